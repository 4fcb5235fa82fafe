using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Empty;
using Corvane.Modules.Advertisement.Mediation.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Stats;
using CorvaneCore.Ads.Types;
using CorvaneCore.Att;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Popups;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.Advertisement.Mediation;

/// <summary>
/// Owns the connection to the mediation plugin: picks the set-up, builds the record the plugin starts from, tells it test
/// mode and consent before the ads facade starts it, and holds the four ad-unit wrappers the controllers show ads through.
/// </summary>
[Module]
public sealed class MediationManager : IMediationManager
{
    /// <summary>The start of the notice shown when the ad inspector cannot open; the error follows.</summary>
    public const string InspectorFailedMessage = "Ad Inspector failed to show.\n\n";

    private static readonly Action<string?> ShowInspectorFailedNotice = error => NativePopups.Notify(InspectorFailedMessage + error);

    private readonly IRemoteConfig _rc;
    private readonly IConsent _consent;
    private readonly AdsConfiguration _adsConfig;
    private readonly IMediationClient _client;
    private AdsRemoteConfigData? _remoteData;
    private MediationRuntimeData? _mediationRuntimeData;
    private string? _adaptersStatus;
    private string? _testModePrefsKey;
    private bool _hasSetUp;

    // Read on the plugin's thread when the inspector fails, so it is published whole.
    private volatile Action<string?>? _inspectorFailedCallback;

    /// <summary>Makes the plugin's client and the four wrappers, whose clients register their callbacks with the plugin now, before it starts.</summary>
    public MediationManager(IMediator mediator, IConfigurationManager configurationManager, IConsent consent, IRemoteConfig remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _rc = remoteConfig;
        _consent = consent;
        _adsConfig = configurationManager.Get<AdsConfiguration>();
        // Only the Android build has the plugin; elsewhere every unit reports that nothing is loaded.
        var android = Native.IsAndroid;
        _client = android ? new MediationClient() : new EmptyMediationClient();
        _client.OnAdInspectorFailedToOpen += HandleAdInspectorFailedToOpen;
        Banner = android ? new MediationBanner() : new MediationBanner(new EmptyBannerClient());
        Interstitial = android ? new MediationInterstitial() : new MediationInterstitial(new EmptyInterstitialClient());
        Mrec = android ? new MediationMrec(() => DeviceDensity) : new MediationMrec(new EmptyMrecClient(), () => DeviceDensity);
        Rewarded = android ? new MediationRewarded() : new MediationRewarded(new EmptyRewardedClient());
    }

    /// <summary>The footer banner.</summary>
    public MediationBanner Banner { get; }

    /// <summary>The interstitial.</summary>
    public MediationInterstitial Interstitial { get; }

    /// <summary>The medium rectangle.</summary>
    public MediationMrec Mrec { get; }

    /// <summary>The rewarded ad.</summary>
    public MediationRewarded Rewarded { get; }

    /// <summary>The set-up in use; <see cref="AdsMediationType.None"/> until the post-init, and when the configuration has no usable set-up.</summary>
    public AdsMediationType MediationType { get; private set; }

    /// <summary>The record the plugin starts from; none before the post-init.</summary>
    public MediationRuntimeData? MediationRuntimeData => _mediationRuntimeData;

    /// <summary>The "AdsConfig" record read in the post-init; none before it.</summary>
    public AdsRemoteConfigData? RemoteData => _remoteData;

    /// <summary>The footer's unit id.</summary>
    public string? FooterUnitId => _mediationRuntimeData?.bannerAdUnit;

    /// <summary>The MREC's unit id.</summary>
    public string? MrecUnitId => _mediationRuntimeData?.mrecAdUnit;

    /// <summary>The interstitial's unit id.</summary>
    public string? InterstitialUnitId => _mediationRuntimeData?.interstitialAdUnit;

    /// <summary>The rewarded ad's unit id.</summary>
    public string? RewardedUnitId => _mediationRuntimeData?.rewardedAdUnit;

    /// <summary>The Amazon footer slot; none when Amazon is not started.</summary>
    public string? AmazonFooterUnitId => _mediationRuntimeData?.amazonBannerSlot;

    /// <summary>The Amazon MREC slot; none when Amazon is not started.</summary>
    public string? AmazonMrecUnitId => _mediationRuntimeData?.amazonMrecSlot;

    /// <summary>The Amazon interstitial slot; none when Amazon is not started.</summary>
    public string? AmazonInterstitialUnitId => _mediationRuntimeData?.amazonInterstitialSlot;

    /// <summary>The Amazon rewarded slot; none when Amazon is not started.</summary>
    public string? AmazonRewardedUnitId => _mediationRuntimeData?.amazonRewardedSlot;

    /// <summary>The plugin's version, asked anew on each read.</summary>
    public string Version => _client.Version;

    /// <summary>The mediation SDK's version, asked anew on each read.</summary>
    public string MediationNetworkSDKVersion => _client.MediationNetworkSDKVersion;

