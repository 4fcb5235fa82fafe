using Corvane.Modules.Advertisement.Events;
using Corvane.Modules.Advertisement.Mediation.Types;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using Engine;

namespace Corvane.Modules.Advertisement.Types;

/// <summary>
/// Decides whether an interstitial is shown when the game asks for one, shows it with the tap blocker up, keeps the
/// footer and MREC off screen while it is open, and tells the caller the outcome once.
/// </summary>
public sealed class InterstitialAd
{
    private readonly IMediator _mediator;
    private readonly ICustomEventLib _customEvents;
    private readonly AdsBlocker? _blocker;
    private readonly IAdVisibilityBanManager _banManager;
    private readonly Func<double> _clock;
    private readonly Func<float> _draw;
    private string _adUnitId = "";
    private AdsRuntimeData? _runtimeData;
    private MediationInterstitial? _interstitial;
    private Action<bool>? _pendingCompletion;
    private double? _lastShowTime;
    private bool _shownAsInterstitial;

    /// <summary>The gap between shows is measured on the real-time clock, so moving the device's clock changes nothing.</summary>
    public InterstitialAd(IMediator mediator, ICustomEventLib customEvents, AdsBlocker? blocker, IAdVisibilityBanManager banManager)
        : this(mediator, customEvents, blocker, banManager, () => Time.RealtimeSinceStartupAsDouble, null)
    {
    }

