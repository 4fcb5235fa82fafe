namespace CorvaneCore.CustomEventsLib;

/// <summary>Lifetime counters of the installation and the rules evaluated on them; served by the analytics subsystem.</summary>
public interface ICustomEventLib
{
    /// <summary>How many games were started since installation.</summary>
    long TotalStartGame { get; }

    /// <summary>Whole days from the installation date to now.</summary>
    int NumDaysSinceInstallation { get; }

    /// <summary>How many sessions were played since installation.</summary>
    long NumSessionsPlayedSinceInstallation { get; }

    /// <summary>The player's lifetime ad revenue in micro-units.</summary>
    long CumulativeLtv { get; }
}
