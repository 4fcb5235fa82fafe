using CorvaneCore.Ads.Types;
using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The remotely tuned show rules and unit ids, read under "AdsConfig"; members missing from the JSON keep these defaults.</summary>
public sealed class AdsRemoteConfigData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "AdsConfig";

    /// <summary>The log tag of the ads records.</summary>
    public const string LogTag = "ADS";

    /// <summary>The mediation to use; read from a member name or its number. <see cref="AdsMediationType.None"/> leaves the asset's default.</summary>
    public AdsMediationType MediationType = AdsMediationType.None;

    /// <summary>Whether a loaded interstitial may stand in for the rewarded ad (the key's spelling is what the server sends).</summary>
    public bool EnableIntertitialAsRewarded;

    /// <summary>Days since installation before any interstitial.</summary>
    public int MinDaysSinceInstall;

    /// <summary>Games started since installation before any interstitial.</summary>
    public int MinGamesStartedSinceInstall;

    /// <summary>App launches since installation before any interstitial.</summary>
    public int MinAppLaunchesSinceInstall;

    /// <summary>The least gap between two interstitials, in seconds.</summary>
    public float MinSecondsBetweenInterstitials = 10;

    /// <summary>Show probability at a new game.</summary>
    public float NewGameInterstitialProbability;

    /// <summary>Show probability at a game's end, before its results.</summary>
    public float EndGameBeforeResultsInterstitialProbability;

    /// <summary>Show probability at a game's end, after its results.</summary>
    public float EndGameAfterResultsInterstitialProbability;

    /// <summary>Show probability at a round's end, before its results.</summary>
    public float EndRoundBeforeResultsInterstitialProbability;

    /// <summary>Show probability at a round's end, after its results.</summary>
    public float EndRoundAfterResultsInterstitialProbability;

    /// <summary>Show probability when a menu closes.</summary>
    public float CloseMenuInterstitialProbability;

    /// <summary>Show probability when going back to the main menu.</summary>
    public float BackToMainMenuInterstitialProbability;

    /// <summary>Show probability when coming back from the background.</summary>
    public float BackFromBackgroundInterstitialProbability;

    /// <summary>Unit ids that replace the asset's; an absent id keeps the asset's, an empty one replaces it.</summary>
    public AdUnitIdsSet? AdUnits = new();

    /// <summary>Amazon slot ids that replace the asset's, by the same rule.</summary>
    public AdUnitIdsSet? AmazonAdUnits = new();

    /// <summary>Target counts of the named show events.</summary>
    public Dictionary<string, int>? InterstitialEvents = new();

    /// <summary>Show probabilities of the named show events.</summary>
    public Dictionary<string, float>? InterstitialProbabilities = new();
}
