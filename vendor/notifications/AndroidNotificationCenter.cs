using Vendor.Android;

namespace Vendor.Notifications;

/// <summary>The local-notification scheduler package: channels, sending, cancelling and the intent the app was opened from.</summary>
public static class AndroidNotificationCenter
{
    private const string SchedulerClass = "com.engine.notifications.NotificationScheduler";

    private static JavaClass Scheduler => new(SchedulerClass);

    /// <summary>Registers (or replaces) a channel.</summary>
    public static void RegisterNotificationChannel(AndroidNotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Scheduler.CallStatic("registerNotificationChannel", channel.Id, channel.Name, channel.Description, (int)channel.Importance);
    }

    /// <summary>Schedules a notification on a channel; answers the id the scheduler gives it.</summary>
    public static int SendNotification(AndroidNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var local = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified);
        // The phone's zone: the one its clock tells local time in.
        var zone = Vendor.Android.AndroidRuntime.Current.Time.LocalTimeZone;
        // A wall-clock time skipped by a daylight-saving change fires when the clock has jumped past it, as an alarm does.
        if (zone.IsInvalidTime(local))
            local = local.AddHours(1);
        var fire = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(local, zone));
        return Scheduler.CallStatic<int>("scheduleNotification", channelId, notification.Title ?? "", notification.Text ?? "",
            notification.SmallIcon, notification.LargeIcon, fire.ToUnixTimeMilliseconds());
    }

    /// <summary>Cancels every scheduled notification.</summary>
    public static void CancelAllScheduledNotifications() => Scheduler.CallStatic("cancelAllScheduledNotifications");

    /// <summary>Removes every delivered notification.</summary>
    public static void CancelAllDisplayedNotifications() => Scheduler.CallStatic("cancelAllDisplayedNotifications");

    /// <summary>The notification the app was opened from, or null.</summary>
    public static AndroidNotificationIntentData? GetLastNotificationIntent()
    {
        using var intent = Scheduler.CallStatic<JavaObject>("getLastNotificationIntent");
        if (intent is null)
            return null;
        return new AndroidNotificationIntentData(intent.Get<int>("Id"), new AndroidNotification
        {
            Title = intent.Get<string>("Title"),
            Text = intent.Get<string>("Text"),
            SmallIcon = intent.Get<string>("SmallIcon"),
            LargeIcon = intent.Get<string>("LargeIcon"),
        });
    }
}

/// <summary>Channel importance on the scheduler's scale.</summary>
public enum Importance
{
    /// <summary>Not shown.</summary>
    None = 0,

    /// <summary>Shown quietly.</summary>
    Low = 2,

    /// <summary>Shown with sound.</summary>
    Default = 3,

    /// <summary>Shown with sound, as a heads-up.</summary>
    High = 4,
}

/// <summary>A notification channel.</summary>
public sealed record AndroidNotificationChannel(string Id, string Name, string Description, Importance Importance);

/// <summary>A notification to send; the fire time is local.</summary>
public sealed record AndroidNotification
{
    /// <summary>The title.</summary>
    public string? Title { get; init; }

    /// <summary>The text.</summary>
    public string? Text { get; init; }

    /// <summary>The small icon id.</summary>
    public string? SmallIcon { get; init; }

    /// <summary>The large icon id.</summary>
    public string? LargeIcon { get; init; }

    /// <summary>When it fires, in local time.</summary>
    public DateTime FireTime { get; init; }
}

/// <summary>The intent the app was opened from: the notification's id and what it showed.</summary>
public sealed record AndroidNotificationIntentData(int Id, AndroidNotification Notification);
