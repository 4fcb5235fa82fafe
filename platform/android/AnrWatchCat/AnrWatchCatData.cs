namespace Corvane.Modules.AnrWatchCat;

/// <summary>The remote-configuration record "AnrWatchCatConfig" of the ANR watchdog; absent members keep these defaults.</summary>
public sealed class AnrWatchCatData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "AnrWatchCatConfig";

    /// <summary>Whether the record was read from a stored value.</summary>
    public bool WasFound;

    /// <summary>Start (true) or stop (false) the watchdog.</summary>
    public bool ShouldInitialize = true;

    /// <summary>Seconds without a response before a stall is reported.</summary>
    public float TimeoutCheckDuration = 5;

    /// <summary>The same while the app is paused.</summary>
    public float PausedTimeoutCheckDuration;

    /// <summary>The same while the app is suspended.</summary>
    public float SuspendedTimeoutCheckDuration;

    /// <summary>Seconds between checks.</summary>
    public float CheckInterval = 1;

    /// <summary>Deepest call stack reported.</summary>
    public int MaxCallstackDepth;

    /// <summary>How often the watchdog may restart.</summary>
    public int RestartCount = 2;

    /// <summary>The watchdog's mode.</summary>
    public int WatchdogMode = 1;

    /// <summary>The watchdog's control flags.</summary>
    public int ControlFlags;
}
