using CorvaneCore.Notifications;

namespace Corvane.Modules.LocalNotifications;

/// <summary>One notification to schedule.</summary>
public sealed class LocalNotificationData(int id, string title, string body, DateTime scheduledTime, string? smallIcon = null, string? largeIcon = null,
    int priority = 0, NotificationScheduleType scheduleType = NotificationScheduleType.PreferredTime)
{
    /// <summary>Plan slot number or the caller's request id.</summary>
    public int Id { get; } = id;

    /// <summary>The title.</summary>
    public string Title { get; } = title;

    /// <summary>The body.</summary>
    public string Body { get; } = body;

    /// <summary>Local date and time at which it fires.</summary>
    public DateTime ScheduledTime { get; set; } = scheduledTime;

    /// <summary>Small icon id, or none.</summary>
    public string? SmallIcon { get; } = smallIcon;

    /// <summary>Large icon id, or none.</summary>
    public string? LargeIcon { get; } = largeIcon;

    /// <summary>Whether the time of day is the module's to choose.</summary>
    public NotificationScheduleType ScheduleType { get; } = scheduleType;

    /// <summary>Higher wins a day's slots.</summary>
    public int Priority { get; } = priority;
}
