using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;

namespace Corvane.CustomEvents;

/// <summary>A window on one metric; a bound of -1 (or any bound not above 0) is open.</summary>
public sealed class Rule
{
    /// <summary>Micro-units to units.</summary>
    public const double FromMicros = 0.000001;

    /// <summary>The metric read.</summary>
    public Metric Metric { get; set; }

    /// <summary>The lower bound.</summary>
    public float MinValue { get; set; } = -1;

    /// <summary>The upper bound (exclusive).</summary>
    public float MaxValue { get; set; } = -1;

    /// <summary>Whether the metric's value lies in the window.</summary>
    public bool Passes(ICustomEventLib counters) => Passes(ValueOf(Metric, counters));

    /// <summary>The window test: both bounds above 0 give lo ≤ x &lt; hi, only hi gives x &lt; hi, no hi gives x ≥ lo.</summary>
    public bool Passes(float x)
    {
        if (MaxValue > 0)
            return MinValue > 0 ? MinValue <= x && x < MaxValue : x < MaxValue;
        return x >= MinValue;
    }

    /// <summary>The metric's value as the comparison reads it; -1 for a metric this version does not know.</summary>
    public static float ValueOf(Metric metric, ICustomEventLib counters) => metric switch
    {
        Metric.LaunchDays => counters.TotalDailySessions,
        Metric.MinutesPlayed => counters.TotalMinutesPlayed,
        Metric.Launches => counters.NumSessionsPlayedSinceInstallation,
        Metric.EndGameScreen => counters.TotalEndGame,
        Metric.InterstitialRatio => counters.InterstitialRatio,
        Metric.AllAdsRatio => counters.AllAdsRatio,
        Metric.DaysAfterInstall => counters.NumDaysSinceInstallation,
        Metric.AdRevenue => (float)MicroDollars.ToDollars(counters.CumulativeLtv),
        _ => -1,
    };
}