    internal InterstitialAd(IMediator mediator, ICustomEventLib customEvents, AdsBlocker? blocker, IAdVisibilityBanManager banManager, Func<double> clock, Func<float>? draw)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(customEvents);
        ArgumentNullException.ThrowIfNull(banManager);
        _mediator = mediator;
        _customEvents = customEvents;
        _blocker = blocker;
        _banManager = banManager;
        _clock = clock;
        // From 0.001 up, so a probability of 0 never passes and 1 always does.
        _draw = draw ?? (() => 0.001f + Random.Shared.NextSingle() * 0.999f);
    }

    /// <summary>The tap blocker of full-screen shows, for the debug page; none without a usable template.</summary>
    internal AdsBlocker? Blocker => _blocker;

    /// <summary>The by-name counters; none before initialisation.</summary>
    public CustomInterstitialShowEvents? CustomShowEvents { get; private set; }

    public bool IsLoaded => _interstitial?.IsLoaded ?? false;

    public string LoadedAdapterName => _interstitial?.LoadedAdapterName ?? "";

    public float ExpectedImpressionRevenue => _interstitial?.ExpectedImpressionRevenue ?? 0f;

    /// <summary>Whether a show started here waits for its outcome.</summary>
    public bool IsShowPending => _pendingCompletion is not null;

    public void Initialize(MediationInterstitial mediationInterstitial, string adUnitId, AdsRuntimeData adsRuntimeData)
    {
        ArgumentNullException.ThrowIfNull(mediationInterstitial);
        _interstitial = mediationInterstitial;
        _adUnitId = adUnitId ?? "";
        _runtimeData = adsRuntimeData;
        CustomShowEvents = new CustomInterstitialShowEvents(adsRuntimeData?.InterstitialEvents);
        _interstitial.OnAdLoaded += HandleAdLoaded;
        _interstitial.OnAdOpening += HandleAdOpening;
        _interstitial.OnAdClosed += HandleAdClosed;
        _interstitial.OnPaidEvent += HandlePaid;
        _interstitial.OnAdClicked += HandleClicked;
    }

    /// <summary>Shows for a game moment, unless interstitials are banned now.</summary>
    public void Show(InterstitialShowEvent eventType, Action<bool>? onCloseOrFail)
    {
        if (_runtimeData is null || !_banManager.CanBeShown(AdType.Interstitial))
        {
            ReportFailure(onCloseOrFail);
            return;
        }
        Show(GetDisplayProbabilityForEventType(eventType), onCloseOrFail);
    }

    /// <summary>Shows for a named event, by its remote probability or its counter.</summary>
    public void Show(string eventName, Action<bool>? onCloseOrFail)
    {
        if (_runtimeData is null)
        {
            ReportFailure(onCloseOrFail);
            return;
        }
        Show(GetDisplayProbabilityForEventName(eventName), onCloseOrFail);
    }

    /// <summary>Shows with the given chance, when the remote minima and the gap since the last show allow it.</summary>
    public void Show(float probability, Action<bool>? onCloseOrFail)
    {
        // A second request while one is pending would leave the first caller without an outcome.
        if (_runtimeData is null || _interstitial is null || _pendingCompletion is not null || !IsAllowedToShowInterstitial(probability))
        {
            ReportFailure(onCloseOrFail);
            return;
        }
        _mediator.Send(new DesiredImpression(AdType.Interstitial));
        StartShow(onCloseOrFail);
    }

    public float GetDisplayProbabilityForEventType(InterstitialShowEvent eventType) =>
        _runtimeData?.GetInterstitialProbability(eventType) ?? 0f;

    public float GetDisplayProbabilityForEventName(string eventName)
    {
        if (_runtimeData?.GetInterstitialProbability(eventName) is { } probability)
            return probability;
        return CustomShowEvents?.RegisterEvent(eventName) == true ? 1f : 0f;
    }

    private bool IsAllowedToShowInterstitial(float probability)
    {
        var data = _runtimeData!;
        if (probability < _draw())
            return false;
        if (_customEvents.TotalStartGame < data.MinGamesStartedSinceInstall)
            return false;
        if (_customEvents.NumDaysSinceInstallation < data.MinDaysSinceInstall)
            return false;
        if (_customEvents.NumSessionsPlayedSinceInstallation < data.MinAppLaunchesSinceInstall)
            return false;
        return _lastShowTime is not { } last || _clock() - last >= data.MinSecondsBetweenInterstitials;
    }

    private void StartShow(Action<bool>? onCloseOrFail)
    {
        _pendingCompletion = onCloseOrFail ?? (_ => { });
        _shownAsInterstitial = true;
        if (!_interstitial!.Show())
        {
            // Left set, the flag would claim the wrapper's next opening and close, also a rewarded stand-in's.
            _pendingCompletion = null;
            _shownAsInterstitial = false;
            ReportFailure(onCloseOrFail);
            return;
        }
        _lastShowTime = _clock();
        // Without a blocker to tap, a plugin that accepts the show and never answers would hold the caller, and every
        // later request, for good; the ad that does come still sends its messages at its close.
        if (_blocker?.CanCatchTaps == true)
            _blocker.ShowBlocker(() => ReportPending(false));
        else
            ReportPending(false);
    }

    private void ReportPending(bool wasShown)
    {
        var completion = _pendingCompletion;
        _pendingCompletion = null;
        Deliver(completion, wasShown, "Error invoking OnAdCloseOrFail of interstitial ad: {0}");
    }

    private static void ReportFailure(Action<bool>? onCloseOrFail) =>
        Deliver(onCloseOrFail, false, "Error invoking `onCloseOrFail` of interstitial ad: {0}");

    // A caller's failing completion must not stop the controller.
    private static void Deliver(Action<bool>? completion, bool wasShown, string errorFormat)
    {
        if (completion is null)
            return;
        try
        {
            completion(wasShown);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, errorFormat, e));
        }
    }

    private void HandleAdLoaded() =>
        _mediator.Send(new AdLoaded(AdType.Interstitial, _interstitial!.LoadedAdapterName, _interstitial.LoadedCreativeId));

    private void HandleAdOpening()
    {
        if (!_shownAsInterstitial)
            return;
        _banManager.BanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
        _mediator.Send(new AdOpened(AdType.Interstitial));
    }

    private void HandleAdClosed(bool wasAdShown)
    {
        if (_shownAsInterstitial)
        {
            _banManager.UnbanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
            _blocker?.HideBlocker();
            ReportPending(wasAdShown);
            _mediator.Send(new AdClosed(AdType.Interstitial));
        }
        _shownAsInterstitial = false;
    }

    private void HandlePaid(long value, string? currency, string? adapterName, string? placementId) =>
        _mediator.Send(new AdPaid(AdType.Interstitial, value, currency ?? "", adapterName ?? "", _adUnitId, placementId ?? ""));

    private void HandleClicked(long value, string? currency, string? adapterName, string? placementId) =>
        _mediator.Send(new AdClicked(AdType.Interstitial, value, currency ?? "", adapterName ?? "", _adUnitId, placementId ?? ""));
}
