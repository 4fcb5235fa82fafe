namespace CorvaneCore.Notifications;

/// <summary>Local notifications: the permission trigger and the game's own notifications, which join the next scheduling pass.</summary>
public interface ILocalNotifications
{
    /// <summary>Passes the trigger to the notification platform (asks for the permission when it is handled by hand).</summary>
    void TriggerEvent();

    /// <summary>Adds a notification of the game's own at a local time; ids of 39 and above are the game's.</summary>
    void ScheduleNotificationAt(DateTime timeToScheduleIt, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime);

    /// <summary>Adds a notification of the game's own after a while from now.</summary>
    void ScheduleNotificationIn(TimeSpan inTime, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime);

    /// <summary>Empties the list of custom scheduled notifications.</summary>
    void ClearCustomScheduledNotifications();

    /// <summary>Removes the custom notifications with the given ids.</summary>
    void ClearCustomScheduledNotificationsWithIds(IEnumerable<int> idsToClear);
}
