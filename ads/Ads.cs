using System.Numerics;
using Corvane.Modules.Advertisement;
using Corvane.Modules.Advertisement.Mediation;
using Corvane.Modules.Advertisement.Types;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Analytics;
using CorvaneCore.Att;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Engine.Audio;

namespace CorvaneCore.Ads;

/// <summary>
/// The advertising module: owns the four unit controllers and the tap blocker, starts the mediation plugin with what the
/// unit ids and the ad-removal items allow, follows those items, consent and the game's sound, and resets the audio after
/// full-screen ads when configured.
/// </summary>
[Module(configurationType: typeof(AdsConfiguration))]
public sealed class Ads : IAds
{
    public const string MediationKey = "mediation_cat";

    private readonly IMediator _mediator;
    private readonly IRemoteConfig _remoteConfig;
    private readonly IConsent _consent;
    private readonly IInventory _inventory;
    private readonly MediationManager _mediationManager;
    private readonly IAdVisibilityBanManager _banManager;
    private readonly AdsConfiguration _configuration;
    private readonly FooterAd _footer;
    private readonly InterstitialAd _interstitial;
    private readonly MrecAd _mrec;
    private readonly RewardedAd _rewarded;

    /// <summary>Creates the blocker and the four controllers; they take requests at once and carry them out when the post-init gives them their ads.</summary>
    public Ads(IConfigurationManager configurationManager, IDebugMenuController debugMenuController, ICustomEventLib customEventLib,
        IMediator mediator, IRemoteConfig remoteConfig, IConsent consent, IInventory inventory, MediationManager mediationManager,
        AdsStats adsStats, IAdVisibilityBanManager banManager)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        ArgumentNullException.ThrowIfNull(mediator);
        _mediator = mediator;
        _remoteConfig = remoteConfig;
        _consent = consent;
        _inventory = inventory;
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _configuration = configurationManager.Get<AdsConfiguration>();
        _banManager = banManager ?? throw new ArgumentNullException(nameof(banManager));

        var blocker = new AdsBlocker(_configuration);
        _footer = new FooterAd(mediator, banManager);
        _interstitial = new InterstitialAd(mediator, customEventLib, blocker, banManager);
        _mrec = new MrecAd(mediator, banManager);
        _rewarded = new RewardedAd(mediator, blocker, banManager);

