using CorvaneCore.Configurations;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>Settings of the personalised-ads reminder: whether it reminds, its popup template and its schedule of days.</summary>
public sealed class PersonalizedAdsReminderConfiguration : AConfigurationScriptable
{
    /// <summary>Name of the popup template.</summary>
    public string reminderPrefab = ViewHandler.DefaultTemplate;

    /// <summary>Days between reminders, one entry per reminder.</summary>
    public int[] reminderDays = [];
}
