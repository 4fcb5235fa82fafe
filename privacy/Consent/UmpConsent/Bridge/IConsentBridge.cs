namespace Corvane.Modules.Consent.UmpConsent.Bridge;

/// <summary>The consent form service on the phone; the three requests answer through their actions.</summary>
public interface IConsentBridge
{
    /// <summary>Asks the service for the user's consent information.</summary>
    void RequestConsentInfoUpdate(Action? onSuccess, Action<string>? onFailure);

    /// <summary>Shows the privacy-options form, where the user changes an earlier choice; <paramref name="onShown"/> runs once it is on screen.</summary>
    void ShowPrivacyOptionsForm(Action? onSuccess, Action<string>? onFailure, Action? onShown = null);

    /// <summary>Loads the consent form and shows it when the service needs an answer.</summary>
    void LoadAndShowConsentFormIfRequired(Action? onSuccess, Action<string>? onFailure);

    /// <summary>Whether the privacy-options form must be reachable for this user.</summary>
    bool ArePrivacyOptionsRequired();

    /// <summary>Whether ads may be requested, which the service allows once it has what it needs.</summary>
    bool CanRequestAds();

    /// <summary>Forgets the service's stored consent (testing).</summary>
    void Reset();

    /// <summary>Marks this device as a test device at the service.</summary>
    void SetTestDevice(bool isTestDevice);

    /// <summary>Whether this device is marked as a test device.</summary>
    bool IsTestDeviceEnabled();

    /// <summary>The service's consent status.</summary>
    ConsentStatus GetConsentStatus();

    /// <summary>The purposes the user consented to, one "0" or "1" per purpose from the first; empty when no consent rules apply.</summary>
    string GetPurposeConsents();
}
