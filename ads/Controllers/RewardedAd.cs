using Corvane.Modules.Advertisement.Mediation.Types;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using Engine;

namespace Corvane.Modules.Advertisement.Types;

/// <summary>
/// Shows a rewarded ad, or the loaded interstitial when that promises more, and tells the caller once whether an ad was
/// shown and whether the reward was earned. An interstitial shown in its place always counts as rewarded.
/// </summary>
public sealed class RewardedAd
{
    private const string FailureMessage = "Error invoking `onAfterRewarded` of rewarded ad: {0}";

    private readonly IMediator _mediator;
    private readonly AdsBlocker? _blocker;
    private readonly IAdVisibilityBanManager _banManager;
    private string _adUnitId = "";
    private MediationRewarded? _rewarded;
    private MediationInterstitial? _interstitial;
    private Action<bool, bool>? _pendingCompletion;
    private bool _mustReward;
    private bool _shownInterstitialAsRewarded;

    public RewardedAd(IMediator mediator, AdsBlocker? blocker, IAdVisibilityBanManager banManager)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(banManager);
        _mediator = mediator;
        _blocker = blocker;
        _banManager = banManager;
    }

    /// <summary>Whether a show would find an ad: the rewarded one, or the interstitial where it may stand in.</summary>
    public bool IsLoaded => (_rewarded?.IsLoaded ?? false) || (_interstitial?.IsLoaded ?? false);

    public float ExpectedImpressionRevenue => _rewarded?.ExpectedImpressionRevenue ?? 0f;

    public string LoadedAdapterName => _rewarded?.LoadedAdapterName ?? "";

    /// <summary>Whether a show waits for its outcome.</summary>
    public bool IsShowPending => _pendingCompletion is not null;

    public void Initialize(MediationRewarded mediationRewarded, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(mediationRewarded);
        _rewarded = mediationRewarded;
        _adUnitId = adUnitId ?? "";
        _rewarded.OnAdLoaded += HandleAdLoaded;
        _rewarded.OnAdOpening += HandleAdOpening;
        _rewarded.OnAdClosed += HandleOnAdClosed;
        _rewarded.OnPaidEvent += HandlePaid;
        _rewarded.OnUserEarnedReward += HandleUserEarnedReward;
        _rewarded.OnAdClicked += HandleClicked;
    }

    /// <summary>Lets the interstitial stand in when it promises more revenue; the interstitial controller keeps its own subscriptions.</summary>
    public void EnableUseInterstitialAsReward(MediationInterstitial mediationInterstitial)
    {
        ArgumentNullException.ThrowIfNull(mediationInterstitial);
        _interstitial = mediationInterstitial;
        _interstitial.OnAdClosed += HandleInterstitialClosed;
        _interstitial.OnAdLoaded += HandleInterstitialLoaded;
    }

    /// <summary>Shows an ad; the completion receives (an ad was shown, the reward was earned) exactly once.</summary>
    public void ShowRewarded(Action<bool, bool>? onAfterRewarded)
    {
        // A second request while one is pending would leave the first caller without an outcome.
        if (_pendingCompletion is not null)
        {
            ReportFailure(onAfterRewarded);
            return;
        }
        _pendingCompletion = onAfterRewarded ?? ((_, _) => { });
        _mustReward = false;
        if (_banManager.CanBeShown(AdType.Rewarded) && ShowBestPayingAd() is var started && started != false)
        {
            // With nothing to show the outcome comes from a tap on the blocker, or at once when there is none to tap.
            if (started is null && _blocker?.CanCatchTaps != true)
            {
                _mediator.Send(new DesiredImpression(AdType.Rewarded));
                ReportPending(false, false);
                return;
            }
            _blocker?.ShowBlocker(() => ReportPending(false, false));
            _mediator.Send(new DesiredImpression(AdType.Rewarded));
            return;
        }
        _pendingCompletion = null;
        ReportFailure(onAfterRewarded);
    }

    // Only loaded ads are compared: the revenue of an ad already shown stays on its wrapper until the next load.
    private bool? ShowBestPayingAd()
    {
        float? interstitialRevenue = _interstitial?.ExpectedImpressionRevenue;
        if (_rewarded is null)
            return interstitialRevenue > 0 ? ShowInterstitialAsRewarded() : null;
        if (_interstitial is null)
            return _rewarded.Show();
        var rewardedLoaded = _rewarded.IsLoaded;
        var interstitialLoaded = _interstitial.IsLoaded;
        var useInterstitial = interstitialLoaded &&
            (!rewardedLoaded || interstitialRevenue > _rewarded.ExpectedImpressionRevenue);
        return useInterstitial ? ShowInterstitialAsRewarded() : _rewarded.Show();
    }

    private bool ShowInterstitialAsRewarded()
    {
        _shownInterstitialAsRewarded = true;
        if (_interstitial!.Show())
            return true;
        // Left set, the flag would count the next genuine interstitial as a reward.
        _shownInterstitialAsRewarded = false;
        return false;
    }

    private void HandleOnAdClosed(bool wasAdShown)
    {
        _banManager.UnbanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
        _blocker?.HideBlocker();
        var completion = _pendingCompletion;
        _pendingCompletion = null;
        Deliver(completion, wasAdShown, _mustReward, "Error invoking OnAdCloseOrFail of Rewarded ad: {0}");
        // Sent also when the caller's completion failed, so the reward counts stay true.
        _mediator.Send(new RewardedAdClosed(_mustReward));
        _mediator.Send(new AdClosed(AdType.Rewarded));
    }

    private void ReportPending(bool wasShown, bool wasRewarded)
    {
        var completion = _pendingCompletion;
        _pendingCompletion = null;
        Deliver(completion, wasShown, wasRewarded, FailureMessage);
    }

    private static void ReportFailure(Action<bool, bool>? onAfterRewarded) => Deliver(onAfterRewarded, false, false, FailureMessage);

    // A caller's failing completion must not stop the controller.
    private static void Deliver(Action<bool, bool>? completion, bool wasShown, bool wasRewarded, string errorFormat)
    {
        if (completion is null)
            return;
        try
        {
            completion(wasShown, wasRewarded);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, errorFormat, e));
        }
    }

    private void HandleAdLoaded() =>
        _mediator.Send(new AdLoaded(AdType.Rewarded, _rewarded!.LoadedAdapterName, _rewarded.LoadedCreativeId));

    private void HandleAdOpening()
    {
        _banManager.BanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
        _mediator.Send(new AdOpened(AdType.Rewarded));
    }

    private void HandleUserEarnedReward() => _mustReward = true;

    private void HandleInterstitialClosed(bool wasAdShown)
    {
        if (_shownInterstitialAsRewarded)
        {
            _mustReward = true;
            HandleOnAdClosed(wasAdShown);
        }
        _shownInterstitialAsRewarded = false;
    }

    private void HandleInterstitialLoaded()
    {
        if (_rewarded is not null && !_rewarded.IsLoaded)
            _mediator.Send(new AdLoaded(AdType.Rewarded, _interstitial!.LoadedAdapterName, _interstitial.LoadedCreativeId));
    }

    private void HandlePaid(long value, string? currency, string? adapterName, string? placementId) =>
        _mediator.Send(new AdPaid(AdType.Rewarded, value, currency ?? "", adapterName ?? "", _adUnitId, placementId ?? ""));

    private void HandleClicked(long value, string? currency, string? adapterName, string? placementId) =>
        _mediator.Send(new AdClicked(AdType.Rewarded, value, currency ?? "", adapterName ?? "", _adUnitId, placementId ?? ""));
}
