using Corvane.Modules.Consent.UmpConsent.Bridge;
using CorvaneCore.Utilities;

namespace Corvane.Modules.Consent.Providers;

/// <summary>A targeted-ads consent that also lets the consent form ask, where the form service wants to.</summary>
public abstract class ATargetedAdsWithRequestConsentProvider : ATargetedAdsConsentProvider
{
    /// <inheritdoc />
    protected override void OnAfterInitialization(bool isFirstLaunch)
    {
        try
        {
            ConsentBridge.Instance.LoadAndShowConsentFormIfRequired(() => { }, null);
        }
        catch (Exception e)
        {
            // The form is a courtesy here; the consent itself is this provider's.
            _ = new HandledException(e, this, "Load and Show consent form native call failed.");
        }
    }
}
