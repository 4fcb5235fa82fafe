using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Consent;
using CorvaneCore.DebugMenu;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Vendor.Facebook;

namespace CorvaneCore.Facebook;

/// <summary>Starts the social SDK with the consent-dependent switches and forwards the events aimed at it through its provider.</summary>
[Module(configurationType: typeof(FacebookConfiguration))]
public sealed class FacebookManager : IFacebookManager
{
    /// <summary>The locale the SDK is started with.</summary>
    public const string Locale = "en_US";

    private readonly IConsent _consent;
    private readonly IMediator _mediator;
    private readonly FacebookProvider _facebookProvider;

    /// <summary>Creates the provider and starts (or activates) the SDK.</summary>
    public FacebookManager(IConsent consent, IMediator mediator, IDebugMenuController testDevice, GroupAndSampleFilter filter)
    {
        _consent = consent ?? throw new ArgumentNullException(nameof(consent));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        ArgumentNullException.ThrowIfNull(testDevice);
        _facebookProvider = new FacebookProvider(_mediator, filter);
        if (FB.IsInitialized)
        {
            FB.ActivateApp();
            FinalizeInit();
            return;
        }
        FB.Init(FacebookSettings.AppId, FacebookSettings.ClientToken, FacebookSettings.Cookie, testDevice.IsEnabled, FacebookSettings.Status,
            FacebookSettings.Xfbml, FacebookSettings.FrictionlessRequests, null, Locale, onGameHiddenOrShown: null, onInitComplete: OnInitComplete);
    }

    /// <summary>False until the start-up has ended, whether or not the SDK started.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The provider forwarding events.</summary>
    public FacebookProvider Provider => _facebookProvider;

    /// <summary>Follows the targeted-ads consent with the advertiser switches.</summary>
    public void UpdateConsentStatus()
    {
        var given = _consent.Ads?.IsConsentGiven ?? false;
        FB.Mobile.SetAdvertiserTrackingEnabled(given);
        FB.Mobile.SetAdvertiserIDCollectionEnabled(given);
    }

    private void OnInitComplete()
    {
        if (!FB.IsInitialized)
        {
            _mediator.LogException(new HandledException(new FacebookInitFailureException("Facebook failed to initialize"), this, "Facebook failed to initialize"));
            IsReady = true;
            return;
        }
        FB.Mobile.SetAutoLogAppEventsEnabled(_consent.AreTermsAccepted);
        UpdateConsentStatus();
        FinalizeInit();
    }

    private void FinalizeInit()
    {
        if (_consent.Ads is { } ads)
        {
            ads.OnConsentWithdrawn += UpdateConsentStatus;
            ads.OnConsentGiven += UpdateConsentStatus;
        }
        IsReady = true;
        _mediator.LogCrashlytics("FB init SUCCESS");
    }
}
