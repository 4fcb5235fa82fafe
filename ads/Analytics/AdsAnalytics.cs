/*
 * Turns ad messages arriving on the mediator into analytics events and sends those back out
 * through the same mediator. The constructor makes the subscriptions, so creating the object is
 * enough to start reporting. A paid ad reaches two handlers: SendAdvertisement reports it under
 * any mediation, while SendAdImpression first checks which mediation is running. Opens, closes and
 * clicks go to SendAdvertisement alone. No handler keeps state between messages, so none relies on
 * another having run first.
 */
using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;

namespace Corvane.Modules.Advertisement;

/// <summary>Reports every ad impression with revenue, show, close and click as "vl_ads", with the game's screen and mode, and the standard "ad_impression" revenue event.</summary>
[Module]
public sealed class AdsAnalytics
{
    /// <summary>
    /// These strings go into the events exactly as written, so changing one changes the names that
    /// reports are built on.
    /// </summary>
    public const string EventAdvertisement = "vl_ads";
    public const string ParamAdvertisementType = "type";
    public const string ParamAdvertisementEvent = "event";
    public const string ParamScreen = "screen";
    public const string ParamGameMode = "mode";
    public const string GroupAdvertisement = "ads";
    public const string GroupAdvertisementRewarded = "ads_rewarded";
    public const string AdImpressionEvent = "ad_impression";

    private readonly IMediator _mediator;
    private readonly MediationManager _mediationManager;

    /// <summary>Starts listening to the ad messages.</summary>
    public AdsAnalytics(IMediator mediator, MediationManager mediationManager)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _mediator.Listen(_mediator.Guarded<AdPaid>(this, SendAdImpression));
        // The second AdPaid subscription: one paid banner under Max gives "vl_ads" with
        // "impression" here, besides the revenue event.
        _mediator.Listen(_mediator.Guarded<AdPaid>(this, m => SendAdvertisement(m.AdType, "impression")));
        _mediator.Listen(_mediator.Guarded<AdOpened>(this, m => SendAdvertisement(m.AdType, "show")));
        _mediator.Listen(_mediator.Guarded<AdClosed>(this, m => SendAdvertisement(m.AdType, "close")));
        _mediator.Listen(_mediator.Guarded<AdClicked>(this, m => SendAdvertisement(m.AdType, "click")));
    }

    private void SendAdvertisement(AdType adType, string eventWord)
    {
        // Requested anew for each event, so screen and mode belong to the moment of sending.
        _mediator.TryRequest<AdsAnalyticsGameData>(out var gameData);
        // Only rewarded ads get their own group; a footer, MREC or interstitial goes to "ads".
        var group = adType == AdType.Rewarded ? GroupAdvertisementRewarded : GroupAdvertisement;
        _mediator.Send(new AnalyticsEvent(EventAdvertisement, false, group,
            new CvParameter(ParamAdvertisementType, AdsConstants.TypeToString[adType]),
            new CvParameter(ParamAdvertisementEvent, eventWord),
            new CvParameter(ParamScreen, gameData.AppScreen),
            new CvParameter(ParamGameMode, gameData.GameMode)));
    }

    private void SendAdImpression(AdPaid message)
    {
        var mediation = _mediationManager.MediationType;
        // AdMob is skipped even if the table names it, and a mediation without a name sends
        // nothing, so "ad_platform" is filled from a table entry.
        if (mediation == AdsMediationType.Admob || !AdsConstants.MediationAnalyticsName.TryGetValue(mediation, out var platform))
            return;
        _mediator.Send(new AnalyticsEvent(AdImpressionEvent,
            new CvParameter("ad_platform", platform),
            new CvParameter("ad_source", message.AdapterName),
            new CvParameter("ad_unit_name", message.AdUnitId),
            new CvParameter("ad_format", AdsConstants.TypeToString[message.AdType]),
            new CvParameter("value", MicroDollars.ToDollars(message.MicroDollars)),
            new CvParameter("currency", message.Currency)));
    }
}
