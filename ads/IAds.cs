using System.Numerics;
using CorvaneCore.Ads.Types;
using Engine;

namespace CorvaneCore.Ads;

/// <summary>The advertising facade: shows and hides the four ad units.</summary>
public interface IAds
{
    /// <summary>Raised at the end of every re-initialisation with the permissions in force.</summary>
    event Action<AdsPermissions> OnAdsReinitialized;

    /// <summary>The mediation set-up in use.</summary>
    AdsMediationType MediationType { get; }

    /// <summary>Which units may show, computed on each read.</summary>
    AdsPermissions Permissions { get; }

    /// <summary>Shows the footer; on top, at the bottom, or where it was when no side is given.</summary>
    bool ShowFooter(bool? showOnTop = null);

    /// <summary>Hides the footer.</summary>
    void HideFooter();

    /// <summary>The footer's unit id.</summary>
    string FooterAdUnitId { get; }

    /// <summary>The footer's Amazon slot.</summary>
    string FooterAmazonAdUnitId { get; }

    /// <summary>Whether a footer is loaded.</summary>
    bool IsFooterLoaded { get; }

    /// <summary>Whether the footer is visible.</summary>
    bool IsFooterVisible { get; }

    /// <summary>The loaded footer's adapter name; empty when none.</summary>
    string FooterLoadedAdapterName { get; }

    /// <summary>The footer's size in pixels; (0, 0) until the first load.</summary>
    Vector2 FooterSizeInPixels { get; }

    /// <summary>Shows the medium rectangle; on top, at the bottom, or where it was when no side is given.</summary>
    bool ShowMrec(bool? showOnTop = null);

    /// <summary>Shows the medium rectangle over a placeholder transform.</summary>
    bool ShowMrec(Transform transform, bool isCanvasOverlay);

    /// <summary>Shows the medium rectangle at an offset.</summary>
    bool ShowMrec(Vector2 offset, bool pivotOnTopLeft);

    /// <summary>Shows the medium rectangle at a position.</summary>
    bool ShowMrec(float x, float y, bool shouldTransposePivotToTopLeft);

    /// <summary>Hides the medium rectangle.</summary>
    void HideMrec();

    /// <summary>The medium rectangle's unit id.</summary>
    string MrecAdUnitId { get; }

    /// <summary>The medium rectangle's Amazon slot.</summary>
    string MrecAmazonAdUnitId { get; }

    /// <summary>Whether a medium rectangle is loaded.</summary>
    bool IsMrecLoaded { get; }

    /// <summary>Whether the medium rectangle is visible.</summary>
    bool IsMrecVisible { get; }

    /// <summary>The loaded medium rectangle's adapter name; empty when none.</summary>
    string MrecLoadedAdapterName { get; }

    /// <summary>The medium rectangle's size in pixels.</summary>
    Vector2 MrecSizeInPixels { get; }

    /// <summary>Shows an interstitial for a show event.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(InterstitialShowEvent showEvent);

    /// <summary>Shows an interstitial by probability name.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(string probabilityName);

    /// <summary>Shows an interstitial with a probability.</summary>
    Task<InterstitialAdState> ShowInterstitialAsync(float probability);

    /// <summary>Shows an interstitial for a show event, then calls back with the outcome.</summary>
    void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>Shows an interstitial by probability name, then calls back with the outcome.</summary>
    void ShowInterstitial(string probabilityName, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>Shows an interstitial with a probability, then calls back with the outcome.</summary>
    void ShowInterstitial(float probability, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>The interstitial's unit id.</summary>
    string InterstitialAdUnitId { get; }

    /// <summary>The interstitial's Amazon slot.</summary>
    string InterstitialAmazonAdUnitId { get; }

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterstitialLoaded { get; }

    /// <summary>The loaded interstitial's adapter name; empty when none.</summary>
    string InterstitialLoadedAdapterName { get; }

    /// <summary>Shows a rewarded ad.</summary>
    Task<RewardedAdState> ShowRewardedAsync();

    /// <summary>Shows a rewarded ad, then calls back with the outcome.</summary>
    void ShowRewarded(Action<RewardedAdState>? onAfterRewarded);

    /// <summary>The rewarded unit id.</summary>
    string RewardedAdUnitId { get; }

    /// <summary>The rewarded Amazon slot.</summary>
    string RewardedAmazonAdUnitId { get; }

    /// <summary>Whether a rewarded ad is loaded.</summary>
    bool IsRewardedLoaded { get; }

    /// <summary>The loaded rewarded ad's adapter name; empty when none.</summary>
    string RewardedLoadedAdapterName { get; }
}
