using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The show rules in force, built once when the ads start and read by the interstitial controller.</summary>
public sealed class AdsRuntimeData
{
    /// <summary>Show the footer as soon as the units are initialised.</summary>
    public bool ShowFooterOnInitialize;

    /// <summary>Whether a loaded interstitial may stand in for the rewarded ad.</summary>
    public bool EnableInterstitialAsRewarded;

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

    /// <summary>Days since installation before any interstitial.</summary>
    public int MinDaysSinceInstall;

    /// <summary>Games started since installation before any interstitial.</summary>
    public int MinGamesStartedSinceInstall;

    /// <summary>App launches since installation before any interstitial.</summary>
    public int MinAppLaunchesSinceInstall;

    /// <summary>The least gap between two interstitials, in seconds.</summary>
    public float MinSecondsBetweenInterstitials;

    /// <summary>Target counts of the named show events (the remote record's own map).</summary>
    public Dictionary<string, int> InterstitialEvents = new();

    /// <summary>Show probabilities of the named show events (the remote record's own map).</summary>
    public Dictionary<string, float> InterstitialProbabilities = new();

    /// <summary>The probability of a show event; 0 for a value that names none.</summary>
    public float GetInterstitialProbability(InterstitialShowEvent showEvent) => showEvent switch
    {
        InterstitialShowEvent.NewGame => NewGameInterstitialProbability,
        InterstitialShowEvent.EndGameBeforeResults => EndGameBeforeResultsInterstitialProbability,
        InterstitialShowEvent.EndGameAfterResults => EndGameAfterResultsInterstitialProbability,
        InterstitialShowEvent.EndRoundBeforeResults => EndRoundBeforeResultsInterstitialProbability,
        InterstitialShowEvent.EndRoundAfterResults => EndRoundAfterResultsInterstitialProbability,
        InterstitialShowEvent.CloseMenu => CloseMenuInterstitialProbability,
        InterstitialShowEvent.BackFromBackground => BackFromBackgroundInterstitialProbability,
        InterstitialShowEvent.BackToMainMenu => BackToMainMenuInterstitialProbability,
        _ => 0,
    };

    /// <summary>The probability of a named show event when the map holds the name (0 included); no value otherwise.</summary>
    public float? GetInterstitialProbability(string eventName) =>
        eventName is not null && InterstitialProbabilities is not null && InterstitialProbabilities.TryGetValue(eventName, out var probability)
            ? probability
            : null;
}
