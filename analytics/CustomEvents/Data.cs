using Engine;

namespace CorvaneCore.CustomEventsLib;

/// <summary>The stored record of the custom-events library: its counters, its rule lists and two dates.</summary>
// The member names are the stored JSON's, spelling included.
public sealed class Data
{
    /// <summary>A new record dated now, with one daily session.</summary>
    public Data()
        : this(Time.Provider.GetUtcNow().UtcDateTime)
    {
    }

    /// <summary>A new record dated at the given UTC time, with one daily session.</summary>
    public Data(DateTime utcNow)
    {
        InstalationDate = utcNow;
        DailySessionTimeStamp = utcNow;
    }

    /// <summary>Names of rules that passed and wait to be sent.</summary>
    public List<string> WaitingToBeSentEvents { get; set; } = [];

    /// <summary>Names of rules already handed to analytics; never sent again.</summary>
    public List<string> TriggeredConditions { get; set; } = [];

    /// <summary>The counters.</summary>
    public Dictionary<CustomEventTrigger, long> Events { get; set; } = new() { [CustomEventTrigger.DailySession] = 1 };

    /// <summary>When the record was created (UTC).</summary>
    public DateTime InstalationDate { get; set; }

    /// <summary>The launch that last opened a new daily session (UTC).</summary>
    public DateTime DailySessionTimeStamp { get; set; }
}
