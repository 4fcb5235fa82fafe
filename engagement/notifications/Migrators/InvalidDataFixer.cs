using CorvaneCore.Storage.DataCache.Scripts;

namespace Corvane.Modules.LocalNotifications.Migrators;

/// <summary>Saves what can be saved of an old record whose notification list cannot be read: its counters.</summary>
public static class InvalidDataFixer
{
    /// <summary>The old record's counters (matched by name, ignoring case) with an empty list; throws when even they cannot be read.</summary>
    public static OldData FixData(string dataKey)
    {
        var partial = DataCache.LoadData<PartialData>(dataKey) ?? new PartialData();
        return new OldData
        {
            AppOpenedHourCounter = partial.AppOpenedHourCounter ?? new(),
            targetMessageId = partial.TargetMessageId,
            roundsPlayed = partial.RoundsPlayed,
            countOfOpenAppByNotification = partial.CountOfOpenAppByNotification,
            wasConfirmationAsked = partial.WasConfirmationAsked,
            scheduledNotifications = [],
        };
    }

    /// <summary>The old record without its list.</summary>
    public sealed class PartialData
    {
        /// <summary>Hour of the day to count.</summary>
        public OrderedDictionary<int, int>? AppOpenedHourCounter = new();

        /// <summary>Index of the last message fired.</summary>
        public int TargetMessageId;

        /// <summary>Round ends counted.</summary>
        public int RoundsPlayed;

        /// <summary>Openings from a notification.</summary>
        public int CountOfOpenAppByNotification;

        /// <summary>Whether the permission was asked for.</summary>
        public bool WasConfirmationAsked;
    }
}
