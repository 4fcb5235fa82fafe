using CorvaneCore.Ads.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.Ads.HeightProvider;

/// <summary>Stands in for the footer height provider when advertising is switched off: the height is 0.</summary>
[Module(configurationType: typeof(AdsConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderBannerHeightProvider : IBannerHeightProvider
{
    private readonly IMediator _mediator;

    /// <summary>Announces the height 0 once.</summary>
    public PlaceholderBannerHeightProvider(IMediator mediator)
    {
        _mediator = mediator;
        _mediator.Send(new FooterHeightChanged(0));
    }

    /// <inheritdoc />
    public event Action<int>? OnFooterHeightChanged { add { } remove { } }

    /// <inheritdoc />
    public int FooterHeight { get; private set; }

    /// <inheritdoc />
    public float FooterHeightInWorldUnits(Camera camera) => FooterHeightUnits.InWorldUnits(camera, FooterHeight);

    /// <inheritdoc />
    public float FooterHeightInRectUnits(Canvas canvas) => FooterHeightUnits.InRectUnits(canvas, FooterHeight);

    /// <summary>Sets the height, announcing a change on the bus; nothing is stored.</summary>
    public void SetFooterHeight(int height)
    {
        if (height == FooterHeight)
            return;
        FooterHeight = height;
        _mediator.Send(new FooterHeightChanged(height));
    }
}
