namespace CorvaneCore.Notifications;

/// <summary>Local notifications; served by the engagement subsystem, which adds the scheduling operations.</summary>
public interface ILocalNotifications
{
    /// <summary>Passes the trigger to the notification platform.</summary>
    void TriggerEvent();

    /// <summary>Empties the list of custom scheduled notifications.</summary>
    void ClearCustomScheduledNotifications();

    /// <summary>Removes the custom notifications with the given ids.</summary>
    void ClearCustomScheduledNotificationsWithIds(IEnumerable<int> idsToClear);
}
