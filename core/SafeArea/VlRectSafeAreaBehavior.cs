using System.Numerics;
using CorvaneCore.Utilities.Extensions;
using CorvaneCore.Messaging;
using Engine;
using Engine.UI;

namespace CorvaneCore.SafeArea;

/// <summary>Moves a panel that does not fill the screen away from the top strip, or else up from the bottom strip.</summary>
public sealed class VlRectSafeAreaBehavior : AVlRectSafeAreaBehavior
{
    private const string BothSidesError =
        "You're trying to adjust a non-fullscreen modal to both a top and bottom safe area. This is not supported. Only the top will be adjusted.";

    // The shift this fit last applied, so a refresh replaces it instead of adding to it.
    private float _appliedShift;

    /// <summary>A fit for a panel that does not fill the screen.</summary>
    public VlRectSafeAreaBehavior(IMediator mediator, Canvas canvas, RectTransform content,
        bool compensateForFooter, bool compensateForTopNotch, bool compensateForBottomNotch)
        : base(mediator, canvas, content, compensateForFooter, compensateForTopNotch, compensateForBottomNotch)
    {
    }

    /// <inheritdoc />
    protected override void AdjustContent(Canvas canvas, RectTransform content, float topOffset, float bottomOffset)
    {
        var t = RectTransformExtensions.TranslatePixelsToRectUnits(canvas, (int)topOffset, Screen.Height);
        var b = RectTransformExtensions.TranslatePixelsToRectUnits(canvas, (int)bottomOffset, Screen.Height);
        float shift;
        if (topOffset > 0 && bottomOffset > 0)
        {
            Log.Error(BothSidesError, content);
            shift = -t;
        }
        else if (bottomOffset > 0)
        {
            shift = b - t;
        }
        else
        {
            shift = -t;
        }
        var p = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(p.X, p.Y - _appliedShift + shift);
        _appliedShift = shift;
    }
}
