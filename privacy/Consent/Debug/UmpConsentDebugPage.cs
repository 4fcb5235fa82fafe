/*
 * Builds a debug page whose buttons call the consent form bridge directly and report outcomes in
 * native popups. The form calls skip ConsentManager, so its loading cover does not appear and its
 * settings-change check does not run. Reporter and ErrorReporter make the success and failure
 * callbacks, labelled with the call's name.
 */
using Corvane.Modules.Consent;
using Corvane.Modules.Consent.Providers;
using Corvane.Modules.Consent.UmpConsent.Bridge;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Popups;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.UmpConsent;

/// <summary>Calls the consent form service directly and tells what it answers.</summary>
[DebugPageModuleDependency(typeof(ConsentManager))]
public sealed class UmpConsentDebugPage : DebugMenuPage
{
    /// <summary>A page over the consent form bridge.</summary>
    public UmpConsentDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs)
        : base(debugSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "UMP Consent";

    private static IConsentBridge Bridge => ConsentBridge.Instance;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        // Read once while the page is built; the row below passes a function instead.
        AddText("Country Code", Native.CountryCode);
        AddText("TestDeviceEnabled", () => Bridge.IsTestDeviceEnabled().ToString());
        AddButton("Toggle Test Device", () => Bridge.SetTestDevice(!Bridge.IsTestDeviceEnabled()));
        AddButton("Remove Provider Prefs", RemoveProviderPrefs);
        AddButton("Request Consent Info Update", () => Bridge.RequestConsentInfoUpdate(Reporter("RequestConsentInfoUpdate"), ErrorReporter("RequestConsentInfoUpdate")));
        AddButton("Load and Show Consent form if required",
            () => Bridge.LoadAndShowConsentFormIfRequired(Reporter("LoadAndShowConsentFormIfRequired"), ErrorReporter("LoadAndShowConsentFormIfRequired")));
        AddButton("Show Privacy Options Form", () => Bridge.ShowPrivacyOptionsForm(Reporter("ShowPrivacyOptionsForm"), ErrorReporter("ShowPrivacyOptionsForm")));
        AddButton("Are Privacy Options Required",
            () => NativePopups.Notify("Privacy options " + (Bridge.ArePrivacyOptionsRequired() ? "are" : "are not") + " required."));
        AddDualButtons("Can Request Ads", () => NativePopups.Notify("Ads " + (Bridge.CanRequestAds() ? "can" : "can not") + " be requested."),
            "Reset", Bridge.Reset);
    }

    private static void RemoveProviderPrefs()
    {
        // A new provider that was never initialized holds no consent, so this writes 0 under
        // "targeted_ads". The key stays present, so a later start of a provider using it skips the
        // migration from older keys.
        new ConcreteWithdrawableConsentProvider().SaveValue();
        Prefs.DeleteKey(UmpConsentProvider.DataKey);
        Bridge.Reset();
    }

    /// <summary>
    /// The outer call only fixes the name; the popup opens when the bridge invokes the returned
    /// action.
    /// </summary>
    private static Action Reporter(string call) => () => NativePopups.Notify(call + " Succeeded.");

    private static Action<string> ErrorReporter(string call) => error => NativePopups.Notify(call + " failed with error: " + error);
}
