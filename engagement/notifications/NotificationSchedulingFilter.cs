using CorvaneCore.Notifications;
using Engine;

namespace Corvane.Modules.LocalNotifications;

/// <summary>Thins and spaces notifications before they reach the phone: a few a day, hours apart, and no more than the phone keeps.</summary>
public sealed class NotificationSchedulingFilter
{
    /// <summary>The most notifications handed to the phone.</summary>
    public const int MaxNotificationsToSchedule = 64;

    /// <summary>Hours kept between two notifications of one day.</summary>
    public const int MinimumHourGap = 2;

    /// <summary>Hours a preferred time may move either way.</summary>
    public const int PreferredTimeOverrideWindow = 6;

    private readonly int _maxNotificationsPerDay;

    /// <summary>A filter keeping at most that many notifications a day.</summary>
    public NotificationSchedulingFilter(int maxNotificationsPerDay) => _maxNotificationsPerDay = maxNotificationsPerDay;

    /// <summary>The kept notifications (the input objects, preferred times perhaps moved), earliest first, at most 64.</summary>
    public List<LocalNotificationData> Filter(IEnumerable<LocalNotificationData>? allNotifications)
    {
        var result = new List<LocalNotificationData>();
        if (allNotifications is null)
            return result;
        foreach (var day in allNotifications.GroupBy(n => n.ScheduledTime.Date))
            result.AddRange(AdjustSchedulingTime(AdhereToDailyLimit(OrderByPriority(day.ToList()))));
        result = result.OrderBy(n => n.ScheduledTime).ToList();
        if (result.Count > MaxNotificationsToSchedule)
        {
            Log.Warning($"Will only schedule {MaxNotificationsToSchedule} notifications out of {result.Count}");
            result.RemoveRange(MaxNotificationsToSchedule, result.Count - MaxNotificationsToSchedule);
        }
        return result;
    }

    /// <summary>Sorts the list in place, highest priority first.</summary>
    public static List<LocalNotificationData> OrderByPriority(List<LocalNotificationData> list)
    {
        list.Sort((a, b) => b.Priority.CompareTo(a.Priority));
        return list;
    }

    /// <summary>The first notifications of the day up to the daily limit.</summary>
    public List<LocalNotificationData> AdhereToDailyLimit(List<LocalNotificationData> list) => list.Take(_maxNotificationsPerDay).ToList();

    /// <summary>The day's kept list: exact times as they are, preferred ones moved to a free time or dropped.</summary>
    public static List<LocalNotificationData> AdjustSchedulingTime(List<LocalNotificationData> list)
    {
        var kept = new List<LocalNotificationData>();
        foreach (var notification in list)
        {
            if (notification.ScheduleType == NotificationScheduleType.SpecificTime)
            {
                kept.Add(notification);
                continue;
            }
            if (FindAvailableTime(notification.ScheduledTime, kept) is not { } time)
                continue;
            notification.ScheduledTime = time;
            kept.Add(notification);
        }
        return kept;
    }

    /// <summary>The preferred time when free, else the earliest free time from six hours before to six after; none when all are taken.</summary>
    public static DateTime? FindAvailableTime(DateTime preferredTime, List<LocalNotificationData> scheduledNotifications)
    {
        if (CheckDateIsOk(scheduledNotifications, preferredTime))
            return preferredTime;
        for (var hours = -PreferredTimeOverrideWindow; hours <= PreferredTimeOverrideWindow; hours++)
        {
            var attempt = preferredTime.AddHours(hours);
            if (CheckDateIsOk(scheduledNotifications, attempt))
                return attempt;
        }
        return null;
    }

    /// <summary>Whether no kept notification lies less than two hours away (exactly two is allowed).</summary>
    public static bool CheckDateIsOk(List<LocalNotificationData> scheduledNotifications, DateTime attemptTime) =>
        scheduledNotifications.All(n => Math.Abs((n.ScheduledTime - attemptTime).TotalHours) >= MinimumHourGap);
}
