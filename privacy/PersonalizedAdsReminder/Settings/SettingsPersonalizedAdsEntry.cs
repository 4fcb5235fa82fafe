using CorvaneCore;
using Engine;
using ModalSystem.Scripts.Settings.Entries;
using Velmora.Localization.Core;

namespace PersonalizedAdsReminder;

/// <summary>The settings entry "Improve Ads": shown while tracking is declined, it opens the app's page in the system settings.</summary>
public class SettingsPersonalizedAdsEntry : SettingsActionEntry
{
    /// <inheritdoc />
    public override string Title => LocalizationController.Get("cv_personalize_ads_reminder_setting_button_text", "Improve Ads") ?? "Improve Ads";

    /// <inheritdoc />
    public override bool ShouldShow() => Services.PersonalizedAdsReminder?.ShouldShowSettingButton == true;

    /// <inheritdoc />
    public override void InvokeSetting(SettingsEntryAbstract value)
    {
        try
        {
            Services.PersonalizedAdsReminder?.OpenOsSettings();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        base.InvokeSetting(value);
    }
}
