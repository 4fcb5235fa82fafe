/*
 * Answers the whole ads interface with fixed values, so calling code needs no separate branch for
 * switched-off advertising. Nothing here keeps state that changes: the properties return constants
 * or defaults, the show calls for footer and mrec return false, and the hide calls do nothing.
 * Interstitial and rewarded calls come in two forms that give the same NotShown result, either as
 * a finished task or through a callback. A callback runs on the caller's thread before the method
 * returns, and a null one is skipped. Handlers added to OnAdsReinitialized are discarded, so they
 * never run and are not kept alive by this object.
 */
using System.Numerics;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Ads;

/// <summary>Serves the ads facade when advertising is switched off: every call answers at once, and no ad ever shows.</summary>
[Module(configurationType: typeof(AdsConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderAds : IAds
{
    /// <summary>
    /// Finished once and shared by the three ShowInterstitialAsync overloads, so a call allocates
    /// no task and an await on it continues without yielding. A task can be awaited any number of
    /// times, which lets callers hold the same instance. The overloads never read their arguments:
    /// a probability of 1 gives NotShown just as 0 does, and a null event or name does not throw.
    /// </summary>
    private static readonly Task<InterstitialAdState> NotShownInterstitial = Task.FromResult(InterstitialAdState.NotShown);
    /// <summary>
    /// The same arrangement for ShowRewardedAsync. Code that grants a reward after the await has to
    /// check the state, because the task completes successfully here although no ad was shown.
    /// </summary>
    private static readonly Task<RewardedAdState> NotShownRewarded = Task.FromResult(RewardedAdState.NotShown);

    /// <inheritdoc />
    public event Action<AdsPermissions>? OnAdsReinitialized { add { } remove { } }

    /// <summary>Never starts Amazon.</summary>
    public bool ShouldStartAmazon => false;

    /// <inheritdoc />
    public AdsMediationType MediationType => AdsMediationType.None;

    /// <inheritdoc />
    public AdsPermissions Permissions => default;

    /// <inheritdoc />
    public bool ShowFooter(bool? showOnTop = null) => false;

    /// <inheritdoc />
    public void HideFooter()
    {
    }

    /// <inheritdoc />
    public string FooterAdUnitId => "";

    /// <inheritdoc />
    public string? FooterAmazonAdUnitId => "";

    /// <inheritdoc />
    public bool IsFooterLoaded => false;

    /// <inheritdoc />
    public bool IsFooterVisible => false;

    /// <inheritdoc />
    public string FooterLoadedAdapterName => "";

    /// <inheritdoc />
    public Vector2 FooterSizeInPixels => Vector2.Zero;

    /// <inheritdoc />
    public bool ShowMrec(bool? showOnTop = null) => false;

    /// <inheritdoc />
    public bool ShowMrec(Transform transform, bool isCanvasOverlay) => false;

    /// <inheritdoc />
    public bool ShowMrec(Vector2 offset, bool pivotOnTopLeft) => false;

    /// <inheritdoc />
    public bool ShowMrec(float x, float y, bool shouldTransposePivotToTopLeft) => false;

    /// <inheritdoc />
    public void HideMrec()
    {
    }

    /// <inheritdoc />
    public string MrecAdUnitId => "";

    /// <inheritdoc />
    public string? MrecAmazonAdUnitId => "";

    /// <inheritdoc />
    public bool IsMrecLoaded => false;

    /// <inheritdoc />
    public bool IsMrecVisible => false;

    /// <inheritdoc />
    public string MrecLoadedAdapterName => "";

    /// <inheritdoc />
    public Vector2 MrecSizeInPixels => Vector2.Zero;

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(InterstitialShowEvent showEvent) => NotShownInterstitial;

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(string probabilityName) => NotShownInterstitial;

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(float probability) => NotShownInterstitial;

    /// <inheritdoc />
    public void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial) =>
        onAfterInterstitial?.Invoke(InterstitialAdState.NotShown);

    /// <inheritdoc />
    public void ShowInterstitial(string probabilityName, Action<InterstitialAdState>? onAfterInterstitial) =>
        onAfterInterstitial?.Invoke(InterstitialAdState.NotShown);

    /// <inheritdoc />
    public void ShowInterstitial(float probability, Action<InterstitialAdState>? onAfterInterstitial) =>
        onAfterInterstitial?.Invoke(InterstitialAdState.NotShown);

    /// <inheritdoc />
    public string InterstitialAdUnitId => "";

    /// <inheritdoc />
    public string? InterstitialAmazonAdUnitId => "";

    /// <inheritdoc />
    public bool IsInterstitialLoaded => false;

    /// <inheritdoc />
    public string InterstitialLoadedAdapterName => "";

    /// <inheritdoc />
    public Task<RewardedAdState> ShowRewardedAsync() => NotShownRewarded;

    /// <inheritdoc />
    public void ShowRewarded(Action<RewardedAdState>? onAfterRewarded) => onAfterRewarded?.Invoke(RewardedAdState.NotShown);

    /// <inheritdoc />
    public string RewardedAdUnitId => "";

    /// <inheritdoc />
    public string? RewardedAmazonAdUnitId => "";

    /// <inheritdoc />
    public bool IsRewardedLoaded => false;

    /// <inheritdoc />
    public string RewardedLoadedAdapterName => "";
}
