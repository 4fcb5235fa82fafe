/*
 * Supplies counters that are plain settable properties: nothing is computed or cross-checked, so a
 * test may set 5 finished games with 0 started and read both back, and unset numbers are 0.
 */
using CorvaneCore.CustomEventsLib;

namespace Tests.Ads;

/// <summary>Lifetime counters the test sets.</summary>
public sealed class FakeCustomEventLib : ICustomEventLib
{
    public long TotalStartGame { get; set; }

    public int NumDaysSinceInstallation { get; set; }

    public long NumSessionsPlayedSinceInstallation { get; set; }

    public long CumulativeLtv { get; set; }

    public long TotalDailySessions { get; set; }

    public long TotalMinutesPlayed { get; set; }

    public long TotalEndGame { get; set; }

    public float InterstitialRatio { get; set; }

    public float AllAdsRatio { get; set; }

    public string DataId { get; set; } = "";
}
