namespace CorvaneCore.Notifications;

/// <summary>Whether a notification's time of day is the module's to choose.</summary>
public enum NotificationScheduleType
{
    /// <summary>Only the date counts; the module sets the time of day.</summary>
    PreferredTime = 0,

    /// <summary>The given date and time stand.</summary>
    SpecificTime = 1,
}
