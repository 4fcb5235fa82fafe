/*
 * Sends two crash-report keys for each ad load, one with the adapter and one with the creative.
 * The constructor subscribes OnAdLoaded, which picks both key names by ad type from the fixed
 * tables.
 */
using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Utilities.Extensions;

namespace Corvane.Modules.Advertisement;

/// <summary>Keeps, as crash-report keys, the adapter and creative each ad unit loaded last, so a crash report names the ad on screen.</summary>
[Module]
public sealed class AdsCrashlyticsKeysHandler
{
    /// <summary>
    /// OnAdLoaded indexes this table and CreativeKeys without a check, so a new ad type needs an
    /// entry in both; a missing one throws.
    /// </summary>
    private static readonly IReadOnlyDictionary<AdType, string> AdapterKeys = new Dictionary<AdType, string>
    {
        [AdType.Footer] = "cv-last-footer",
        [AdType.Mrec] = "cv-last-mrec",
        [AdType.Interstitial] = "cv-last-interstitial",
        [AdType.Rewarded] = "cv-last-rewarded",
    };

    /// <summary>
    /// The footer is "banner" here but "footer" in AdapterKeys, so neither name can be derived from
    /// the other.
    /// </summary>
    private static readonly IReadOnlyDictionary<AdType, string> CreativeKeys = new Dictionary<AdType, string>
    {
        [AdType.Footer] = "last_loaded_creative_banner",
        [AdType.Mrec] = "last_loaded_creative_mrec",
        [AdType.Interstitial] = "last_loaded_creative_interstitial",
        [AdType.Rewarded] = "last_loaded_creative_rewarded",
    };

    private readonly IMediator _mediator;
    private readonly MediationManager _mediationManager;

    /// <summary>Starts listening to ad loads.</summary>
    public AdsCrashlyticsKeysHandler(IMediator mediator, MediationManager mediationManager)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _mediator.Listen(_mediator.Guarded<AdLoaded>(this, OnAdLoaded));
    }

    private void OnAdLoaded(AdLoaded message)
    {
        // Under PBMax or PBMaxFloor a load sends no keys.
        if (_mediationManager.MediationType is not (AdsMediationType.Admob or AdsMediationType.Max))
            return;
        _mediator.Send(new CustomKey(AdapterKeys[message.AdType], message.AdapterClassName.StripNamespace() ?? ""));
        // A missing creative id is still sent, as empty text: a footer without one sends
        // "last_loaded_creative_banner" with "", so the new adapter is not paired with an earlier
        // load's creative.
        _mediator.Send(new CustomKey(CreativeKeys[message.AdType], message.CreativeId ?? ""));
    }
}
