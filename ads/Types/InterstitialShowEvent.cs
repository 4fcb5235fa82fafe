namespace CorvaneCore.Ads.Types;

/// <summary>The moments at which the game asks for an interstitial.</summary>
public enum InterstitialShowEvent
{
    /// <summary>A new game starts.</summary>
    NewGame = 0,

    /// <summary>A game ended, before its results.</summary>
    EndGameBeforeResults = 1,

    /// <summary>A game ended, after its results.</summary>
    EndGameAfterResults = 2,

    /// <summary>A round ended, before its results.</summary>
    EndRoundBeforeResults = 3,

    /// <summary>A round ended, after its results.</summary>
    EndRoundAfterResults = 4,

    /// <summary>A menu was closed.</summary>
    CloseMenu = 5,

    /// <summary>The app came back from the background.</summary>
    BackFromBackground = 6,

    /// <summary>The player went back to the main menu.</summary>
    BackToMainMenu = 7,
}
