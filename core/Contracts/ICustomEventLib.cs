namespace CorvaneCore.CustomEventsLib;

/// <summary>Lifetime counters of the installation and three ad-statistics figures; served by the analytics subsystem.</summary>
public interface ICustomEventLib
{
    /// <summary>Whole days from the installation date to now.</summary>
    int NumDaysSinceInstallation { get; }

    /// <summary>How many distinct days had a launch.</summary>
    long TotalDailySessions { get; }

    /// <summary>Focused play time in whole minutes.</summary>
    long TotalMinutesPlayed { get; }

    /// <summary>How many sessions were played since installation.</summary>
    long NumSessionsPlayedSinceInstallation { get; }

    /// <summary>How many games were started since installation.</summary>
    long TotalStartGame { get; }

    /// <summary>How many games were finished since installation.</summary>
    long TotalEndGame { get; }

    /// <summary>Share of interstitials shown of those asked for.</summary>
    float InterstitialRatio { get; }

    /// <summary>Share of all ads shown of those asked for.</summary>
    float AllAdsRatio { get; }

    /// <summary>The player's lifetime ad revenue in micro-units.</summary>
    long CumulativeLtv { get; }

    /// <summary>The storage key of the counters' record; empty when nothing is stored.</summary>
    string DataId { get; }
}
