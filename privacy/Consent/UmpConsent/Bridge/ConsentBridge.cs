/*
 * Gives callers one process-wide entry point to the consent form service. Calls on Instance pass
 * through a private wrapper to the UmpConsent object, or to one supplied through ResetForTests.
 * The wrapper adds no error handling, so exceptions reach the caller, and UmpConsentProvider
 * catches them.
 */
namespace Corvane.Modules.Consent.UmpConsent.Bridge;

/// <summary>The consent form service of this platform.</summary>
public static class ConsentBridge
{
    /// <summary>The one bridge of the process.</summary>
    public static IConsentBridge Instance { get; private set; } = new ForwardingBridge(new UmpConsent());

    /// <summary>Replaces the bridge (tests); a new Android bridge when none is given.</summary>
    internal static void ResetForTests(IConsentBridge? bridge = null) => Instance = new ForwardingBridge(bridge ?? new UmpConsent());

    private sealed class ForwardingBridge(IConsentBridge implementation) : IConsentBridge
    {
        /// <summary>
        /// Fixed for the wrapper's life: ResetForTests builds a new wrapper, so a reference to
        /// Instance kept from before still calls the old implementation.
        /// </summary>
        private readonly IConsentBridge _implementation = implementation;

        public void RequestConsentInfoUpdate(Action? onSuccess, Action<string>? onFailure) => _implementation.RequestConsentInfoUpdate(onSuccess, onFailure);

        /// <summary>
        /// onShown must be passed on: UmpConsentProvider stops its time-out with it, and without it
        /// a slow reader would get the failure popup.
        /// </summary>
        public void ShowPrivacyOptionsForm(Action? onSuccess, Action<string>? onFailure, Action? onShown = null) =>
            _implementation.ShowPrivacyOptionsForm(onSuccess, onFailure, onShown);

        public void LoadAndShowConsentFormIfRequired(Action? onSuccess, Action<string>? onFailure) => _implementation.LoadAndShowConsentFormIfRequired(onSuccess, onFailure);

        public bool ArePrivacyOptionsRequired() => _implementation.ArePrivacyOptionsRequired();

        public bool CanRequestAds() => _implementation.CanRequestAds();

        public void Reset() => _implementation.Reset();

        public void SetTestDevice(bool isTestDevice) => _implementation.SetTestDevice(isTestDevice);

        public bool IsTestDeviceEnabled() => _implementation.IsTestDeviceEnabled();

        public ConsentStatus GetConsentStatus() => _implementation.GetConsentStatus();

        /// <summary>
        /// Position matters to UmpConsentProvider: "1011" allows personalised ads, "1010" does not.
        /// </summary>
        public string GetPurposeConsents() => _implementation.GetPurposeConsents();
    }
}
