using System.Numerics;
using CorvaneCore.Messaging;
using Engine;
using Engine.UI;

namespace CorvaneCore.SafeArea;

/// <summary>Stretches a full-screen panel over the screen height between the top and bottom strips.</summary>
public sealed class VlFullscreenRectSafeAreaBehavior : AVlRectSafeAreaBehavior
{
    /// <summary>A fit for a full-screen panel.</summary>
    public VlFullscreenRectSafeAreaBehavior(IMediator mediator, Canvas canvas, RectTransform content,
        bool compensateForFooter, bool compensateForTopNotch, bool compensateForBottomNotch)
        : base(mediator, canvas, content, compensateForFooter, compensateForTopNotch, compensateForBottomNotch)
    {
    }

    /// <inheritdoc />
    protected override void AdjustContent(Canvas canvas, RectTransform content, float topOffset, float bottomOffset)
    {
        float height = Screen.Height;
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.AnchorMin = new Vector2(0, bottomOffset / height);
        content.AnchorMax = new Vector2(1, 1 - topOffset / height);
    }
}
