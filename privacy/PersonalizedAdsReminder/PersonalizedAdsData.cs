using CorvaneCore.RemoteConfiguration;
using Newtonsoft.Json;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>The reminder's remote settings: whether it is on and its days; a missing or empty days list takes the defaults.</summary>
public sealed class PersonalizedAdsData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "PersonalizedAdsReminderData";

    private static readonly int[] _defaultReminderDays = [5, 5, 15, 20, 50, 50, 50, 50, 50, 50];
    private int[]? _days;

    /// <summary>An empty record (read from remote configuration).</summary>
    public PersonalizedAdsData()
    {
    }

    /// <summary>The record of the configuration.</summary>
    public PersonalizedAdsData(bool isEnabled, int[]? reminderDays)
    {
        IsEnabled = isEnabled;
        ReminderDaysIndexes = reminderDays;
    }

    /// <summary>Whether the reminder is on.</summary>
    public bool IsEnabled { get; set; }

    /// <summary>Days between reminders.</summary>
    [JsonProperty("ReminderDaysIndexes")]
    public int[]? ReminderDaysIndexes
    {
        get => _days is { Length: > 0 } ? _days : _defaultReminderDays;
        set => _days = value;
    }
}
