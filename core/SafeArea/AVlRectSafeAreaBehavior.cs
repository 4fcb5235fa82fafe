using System.Numerics;
using CorvaneCore.SafeArea.Notch;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine.UI;

namespace CorvaneCore.SafeArea;

/// <summary>Fits a UI panel into the screen left after the notches and the footer banner strip.</summary>
public abstract class AVlRectSafeAreaBehavior
{
    private const float VectorEpsilonSquared = 9.99999944e-11f;

    private readonly IMediator _mediator;
    private readonly Canvas _canvas;
    private readonly RectTransform _content;
    private readonly bool _compensateForFooter;
    private readonly bool _compensateForTopNotch;
    private readonly bool _compensateForBottomNotch;

    /// <summary>Keeps what the fit needs: the bus for the last footer messages, the panel and which strips to avoid.</summary>
    protected AVlRectSafeAreaBehavior(IMediator mediator, Canvas canvas, RectTransform content,
        bool compensateForFooter, bool compensateForTopNotch, bool compensateForBottomNotch)
    {
        _mediator = mediator;
        _canvas = canvas;
        _content = content;
        _compensateForFooter = compensateForFooter;
        _compensateForTopNotch = compensateForTopNotch;
        _compensateForBottomNotch = compensateForBottomNotch;
    }

    /// <summary>Whether the rectangle is stretched over its whole parent (anchors (0, 0) to (1, 1)).</summary>
    public static bool IsFullScreen(RectTransform rectTransform) =>
        Vector2.DistanceSquared(rectTransform.AnchorMin, Vector2.Zero) < VectorEpsilonSquared &&
        Vector2.DistanceSquared(rectTransform.AnchorMax, Vector2.One) < VectorEpsilonSquared;

    /// <summary>Measures the strips to avoid now and fits the panel to them.</summary>
    public void CompensateForNotches()
    {
        if (!DeviceNotchUtility.HasNotch && !_compensateForFooter)
            return;
        float topOffset = 0, bottomOffset = 0;
        if (_compensateForFooter)
        {
            // The strip stays reserved while the banner is hidden: only its last height and side count.
            _mediator.TryGetLastMessage<FooterHeightChanged>(out var height);
            _mediator.TryGetLastMessage<FooterToggled>(out var toggled);
            if (toggled.Position == FooterToggled.FooterPosition.Top)
                topOffset += height.NewHeight;
            else
                bottomOffset += height.NewHeight;
        }
        if (_compensateForTopNotch)
            topOffset += DeviceNotchUtility.TopNotchHeight;
        if (_compensateForBottomNotch)
            bottomOffset += DeviceNotchUtility.BottomNotchHeight;
        AdjustContent(_canvas, _content, topOffset, bottomOffset);
    }

    /// <summary>Applies the offsets, in screen pixels, to the panel.</summary>
    protected abstract void AdjustContent(Canvas canvas, RectTransform content, float topOffset, float bottomOffset);
}
