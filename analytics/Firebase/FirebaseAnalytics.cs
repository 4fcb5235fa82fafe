using CorvaneCore.Ads.Stats;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Threading;
using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase;

/// <summary>The analytics module: once consent has started, switches collection by the terms and creates the provider.</summary>
[Module(configurationType: typeof(FirebaseConfiguration))]
public sealed class FirebaseAnalytics
{
    private readonly IConsent _consent;
    private readonly IMediationManager _mediationManager;
    private readonly IMediator _mediator;
    private readonly IAdsStats _stats;
    private readonly GroupAndSampleFilter _filter;
    private readonly string deviceId;
    private FirebaseProvider? _provider;

    /// <summary>Keeps what the provider needs; the Firebase core is named only so that it starts first.</summary>
    public FirebaseAnalytics(IConsent consent, IConfigurationManager configurationManager, IMediator mediator, IMediationManager mediationManager,
        IAdsStats stats, GroupAndSampleFilter filter, IFirebaseCore firebaseCore)
    {
        _consent = consent ?? throw new ArgumentNullException(nameof(consent));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _stats = stats ?? throw new ArgumentNullException(nameof(stats));
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        deviceId = DeviceId(configurationManager);
    }

    /// <summary>The provider, once the post-init made it.</summary>
    public FirebaseProvider? Provider => _provider;

    /// <summary>Switches collection, sets the standing user facts, creates the provider and starts answering the app-instance id.</summary>
    [PostInit(typeof(IConsent))]
    public void PostInit()
    {
        Sdk.FirebaseAnalytics.SetAnalyticsCollectionEnabled(_consent.AreTermsAccepted || ConsentUtilities.IsAmericanUser);
        Sdk.FirebaseAnalytics.SetUserProperty(Sdk.FirebaseAnalytics.UserPropertySignUpMethod, "Google");
        Sdk.FirebaseAnalytics.SetUserId(deviceId);
        Sdk.FirebaseAnalytics.SetSessionTimeoutDuration(FirebaseProvider.SessionTimeoutDuration);
        _provider = new FirebaseProvider(_mediator, deviceId, _mediationManager, _stats, _filter, Sdk.FirebaseAnalytics.UserPropertySignUpMethod);
        RegisterAppInstanceIdAsync().FireAndForget();
    }

    /// <summary>Answers every request for the app-instance id; "" when the service refuses one.</summary>
    public async Task RegisterAppInstanceIdAsync()
    {
        string id;
        try
        {
            id = await Sdk.FirebaseAnalytics.GetAnalyticsInstanceIdAsync();
        }
        catch (Sdk.FirebaseException)
        {
            id = "";
        }
        _mediator.RegisterResponse(() => new FirebaseAnalyticsData(id));
    }

    private static string DeviceId(IConfigurationManager? configurationManager)
    {
        try
        {
            return configurationManager?.Get<CoreConfiguration>().deviceId ?? Application.DeviceUniqueIdentifier;
        }
        catch (ConfigurationManagerException)
        {
            return Application.DeviceUniqueIdentifier;
        }
    }
}
