using CorvaneCore.Popups;
using Velmora.Localization.Core;

namespace CorvaneCore.Consent;

/// <summary>The settings screen's question before the targeted-ads consent changes.</summary>
public static class ConsentUiUtility
{
    /// <summary>Gives the targeted-ads consent at once when it is not given; when it is, asks whether to keep or withdraw it.</summary>
    public static void PromptForConsentChange(IConsent? consent, Action? onConsentKept)
    {
        if (consent?.Ads is not { } ads)
            return;
        if (!ads.IsConsentGiven)
        {
            ads.GiveConsent();
            return;
        }
        NativePopups.Question(
            LocalizationController.Get("cv_gdpr_consent_settings_popup_title") ?? "",
            LocalizationController.Get("cv_gdpr_consent_settings_popup_message") ?? "",
            LocalizationController.Get("cv_gdpr_consent_settings_popup_keep") ?? "", onConsentKept,
            LocalizationController.Get("cv_gdpr_consent_settings_popup_revoke") ?? "", ads.WithdrawConsent);
    }
}
