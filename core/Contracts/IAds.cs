using System.Numerics;
using CorvaneCore.Ads.Types;
using Engine;

namespace CorvaneCore.Ads;

/// <summary>The one face of advertising: footer, medium rectangle, interstitial and rewarded ads, and what the plugin may show.</summary>
public interface IAds
{
    /// <summary>Raised with the new permissions at the end of every re-initialisation.</summary>
    event Action<AdsPermissions>? OnAdsReinitialized;

    /// <summary>The mediation in use.</summary>
    AdsMediationType MediationType { get; }

    /// <summary>The ad types the unit ids and the ad-removal items allow, computed on each read.</summary>
    AdsPermissions Permissions { get; }

    /// <summary>Shows the footer banner (on top, at the bottom, or where it was); whether it is shown.</summary>
    bool ShowFooter(bool? showOnTop = null);

    /// <summary>Hides the footer banner.</summary>
    void HideFooter();

    /// <summary>The footer's unit id.</summary>
    string FooterAdUnitId { get; }

    /// <summary>The footer's Amazon slot; none when Amazon is not started.</summary>
    string? FooterAmazonAdUnitId { get; }

    /// <summary>Whether a footer banner is loaded.</summary>
    bool IsFooterLoaded { get; }

    /// <summary>Whether the footer banner is visible.</summary>
    bool IsFooterVisible { get; }

    /// <summary>The adapter of the loaded footer; empty when none.</summary>
    string FooterLoadedAdapterName { get; }

    /// <summary>The footer's size in pixels; (0, 0) until the first footer load.</summary>
    Vector2 FooterSizeInPixels { get; }

    /// <summary>Shows the medium rectangle (on top, at the bottom, or where it was); whether it is shown.</summary>
    bool ShowMrec(bool? showOnTop = null);

    /// <summary>Shows the medium rectangle over the rectangle (of an overlay or a world canvas); whether it showed.</summary>
    bool ShowMrec(Transform transform, bool isCanvasOverlay);

    /// <summary>Shows the medium rectangle at an offset in pixels.</summary>
    bool ShowMrec(Vector2 offset, bool pivotOnTopLeft);

    /// <summary>Shows the medium rectangle at a position in pixels.</summary>
    bool ShowMrec(float x, float y, bool shouldTransposePivotToTopLeft);

    /// <summary>Hides the medium rectangle.</summary>
    void HideMrec();

    /// <summary>The medium rectangle's unit id.</summary>
    string MrecAdUnitId { get; }

    /// <summary>The medium rectangle's Amazon slot; none when Amazon is not started.</summary>
    string? MrecAmazonAdUnitId { get; }

    /// <summary>Whether a medium rectangle is loaded.</summary>
    bool IsMrecLoaded { get; }

    /// <summary>Whether the medium rectangle is visible.</summary>
    bool IsMrecVisible { get; }

    /// <summary>The adapter of the loaded medium rectangle; empty when none.</summary>
    string MrecLoadedAdapterName { get; }

    /// <summary>The medium rectangle's size in pixels.</summary>
    Vector2 MrecSizeInPixels { get; }

    /// <summary>Asks for an interstitial at the occasion; completes once, after the ad closed or when none showed.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(InterstitialShowEvent showEvent);

    /// <summary>Asks for an interstitial by the name of its probability.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(string probabilityName);

    /// <summary>Asks for an interstitial with the given probability.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(float probability);

    /// <summary>Asks for an interstitial at the occasion; the callback runs once, after the ad closed or when none showed.</summary>
    void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>Asks for an interstitial by the name of its probability; the callback runs once.</summary>
    void ShowInterstitial(string probabilityName, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>Asks for an interstitial with the given probability; the callback runs once.</summary>
    void ShowInterstitial(float probability, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>The interstitial's unit id.</summary>
    string InterstitialAdUnitId { get; }

    /// <summary>The interstitial's Amazon slot; none when Amazon is not started.</summary>
    string? InterstitialAmazonAdUnitId { get; }

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterstitialLoaded { get; }

    /// <summary>The adapter of the loaded interstitial; empty when none.</summary>
    string InterstitialLoadedAdapterName { get; }

    /// <summary>Shows a rewarded ad; completes once with its outcome.</summary>
    Task<RewardedAdState> ShowRewardedAsync();

    /// <summary>Shows a rewarded ad; the callback runs once with its outcome.</summary>
    void ShowRewarded(Action<RewardedAdState>? onAfterRewarded);

    /// <summary>The rewarded ad's unit id.</summary>
    string RewardedAdUnitId { get; }

    /// <summary>The rewarded ad's Amazon slot; none when Amazon is not started.</summary>
    string? RewardedAmazonAdUnitId { get; }

    /// <summary>Whether a rewarded ad is loaded.</summary>
    bool IsRewardedLoaded { get; }

    /// <summary>The adapter of the loaded rewarded ad; empty when none.</summary>
    string RewardedLoadedAdapterName { get; }
}
