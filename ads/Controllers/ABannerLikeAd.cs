using Corvane.Modules.Advertisement.Mediation.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;

namespace Corvane.Modules.Advertisement.Types;

/// <summary>
/// What the footer and the MREC controllers share: showing along the top or bottom edge, and turning their wrapper's
/// revenue and clicks into ad messages under their own type and unit id.
/// </summary>
public abstract class ABannerLikeAd : AVisibilityControl
{
    private IEdgePlacedAd? _placed;

    /// <summary>Follows the bans of the unit's type and sends its messages on the bus.</summary>
    protected ABannerLikeAd(IMediator mediator, IAdVisibilityBanManager banManager, AdType adType)
        : base(banManager, adType)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        Mediator = mediator;
    }

    /// <summary>The bus the unit's messages go to.</summary>
    protected IMediator Mediator { get; }

    /// <summary>The unit id the revenue and click messages carry; empty before initialisation.</summary>
    protected string AdUnitId { get; private set; } = "";

    /// <summary>Shows the unit where it was last placed; whether that changed its visibility.</summary>
    public abstract bool Show();

    /// <summary>Shows the unit along the top edge.</summary>
    public bool ShowOnTop()
    {
        RememberEdge(top: true);
        _placed?.PutOnTop();
        return Show();
    }

    /// <summary>Shows the unit along the bottom edge.</summary>
    public bool ShowOnBottom()
    {
        RememberEdge(top: false);
        _placed?.PutOnBottom();
        return Show();
    }

    /// <summary>Keeps the edge asked for, so a request made before the wrapper arrives can be carried out later.</summary>
    protected abstract void RememberEdge(bool top);

    /// <summary>Takes the wrapper the unit shows through and its unit id, and reports its revenue and clicks from now on.</summary>
    protected void Attach<TWrapper>(TWrapper wrapper, string? adUnitId) where TWrapper : AMediationAd, IEdgePlacedAd
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        _placed = wrapper;
        AdUnitId = adUnitId ?? "";
        wrapper.OnPaidEvent += HandlePaid;
        wrapper.OnAdClicked += HandleClicked;
    }

    private void HandlePaid(long value, string? currency, string? adapterName, string? placementId) =>
        Mediator.Send(new AdPaid(Type, value, currency ?? "", adapterName ?? "", AdUnitId, placementId ?? ""));

    private void HandleClicked(long value, string? currency, string? adapterName, string? placementId) =>
        Mediator.Send(new AdClicked(Type, value, currency ?? "", adapterName ?? "", AdUnitId, placementId ?? ""));
}