    /// <summary>Screen pixels per density-independent pixel.</summary>
    public float DeviceDensity => _client.DeviceDensity;

    /// <summary>The plugin's adapter report; asked again on each read until the plugin has something to say, then kept.</summary>
    public string AdaptersStatus
    {
        get
        {
            if (string.IsNullOrEmpty(_adaptersStatus))
                _adaptersStatus = _client.AdaptersStatus;
            return _adaptersStatus ?? "";
        }
    }

    /// <summary>Whether test ads are switched on for this set-up: on exactly while the store holds the set-up's test-mode key.</summary>
    /// <remarks>Writing does not tell the plugin; follow with <see cref="UpdateTestDeviceStatus"/>.</remarks>
    public bool IsTestModeEnabled
    {
        get => !string.IsNullOrEmpty(_testModePrefsKey) && DataCache.HasData(_testModePrefsKey);
        set
        {
            if (string.IsNullOrEmpty(_testModePrefsKey))
            {
                Log.Warning("[CVAds] The mediation set-up has no test-mode key; test mode stays as it is.");
                return;
            }
            if (value)
                DataCache.SaveString(_testModePrefsKey, _testModePrefsKey, true);
            else
                DataCache.RemoveData(_testModePrefsKey);
        }
    }

    /// <summary>Whether Amazon may start: only while the ads consent provider says consent is not required or not known.</summary>
    public bool ShouldStartAmazon => AdsConsentStatus is ConsentStatus.NotRequired or ConsentStatus.Unknown;

    // The placeholder consent has no ads provider: its status is unknown and its consent counts as given, as it announces.
    private ConsentStatus AdsConsentStatus => _consent?.Ads?.GetConsentStatus() ?? ConsentStatus.Unknown;

    private bool IsAdsConsentGiven => _consent?.Ads?.IsConsentGiven ?? true;

    /// <summary>Chooses the set-up, builds the plugin's record, and tells the plugin test mode and consent; the plugin starts later, from the ads facade.</summary>
    [PostInit(typeof(IConsent), typeof(IAtt))]
    public Task PostInit(CancellationToken token)
    {
        _remoteData = _rc is null
            ? new AdsRemoteConfigData()
            : _rc.Deserialize<AdsRemoteConfigData>(AdsRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
        var type = AdsDataUtils.AdsMediationType(_adsConfig, _remoteData);
        var setUp = _adsConfig.MediationDataFor(type);
        _hasSetUp = setUp is not null;
        if (!_hasSetUp)
        {
            Log.Error($"[CVAds] There is no mediation set-up for {type}; the ads will not start.");
            type = AdsMediationType.None;
        }
        MediationType = type;
        _mediationRuntimeData = AdsDataUtils.CreateMediationData(_adsConfig, _remoteData, type, ShouldStartAmazon, _rc);
        _testModePrefsKey = setUp?.TestModePrefsKey;
        UpdateTestDeviceStatus();
        UpdateConsentStatus(ConsentUtilities.IsOptInUser, IsAdsConsentGiven);
        return Task.CompletedTask;
    }

    /// <summary>Starts the plugin with its record and the four allowed types.</summary>
    public void InitializeClient(AdsPermissions permissions)
    {
        if (_mediationRuntimeData is null || !_hasSetUp)
        {
            Log.Error("[CVAds] The mediation plugin is not started: there is no mediation set-up to start it with.");
            return;
        }
        _client.Initialize(DataCache.Serialize(_mediationRuntimeData), permissions.IsFooterAllowed, permissions.IsMrecAllowed,
            permissions.IsInterstitialAllowed, permissions.IsRewardedAllowed);
    }

    /// <summary>Tells the plugin which ad types it may load and show now.</summary>
    public void UpdateAllowedAdTypes(AdsPermissions permissions) =>
        _client.UpdateAllowedAdTypes(permissions.IsFooterAllowed, permissions.IsMrecAllowed, permissions.IsInterstitialAllowed, permissions.IsRewardedAllowed);

    /// <summary>Tells the plugin the player's consent.</summary>
    public void UpdateConsentStatus(bool isInOptInCountry, bool isConsentGiven) => _client.UpdateConsentStatus(isInOptInCountry, isConsentGiven);

    /// <summary>Mutes or unmutes the ads' sound.</summary>
    public void SetAudioMuted(bool isMuted) => _client.SetAudioMuted(isMuted);

    /// <summary>Tells the plugin whether test mode is on.</summary>
    public void UpdateTestDeviceStatus() => _client.EnableTestMode(IsTestModeEnabled);

    /// <summary>Opens the mediation SDK's ad inspector; a failure to open shows a notice.</summary>
    public void OpenAdDebugInspector()
    {
        _inspectorFailedCallback = ShowInspectorFailedNotice;
        _client.OpenDebugInspector();
    }

    // Raised on the plugin's thread: only the hand-over happens here.
    private void HandleAdInspectorFailedToOpen(string? error) => _inspectorFailedCallback?.InvokeOnMainThread(error);
}
