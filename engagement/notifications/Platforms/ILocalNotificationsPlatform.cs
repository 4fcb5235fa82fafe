using CorvaneCore.Messaging;
using CorvaneCore.Notifications;

namespace Corvane.Modules.LocalNotifications.Platforms;

/// <summary>What the local notifications module asks of the device.</summary>
public interface ILocalNotificationsPlatform
{
    /// <summary>Where the notification permission stands.</summary>
    PermissionStatus PermissionStatus { get; }

    /// <summary>Prepares the platform: the channel and the permission counters.</summary>
    void Initialize(IMediator mediator, bool isHandledManually, NotificationsConfiguration config);

    /// <summary>The notification the app was opened from, or none.</summary>
    LocalNotificationData? GetLastReceivedNotification();

    /// <summary>Asks for the permission when the platform decides; true when granted. None where there is nothing to ask.</summary>
    Task<bool>? RequestNotificationPermissionAsync();

    /// <summary>Hands one notification to the scheduler.</summary>
    void ScheduleNotification(LocalNotificationData notificationData);

    /// <summary>The notifications still to fire, earliest first.</summary>
    List<LocalNotificationData> GetFutureScheduledNotifications();

    /// <summary>Cancels every scheduled notification.</summary>
    void UnscheduleAll();

    /// <summary>Removes every delivered notification.</summary>
    void RemoveDeliveredNotifications();

    /// <summary>The game's own trigger for the permission request.</summary>
    void TriggerEvent();
}
