namespace Corvane.CustomEvents;

/// <summary>What a rule reads from the counters.</summary>
public enum Metric
{
    LaunchDays = 0,
    MinutesPlayed = 1,
    Launches = 2,
    EndGameScreen = 3,
    InterstitialRatio = 4,
    AllAdsRatio = 5,
    DaysAfterInstall = 6,
    AdRevenue = 7,
}
