using System.Numerics;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using Engine;

namespace Tests.Ads;

/// <summary>
/// An ads facade published in <see cref="Services.Ads"/> for as long as it lives: it answers like the placeholder, records
/// the interstitials and MREC calls asked of it, and lets a test choose or hold the interstitial's outcome.
/// </summary>
internal sealed class RecordingAds : IAds, IDisposable
{
    private readonly PlaceholderAds placeholder = new();
    private readonly object? previous = Property.GetValue(null);

    public RecordingAds() => Property.SetValue(null, this);

    private static System.Reflection.PropertyInfo Property => typeof(Services).GetProperty(nameof(Services.Ads))!;

    /// <summary>The show events asked for, in order.</summary>
    public List<InterstitialShowEvent> Asked { get; } = [];

    /// <summary>The outcomes handed back, in order.</summary>
    public List<InterstitialAdState> Answers { get; } = [];

    /// <summary>"show" and "hide" for each MREC call.</summary>
    public List<string> Mrec { get; } = [];

    /// <summary>The outcome of the next interstitials; none holds the callback in <see cref="Pending"/>.</summary>
    public InterstitialAdState? Answer { get; set; } = InterstitialAdState.NotShown;

    /// <summary>The held callback of the last interstitial asked for while <see cref="Answer"/> is none.</summary>
    public Action<InterstitialAdState>? Pending { get; private set; }

    public void Dispose() => Property.SetValue(null, previous);

    public void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial)
    {
        Asked.Add(showEvent);
        void Finish(InterstitialAdState state)
        {
            Answers.Add(state);
            onAfterInterstitial?.Invoke(state);
        }
        if (Answer is { } answer)
            Finish(answer);
        else
            Pending = Finish;
    }

    public bool ShowMrec(Transform transform, bool isCanvasOverlay)
    {
        Mrec.Add("show");
        return false;
    }

    public void HideMrec() => Mrec.Add("hide");

    /// <summary>Answers as a facade with every unit permitted and a rectangle ad loaded.</summary>
    public RecordingAds WithMrecLoaded()
    {
        Permissions = new AdsPermissions(true, true, true, true);
        IsMrecLoaded = true;
        return this;
    }

    /// <summary>Raises the re-initialised event with new permissions, which it then answers.</summary>
    public void Reinitialize(AdsPermissions permissions)
    {
        Permissions = permissions;
        OnAdsReinitialized?.Invoke(permissions);
    }

    public event Action<AdsPermissions>? OnAdsReinitialized;
    public AdsMediationType MediationType => placeholder.MediationType;
    public AdsPermissions Permissions { get; set; }
    public bool ShowFooter(bool? showOnTop = null) => false;
    public void HideFooter() { }
    public string FooterAdUnitId => "";
    public string? FooterAmazonAdUnitId => "";
    public bool IsFooterLoaded => false;
    public bool IsFooterVisible => false;
    public string FooterLoadedAdapterName => "";
    public Vector2 FooterSizeInPixels { get; set; }
    public bool ShowMrec(bool? showOnTop = null) => false;
    public bool ShowMrec(Vector2 offset, bool pivotOnTopLeft) => false;
    public bool ShowMrec(float x, float y, bool shouldTransposePivotToTopLeft) => false;
    public string MrecAdUnitId => "";
    public string? MrecAmazonAdUnitId => "";
    public bool IsMrecLoaded { get; set; }
    public bool IsMrecVisible => false;
    public string MrecLoadedAdapterName => "";
    public Vector2 MrecSizeInPixels => Vector2.Zero;
    public Task<InterstitialAdState> ShowInterstitialAsync(InterstitialShowEvent showEvent) => placeholder.ShowInterstitialAsync(showEvent);
    public Task<InterstitialAdState> ShowInterstitialAsync(string probabilityName) => placeholder.ShowInterstitialAsync(probabilityName);
    public Task<InterstitialAdState> ShowInterstitialAsync(float probability) => placeholder.ShowInterstitialAsync(probability);
    public void ShowInterstitial(string probabilityName, Action<InterstitialAdState>? onAfterInterstitial) => placeholder.ShowInterstitial(probabilityName, onAfterInterstitial);
    public void ShowInterstitial(float probability, Action<InterstitialAdState>? onAfterInterstitial) => placeholder.ShowInterstitial(probability, onAfterInterstitial);
    public string InterstitialAdUnitId => "";
    public string? InterstitialAmazonAdUnitId => "";
    public bool IsInterstitialLoaded => false;
    public string InterstitialLoadedAdapterName => "";
    public Task<RewardedAdState> ShowRewardedAsync() => placeholder.ShowRewardedAsync();
    public void ShowRewarded(Action<RewardedAdState>? onAfterRewarded) => placeholder.ShowRewarded(onAfterRewarded);
    public string RewardedAdUnitId => "";
    public string? RewardedAmazonAdUnitId => "";
    public bool IsRewardedLoaded => false;
    public string RewardedLoadedAdapterName => "";
}
