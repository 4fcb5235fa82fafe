using System.Globalization;
using CorvaneCore;
using CorvaneCore.Analytics;

namespace Corvane.Modules.LocalNotifications;

/// <summary>The notifications' analytics user properties.</summary>
public static class LocalNotificationsAnalytics
{
    /// <summary>Reports the permission answer.</summary>
    public static void NotificationPermission(bool granted) =>
        Services.Mediator?.Send(new UserProperty("vl_notif_permission", granted ? "True" : "False"));

    /// <summary>Reports how often the app was opened from a notification.</summary>
    public static void AppOpenedByNotification(int count) =>
        Services.Mediator?.Send(new UserProperty("vl_open_app_by_notif", count.ToString(CultureInfo.InvariantCulture)));
}
