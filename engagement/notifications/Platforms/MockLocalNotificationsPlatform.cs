using CorvaneCore.Messaging;
using CorvaneCore.Notifications;

namespace Corvane.Modules.LocalNotifications.Platforms;

/// <summary>An in-memory platform for tests: always allowed, keeps what it is given.</summary>
public sealed class MockLocalNotificationsPlatform : ILocalNotificationsPlatform
{
    private readonly List<LocalNotificationData> _notifications = [];
    private bool _isHandledManually;

    /// <inheritdoc />
    public PermissionStatus PermissionStatus => PermissionStatus.Allowed;

    /// <summary>Whether the permission request is the game's to trigger.</summary>
    public bool IsHandledManually => _isHandledManually;

    /// <inheritdoc />
    public void Initialize(IMediator mediator, bool isHandledManually, NotificationsConfiguration config) => _isHandledManually = isHandledManually;

    /// <inheritdoc />
    public LocalNotificationData? GetLastReceivedNotification() => null;

    /// <inheritdoc />
    public Task<bool>? RequestNotificationPermissionAsync() => Task.FromResult(true);

    /// <inheritdoc />
    public void ScheduleNotification(LocalNotificationData notificationData) => _notifications.Add(notificationData);

    /// <inheritdoc />
    public List<LocalNotificationData> GetFutureScheduledNotifications() => _notifications;

    /// <inheritdoc />
    public void UnscheduleAll() => _notifications.Clear();

    /// <inheritdoc />
    public void RemoveDeliveredNotifications()
    {
    }

    /// <inheritdoc />
    public void TriggerEvent()
    {
    }
}
