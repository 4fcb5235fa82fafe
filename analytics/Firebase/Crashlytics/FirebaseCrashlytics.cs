using CorvaneCore.Analytics;
using CorvaneCore.AppEvents;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase;

/// <summary>
/// Forwards crash-report context from the bus (with what its history still holds) to the crash reporter, and reports focus,
/// quit and network reachability as keys of its own. Collection follows the terms (or a US user), then the targeted-ads consent.
/// </summary>
[Module]
public sealed class FirebaseCrashlytics
{
    private readonly IConsent _consentManager;
    private NetworkReachability _oldNetworkReachability = NetworkReachability.NotReachable;
    private bool _reportingException;

    /// <summary>Sets collection and the user id, then subscribes to consent changes and the bus.</summary>
    public FirebaseCrashlytics(IFirebaseCore firebaseCore, IConsent consent, IMediator mediator)
    {
        _consentManager = consent ?? throw new ArgumentNullException(nameof(consent));
        ArgumentNullException.ThrowIfNull(mediator);
        Sdk.Crashlytics.IsCrashlyticsCollectionEnabled = _consentManager.AreTermsAccepted || ConsentUtilities.IsAmericanUser;
        Sdk.Crashlytics.SetUserId(Application.DeviceUniqueIdentifier);
        if (_consentManager.Ads is { } ads)
        {
            ads.OnConsentGiven += UpdateConsent;
            ads.OnConsentWithdrawn += UpdateConsent;
        }
        UpdateReachability();
        Sdk.Crashlytics.SetCustomKey("cv-quit", "False");

        mediator.ReadHistoryAndListen<CustomKey>(k => Sdk.Crashlytics.SetCustomKey(k.Key, k.Value));
        mediator.ReadHistoryAndListen<OnNetworkReachabilityChanged>(_ => UpdateReachability());
        mediator.ReadHistoryAndListen<OnApplicationFocus>(f => Sdk.Crashlytics.SetCustomKey("cv-focus", f.HasFocus.ToString()));
        // The quit record is not kept in the history, so there is nothing to replay.
        mediator.Listen<OnApplicationQuit>(_ => Sdk.Crashlytics.SetCustomKey("cv-quit", "True"));
        mediator.ReadHistoryAndListen<LogCrashlytics>(l => Sdk.Crashlytics.Log(l.Message));
        mediator.ReadHistoryAndListen<LogException>(OnLogException);
    }

    /// <summary>From the first consent change on, collection follows the targeted-ads consent.</summary>
    public void UpdateConsent()
    {
        if (_consentManager.Ads is { } ads)
            Sdk.Crashlytics.IsCrashlyticsCollectionEnabled = ads.IsConsentGiven;
    }

    /// <summary>Sets "cv-network" when the engine's reachability differs from the one last reported.</summary>
    public void UpdateReachability()
    {
        var reachability = Application.InternetReachability;
        if (reachability == _oldNetworkReachability)
            return;
        _oldNetworkReachability = reachability;
        Sdk.Crashlytics.SetCustomKey("cv-network", reachability.ToString());
    }

    // A report that itself fails and is reported again must not loop.
    private void OnLogException(LogException message)
    {
        if (_reportingException || message.Exception is null)
            return;
        _reportingException = true;
        try
        {
            Sdk.Crashlytics.LogException(message.Exception);
        }
        finally
        {
            _reportingException = false;
        }
    }
}
