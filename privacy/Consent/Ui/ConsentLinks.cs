using CorvaneCore;
using CorvaneCore.Configurations;
using Engine;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The terms and privacy addresses the consent texts link to.</summary>
internal static class ConsentLinks
{
    /// <summary>Used when the core configuration names no terms address.</summary>
    public const string FallbackTermsUrl = "https://example.com/terms";

    /// <summary>Used when the core configuration names no privacy address.</summary>
    public const string FallbackPrivacyUrl = "https://example.com/privacy";

    /// <summary>The terms address, then the privacy address.</summary>
    public static IEnumerable<string> Read()
    {
        CoreConfiguration? core = null;
        try
        {
            core = Services.Configurations?.Get<CoreConfiguration>();
        }
        catch (ConfigurationManagerException e)
        {
            Log.Warning("The core configuration could not be read for the terms links: " + e.Message);
        }
        yield return string.IsNullOrWhiteSpace(core?.UserAgreementLink) ? FallbackTermsUrl : core.UserAgreementLink;
        yield return string.IsNullOrWhiteSpace(core?.PrivacyAndPolicyLink) ? FallbackPrivacyUrl : core.PrivacyAndPolicyLink;
    }
}
