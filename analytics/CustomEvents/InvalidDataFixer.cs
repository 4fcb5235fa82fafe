using CorvaneCore.CustomEventsLib;

namespace Corvane.CustomEvents;

/// <summary>Rebuilds a stored record that no longer reads whole from the parts that still do.</summary>
public static class InvalidDataFixer
{
    /// <summary>A new record (dated now) carrying the partial record's lists and counters.</summary>
    public static Data Fix(PartialData partial, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(partial);
        return new Data(utcNow)
        {
            WaitingToBeSentEvents = partial.WaitingToBeSentEvents ?? [],
            TriggeredConditions = partial.TriggeredConditions ?? [],
            Events = partial.Events ?? [],
        };
    }

    /// <summary>The stored record without its dates.</summary>
    public sealed class PartialData
    {
        /// <summary>Names of rules waiting to be sent.</summary>
        public List<string>? WaitingToBeSentEvents { get; set; } = [];

        /// <summary>Names of rules already sent.</summary>
        public List<string>? TriggeredConditions { get; set; } = [];

        /// <summary>The counters.</summary>
        public Dictionary<CustomEventTrigger, long>? Events { get; set; } = [];
    }
}
