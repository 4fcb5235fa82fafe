using CorvaneCore.Ads;
using CorvaneCore.Ads.Stats;
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Att;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.DebugMenu;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Engine;
using Vendor.AppsFlyer;
using Sdk = Vendor.AppsFlyer.AppsFlyer;

namespace CorvaneCore.AppsFlyer;

/// <summary>
/// Starts the attribution SDK, turns its conversion data into attribution records, and forwards to it the events aimed at it, a
/// one-time login event, paid impressions as ad revenue, and cross-promotion impressions and store openings.
/// </summary>
[Module(LoadStage.AfterSceneLoad, configurationType: typeof(AppsFlyerConfiguration))]
public sealed class AppsFlyerManager
{
    /// <summary>The storage key marking that the login event was sent.</summary>
    public const string OneTimeSendKey = "AppsflyerLogin_OneTimeSend";

    /// <summary>The ad revenue event's name, for validation.</summary>
    public const string AdRevenueEventName = "af_revenue";

    /// <summary>The login event.</summary>
    public const string LoginEventName = "af_login";

    private readonly IAtt _att;
    private readonly AppsFlyerCallbackReceiver _callbackReceiver;
    private readonly IMediator _mediator;
    private readonly GroupAndSampleFilter _filter;
    private readonly IDebugMenuController _testDevice;
    private readonly IMediationManager _mediationManager;
    private bool _shouldLogAdRevenue = true;

    /// <summary>Creates the callback receiver, prepares the SDK and follows the remote ad-revenue switch.</summary>
    public AppsFlyerManager(IConfigurationManager config, IDebugMenuController testDevice, IMediator mediator, IAtt att, IMediationManager mediationManager,
        GroupAndSampleFilter filter, IRemoteConfig remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(remoteConfig);
        _testDevice = testDevice ?? throw new ArgumentNullException(nameof(testDevice));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _att = att ?? throw new ArgumentNullException(nameof(att));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        _callbackReceiver = AppsFlyerCallbackReceiver.Create(_mediator);
        var configuration = config.Get<AppsFlyerConfiguration>();
        Sdk.initSDK(configuration.TrackerId, configuration.AppleId, _callbackReceiver);
        Sdk.enableTCFDataCollection(true);
        remoteConfig.ExecuteAndHook<AppsFlyerManagerRemoteConfig>(AppsFlyerManagerRemoteConfig.RemoteConfigKey, c => _shouldLogAdRevenue = c.ShouldLogAdRevenue, "AFKM");
    }

    /// <summary>The receiver of the SDK's callbacks.</summary>
    public AppsFlyerCallbackReceiver CallbackReceiver => _callbackReceiver;

    /// <summary>Starts the SDK, subscribes (replaying the bus history) and sends the login event once per installation.</summary>
    [PostInit(typeof(IConsent), typeof(IAtt))]
    public void PostInit()
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer && !_att.IsAttAnswered)
            Sdk.waitForATTUserAuthorizationWithTimeoutInterval(60);
        Sdk.setCustomerUserId(Application.DeviceUniqueIdentifier);
        Sdk.startSDK();
        Sdk.setIsDebug(_testDevice.IsEnabled);
        _mediator.ReadHistoryAndListen<AnalyticsEvent>(e => Guarded(() => OnAnalyticsEvent(e)));
        _mediator.ReadHistoryAndListen<CrossPromoStoreEvent>(e => Guarded(() => Sdk.attributeAndOpenStore(e.AppID, e.Campaign, CrossPromoParameters(e.OpenFrom), _callbackReceiver)));
        _mediator.ReadHistoryAndListen<RecordCrossPromoImpression>(e => Guarded(() => Sdk.recordCrossPromoteImpression(e.AppID, e.Campaign, CrossPromoParameters(e.OpenFrom))));
        _mediator.ReadHistoryAndListen<AdPaid>(m => Guarded(() => OnAdPaid(m)));
        SendLoginOnceAsync().FireAndForget();
    }

    /// <summary>Forwards an event aimed at the attribution service unless the filter drops it.</summary>
    public void OnAnalyticsEvent(AnalyticsEvent analyticsEvent)
    {
        if (!analyticsEvent.TargetProviders.HasFlag(TargetProviders.AppsFlyer))
            return;
        if (_filter.ShouldFilterOut(analyticsEvent))
            return;
        Analytics.SendEvent(analyticsEvent.EventId, analyticsEvent.Parameters);
    }

    /// <summary>Logs a paid impression as ad revenue while the remote switch allows it.</summary>
    public void OnAdPaid(AdPaid message)
    {
        if (!_shouldLogAdRevenue)
            return;
        var parameters = new Dictionary<string, string?>
        {
            ["country"] = Native.CountryCode,
            ["ad_unit"] = message.AdUnitId,
            ["ad_type"] = AdsConstants.TypeToString.TryGetValue(message.AdType, out var type) ? type : message.AdType.ToString(),
            ["placement"] = "",
            ["ecpm_payload"] = "encrypt",
        };
        if (!AppsFlyerDataValidator.ValidateEvent(AdRevenueEventName, parameters))
            return;
        // A set-up missing from the table still logs its revenue, as a custom mediation.
        var network = Analytics.AppsFlyerMediationMap.TryGetValue(_mediationManager.MediationType, out var mapped) ? mapped : MediationNetwork.CustomMediation;
        Sdk.logAdRevenue(new AFAdRevenueData(message.AdapterName ?? "", network, message.Currency ?? "", MicroDollars.ToDollars(message.MicroDollars)), parameters.ToDictionary(p => p.Key, p => p.Value!));
    }

    private async Task SendLoginOnceAsync()
    {
        if (DataCache.HasData(OneTimeSendKey))
            return;
        var data = await _mediator.Request<FirebaseAnalyticsData>();
        if (string.IsNullOrEmpty(data.AnalyticsId))
            return;
        Analytics.SendEvent(LoginEventName, new Dictionary<string, string?> { [Analytics.AppsFlyerAppInstanceId] = data.AnalyticsId });
        DataCache.SaveInt(OneTimeSendKey, 1);
    }

    private static Dictionary<string, string>? CrossPromoParameters(string? openFrom) =>
        string.IsNullOrEmpty(openFrom) ? null : new Dictionary<string, string> { [Analytics.ParamCrossPromotionOpenedFrom] = openFrom };

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, this, "AppsFlyerManager failed to handle a record"));
        }
    }
}
