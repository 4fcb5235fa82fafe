namespace Corvane.Modules.LocalNotifications;

public sealed partial class LocalNotifications
{
    /// <summary>The stored state: opening hours, the plan of the last pass, the rotation and the count of openings from a notification.</summary>
    public sealed class Data
    {
        /// <summary>Hour of the day to the number of times the app was left then, in the order hours were first met.</summary>
        public OrderedDictionary<int, int> AppOpenedHourCounter = new();

        /// <summary>The plan notifications of the last pass, in fire-time order.</summary>
        public List<Notification> ScheduledNotifications = [];

        /// <summary>Index of the last message of the rotation that has fired.</summary>
        public int TargetMessageId = -1;

        /// <summary>How often the app was opened from a notification.</summary>
        public int CountOfOpenAppByNotification;
    }

    /// <summary>A stored plan notification: which message it carries and when it fires.</summary>
    public sealed class Notification
    {
        /// <summary>Index of its message in the rotation.</summary>
        public int MessageId;

        /// <summary>The fire time in packed date form (<see cref="DateTime.ToBinary"/>).</summary>
        public long FireTime;
    }
}
