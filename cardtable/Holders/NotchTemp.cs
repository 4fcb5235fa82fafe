using System.Numerics;
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.UI;

namespace CardSystem;

/// <summary>Moves a piece of interface clear of the top notch, or above the bottom one.</summary>
public sealed class NotchTemp : Component
{
    /// <summary>The canvas's rectangle, whose height converts notch pixels to canvas units.</summary>
    public RectTransform? canvasRect;

    /// <summary>The element sits under the top notch (false: above the bottom notch).</summary>
    public bool top;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (top)
            Check(noBanner: false);
    }

    /// <summary>Places the element by the notch height; a bottom element shows only with a banner.</summary>
    public void Check(bool noBanner)
    {
        if (canvasRect is null || Transform is not RectTransform rect || Screen.Height <= 0)
            return;
        var perPixel = canvasRect.Rect.Height / Screen.Height;
        float y;
        if (top)
            y = -perPixel * DeviceNotchUtility.TopNotchHeight;
        else
        {
            GameObject.SetActive(!noBanner);
            y = perPixel * DeviceNotchUtility.BottomNotchHeight;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