        _mediator.Listen<AdClosed>(OnAdClosed);
        _mediator.Listen<SoundStateChanged>(OnSoundStateChanged);
    }

    /// <inheritdoc />
    public event Action<AdsPermissions>? OnAdsReinitialized;

    /// <summary>The show rules in force; none before the post-init.</summary>
    public AdsRuntimeData? RuntimeData { get; private set; }

    /// <summary>The "AdsConfig" record read in the post-init; none before it.</summary>
    public AdsRemoteConfigData? RemoteData { get; private set; }

    /// <summary>The footer controller, for the debug pages.</summary>
    internal FooterAd Footer => _footer;

    /// <summary>The MREC controller, for the debug pages.</summary>
    internal MrecAd Mrec => _mrec;

    /// <summary>The interstitial controller, for the debug pages.</summary>
    internal InterstitialAd Interstitial => _interstitial;

    /// <summary>The rewarded controller, for the debug pages.</summary>
    internal RewardedAd Rewarded => _rewarded;

    /// <inheritdoc />
    public AdsMediationType MediationType => _mediationManager.MediationType;

    /// <inheritdoc />
    // Before the post-init the manager knows no set-up yet, so the asset's default one stands in.
    public AdsPermissions Permissions => AdsPermissions.Create(_inventory, AdsDataUtils.AdUnitIds(_configuration, RemoteData,
        RuntimeData is null ? _configuration.DefaultMediation : MediationType));

    /// <summary>Reads the show rules, follows the ad-removal items and consent, starts the plugin and gives the controllers their ads.</summary>
    [PostInit(typeof(IRemoteConfig), typeof(IAtt), typeof(IConsent), typeof(MediationManager))]
    public void PostInit()
    {
        RemoteData = _remoteConfig is null
            ? new AdsRemoteConfigData()
            : _remoteConfig.Deserialize<AdsRemoteConfigData>(AdsRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
        RuntimeData = AdsDataUtils.CreateModuleData(_configuration, RemoteData, MediationType);

        if (_inventory is not null)
        {
            _inventory.OnItemsAdded += ReinitializeIfAdsItemsChanged;
            _inventory.OnItemsRemoved += ReinitializeIfAdsItemsChanged;
        }
        // The placeholder consent has no ads provider and nothing to follow.
        if (_consent?.Ads is { } adsConsent)
        {
            adsConsent.OnConsentWithdrawn += () => _mediationManager.UpdateConsentStatus(ConsentUtilities.IsOptInUser, false);
            adsConsent.OnConsentGiven += () => _mediationManager.UpdateConsentStatus(ConsentUtilities.IsOptInUser, true);
        }

        var permissions = Permissions;
        _mediationManager.InitializeClient(permissions);
        FollowFooterPermission(permissions);

        var units = _mediationManager.MediationRuntimeData;
        _footer.Initialize(_mediationManager.Banner, units?.bannerAdUnit ?? "", RuntimeData.ShowFooterOnInitialize);
        _interstitial.Initialize(_mediationManager.Interstitial, units?.interstitialAdUnit ?? "", RuntimeData);
        _mrec.Initialize(_mediationManager.Mrec, units?.mrecAdUnit ?? "");
        _rewarded.Initialize(_mediationManager.Rewarded, units?.rewardedAdUnit ?? "");
        if (RuntimeData.EnableInterstitialAsRewarded)
            _rewarded.EnableUseInterstitialAsReward(_mediationManager.Interstitial);

        var name = MediationType.ToString().ToLowerInvariant();
        _mediator.Send(new CustomKey(MediationKey, name));
        _mediator.Send(new UserProperty(MediationKey, name));
    }

    /// <summary>Re-initialises when any of the items is an ad-removal item.</summary>
    public void ReinitializeAdsIfAdsItemsStatusChanged(IEnumerable<string> itemIds)
    {
        ArgumentNullException.ThrowIfNull(itemIds);
        if (InventoryAdsExtension.IsAnyNoAdsItem(itemIds))
            ReinitializeAds();
    }

    /// <summary>Resets the engine's audio after a full-screen ad, keeping the listener's volume and pause, when so configured.</summary>
    public void ResetAudioSettings()
    {
        if (!_configuration.ResetAudioSettingsAfterFullScreenAds)
            return;
        var volume = AudioListener.Volume;
        var pause = AudioListener.Pause;
        // The desktop engine keeps its output device across ads; only the listener's state is put back.
        AudioListener.Volume = volume;
        AudioListener.Pause = pause;
        _mediator.Send(new AudioSettingsReset(volume, pause));
    }

    private void ReinitializeIfAdsItemsChanged(IReadOnlyList<Item> items) =>
        ReinitializeAdsIfAdsItemsStatusChanged(items.Select(i => i.ItemId));

    private void ReinitializeAds()
    {
        var permissions = Permissions;
        _mediationManager.UpdateAllowedAdTypes(permissions);
        FollowFooterPermission(permissions);
        if (permissions.IsFooterAllowed && RuntimeData?.ShowFooterOnInitialize == true && _footer.UnitWantsToBeShown != false)
            _footer.Show();
        OnAdsReinitialized?.Invoke(permissions);
    }

    // A footer the plugin may not show must neither count as shown nor come back when a window closes, so the missing
    // permission is a ban of its own; the game's wish is kept for when the permission returns.
    private void FollowFooterPermission(AdsPermissions permissions)
    {
        if (permissions.IsFooterAllowed)
            _banManager.RemoveBan(AdType.Footer, VisibilityBanExtensions.FooterNotPermittedBan);
        else
            _banManager.AddBan(AdType.Footer, VisibilityBanExtensions.FooterNotPermittedBan);
    }

    private void OnAdClosed(AdClosed message)
    {
        if (message.AdType is AdType.Interstitial or AdType.Rewarded)
            ResetAudioSettings();
    }

    private void OnSoundStateChanged(SoundStateChanged message) => _mediationManager.SetAudioMuted(!message.IsOn);

    /// <inheritdoc />
    public bool ShowFooter(bool? showOnTop = null) => showOnTop switch
    {
        null => _footer.Show(),
        true => _footer.ShowOnTop(),
        false => _footer.ShowOnBottom(),
    };

    /// <inheritdoc />
    public void HideFooter() => _footer.Hide();

    /// <inheritdoc />
    public string FooterAdUnitId => _mediationManager.FooterUnitId ?? "";

    /// <inheritdoc />
    public string? FooterAmazonAdUnitId => _mediationManager.AmazonFooterUnitId;

    /// <inheritdoc />
    public bool IsFooterLoaded => _footer.IsLoaded;

    /// <inheritdoc />
    public bool IsFooterVisible => _footer.CurrentlyVisible;

    /// <inheritdoc />
    public string FooterLoadedAdapterName => _footer.LoadedAdapterName;

    /// <inheritdoc />
    public Vector2 FooterSizeInPixels => _footer.SizeInPixels;

    /// <inheritdoc />
    public bool ShowMrec(bool? showOnTop = null) => showOnTop switch
    {
        null => _mrec.Show(),
        true => _mrec.ShowOnTop(),
        false => _mrec.ShowOnBottom(),
    };

    /// <inheritdoc />
    public bool ShowMrec(Transform transform, bool isCanvasOverlay)
    {
        if (transform is null || transform.IsDestroyed)
            throw new ArgumentNullException(nameof(transform));
        return _mrec.Show(transform, isCanvasOverlay);
    }

    /// <inheritdoc />
    public bool ShowMrec(Vector2 offset, bool pivotOnTopLeft) => _mrec.Show(offset, pivotOnTopLeft);

    /// <inheritdoc />
    public bool ShowMrec(float x, float y, bool shouldTransposePivotToTopLeft) => _mrec.Show((int)x, (int)y, shouldTransposePivotToTopLeft);

    /// <inheritdoc />
    public void HideMrec() => _mrec.Hide();

    /// <inheritdoc />
    public string MrecAdUnitId => _mediationManager.MrecUnitId ?? "";

    /// <inheritdoc />
    public string? MrecAmazonAdUnitId => _mediationManager.AmazonMrecUnitId;

    /// <inheritdoc />
    public bool IsMrecLoaded => _mrec.IsLoaded;

    /// <inheritdoc />
    public bool IsMrecVisible => _mrec.CurrentlyVisible;

    /// <inheritdoc />
    public string MrecLoadedAdapterName => _mrec.LoadedAdapterName;

    /// <inheritdoc />
    public Vector2 MrecSizeInPixels => _mrec.SizeInPixels;

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(InterstitialShowEvent showEvent) =>
        Completed<InterstitialAdState>(done => ShowInterstitial(showEvent, done));

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(string probabilityName) =>
        Completed<InterstitialAdState>(done => ShowInterstitial(probabilityName, done));

    /// <inheritdoc />
    public Task<InterstitialAdState> ShowInterstitialAsync(float probability) =>
        Completed<InterstitialAdState>(done => ShowInterstitial(probability, done));

    /// <inheritdoc />
    public void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial) =>
        _interstitial.Show(showEvent, AsInterstitialOutcome(onAfterInterstitial));

    /// <inheritdoc />
    public void ShowInterstitial(string probabilityName, Action<InterstitialAdState>? onAfterInterstitial) =>
        _interstitial.Show(probabilityName, AsInterstitialOutcome(onAfterInterstitial));

    /// <inheritdoc />
    public void ShowInterstitial(float probability, Action<InterstitialAdState>? onAfterInterstitial) =>
        _interstitial.Show(probability, AsInterstitialOutcome(onAfterInterstitial));

    /// <inheritdoc />
    public string InterstitialAdUnitId => _mediationManager.InterstitialUnitId ?? "";

    /// <inheritdoc />
    public string? InterstitialAmazonAdUnitId => _mediationManager.AmazonInterstitialUnitId;

    /// <inheritdoc />
    public bool IsInterstitialLoaded => _interstitial.IsLoaded;

    /// <inheritdoc />
    public string InterstitialLoadedAdapterName => _interstitial.LoadedAdapterName;

    /// <inheritdoc />
    public Task<RewardedAdState> ShowRewardedAsync() => Completed<RewardedAdState>(ShowRewarded);

    /// <inheritdoc />
    public void ShowRewarded(Action<RewardedAdState>? onAfterRewarded)
    {
        if (onAfterRewarded is null)
        {
            _rewarded.ShowRewarded(null);
            return;
        }
        _rewarded.ShowRewarded((shown, rewarded) =>
            onAfterRewarded(!shown ? RewardedAdState.NotShown : rewarded ? RewardedAdState.Rewarded : RewardedAdState.Cancelled));
    }

    /// <inheritdoc />
    public string RewardedAdUnitId => _mediationManager.RewardedUnitId ?? "";

    /// <inheritdoc />
    public string? RewardedAmazonAdUnitId => _mediationManager.AmazonRewardedUnitId;

    /// <inheritdoc />
    public bool IsRewardedLoaded => _rewarded.IsLoaded;

    /// <inheritdoc />
    public string RewardedLoadedAdapterName => _rewarded.LoadedAdapterName;

    private static Action<bool>? AsInterstitialOutcome(Action<InterstitialAdState>? onAfterInterstitial) =>
        onAfterInterstitial is null ? null : shown => onAfterInterstitial(shown ? InterstitialAdState.Shown : InterstitialAdState.NotShown);

    private static Task<T> Completed<T>(Action<Action<T>> show)
    {
        var outcome = new TaskCompletionSource<T>();
        show(state => outcome.TrySetResult(state));
        return outcome.Task;
    }
}
