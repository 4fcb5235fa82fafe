using CorvaneCore.Modules;

namespace CorvaneCore.Notifications;

/// <summary>Serves the notifications service when the module is switched off: every operation does nothing.</summary>
[Module(configurationType: typeof(NotificationsConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderLocalNotifications : ILocalNotifications
{
    /// <inheritdoc />
    public void TriggerEvent()
    {
    }

    /// <inheritdoc />
    public void ScheduleNotificationAt(DateTime timeToScheduleIt, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime)
    {
    }

    /// <inheritdoc />
    public void ScheduleNotificationIn(TimeSpan inTime, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime)
    {
    }

    /// <inheritdoc />
    public void ClearCustomScheduledNotifications()
    {
    }

    /// <inheritdoc />
    public void ClearCustomScheduledNotificationsWithIds(IEnumerable<int> idsToClear)
    {
    }
}
