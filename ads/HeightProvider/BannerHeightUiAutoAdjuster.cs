using System.Numerics;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.UI;

namespace CorvaneCore.Ads.HeightProvider;

/// <summary>Sizes a strip along the bottom edge to the footer banner, above the bottom notch, for as long as it exists.</summary>
public sealed class BannerHeightUiAutoAdjuster : Component
{
    /// <summary>The strip to size.</summary>
    public RectTransform? rectTransform;

    /// <summary>The canvas the strip lives on.</summary>
    public Canvas? canvas;

    private bool _listening;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (Services.Mediator is not { } mediator)
            return;
        mediator.InvokeAndListen<FooterHeightChanged>(Adjust);
        _listening = true;
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        // A destroyed strip must not be called again by the bus.
        if (_listening)
            Services.Mediator?.Unlisten<FooterHeightChanged>(Adjust);
        _listening = false;
    }

    private void Adjust(FooterHeightChanged message)
    {
        if (rectTransform is null || canvas is null)
            return;
        var scale = canvas.ScaleFactor;
        rectTransform.Pivot = new Vector2(0.5f, 0);
        rectTransform.SizeDelta = new Vector2(0, message.NewHeight / scale);
        rectTransform.AnchoredPosition = new Vector2(rectTransform.AnchoredPosition.X, DeviceNotchUtility.BottomNotchHeight / scale);
    }
}
