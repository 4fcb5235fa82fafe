namespace CorvaneCore.PersonalizedAdsReminder.Module;

/// <summary>The personalised-ads reminder; served by the privacy subsystem.</summary>
public interface IPersonalizedAdsReminder
{
    /// <summary>Whether the reminder indicator is shown.</summary>
    bool ShouldShowIndicator { get; }

    /// <summary>Whether the settings button is shown.</summary>
    bool ShouldShowSettingButton { get; }

    /// <summary>Raised when the reminder popup was shown.</summary>
    event Action? OnPopupShown;

    /// <summary>Opens the app's page in the system settings.</summary>
    void OpenOsSettings();

    /// <summary>Runs the action once the reminder is initialized.</summary>
    void ExecuteWhenInitialized(Action action);
}
