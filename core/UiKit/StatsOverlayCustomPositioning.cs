using System.Numerics;
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Moves the performance overlay down below a top notch.</summary>
public sealed class StatsOverlayCustomPositioning : Component
{
    /// <summary>The overlay's rectangle.</summary>
    public RectTransform? rectToAdjust;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (rectToAdjust == null || !DeviceNotchUtility.HasTopNotch)
            return;
        var p = rectToAdjust.AnchoredPosition;
        rectToAdjust.AnchoredPosition = new Vector2(p.X, p.Y - 1 - DeviceNotchUtility.TopNotchHeight);
    }
}
