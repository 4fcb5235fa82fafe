using System.Numerics;

namespace CardSystem;

/// <summary>Read access to the table configuration in use, and the values the debug page forces on the next deal.</summary>
public static class ConfigCS
{
    // A new asset's values serve until the play scene publishes its own.
    private static ConfigSO so = new();

    /// <summary>A shuffle seed forced from the debug page; -1 means none.</summary>
    public static int debugPageDebugSeed = -1;

    /// <summary>The next deal adds extra jokers.</summary>
    public static bool debugPageExtraJokers;

    /// <summary>The rival's hand is shown face up.</summary>
    public static bool debugPageRivalHand;

    /// <summary>One of the debug values has been set from the debug page.</summary>
    public static bool usingDebugPage;

    /// <summary>Raised by <see cref="ChangeDebugRivalHand"/> with the height at which player 1's hand shows its cards (10), or -1 to hide them.</summary>
    public static event Action<float>? DebugRivalHandToggled
    {
        add
        {
            Engine.StaticListeners.ForgetDestroyed(ref debugRivalHandToggled);
            debugRivalHandToggled += value;
        }
        remove => debugRivalHandToggled -= value;
    }

    private static Action<float>? debugRivalHandToggled;

    /// <summary>Makes the asset the table configuration in use.</summary>
    public static void Publish(ConfigSO asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        so = asset;
    }

    /// <summary>The asset in use.</summary>
    public static ConfigSO Current => so;

    /// <summary>Kept for the asset's shape.</summary>
    public static bool cardSelectionOnClick => so.cardSelectionOnClick;

    /// <summary>Players at the table.</summary>
    public static int numberOfPlayers => so.numberOfPlayers;

    /// <summary>Teams at the table.</summary>
    public static int numberOfTeams => so.numberOfTeams;

    /// <summary>Kept for the asset's shape.</summary>
    public static int playersPerTeam => so.playersPerTeam;

    /// <summary>Fewest cards in a meld.</summary>
    public static int minimalCardsPerMeld => so.minimalCardsPerMeld;

    /// <summary>Fewest natural cards in a meld.</summary>
    public static int minimalNaturalsPerMeld => so.minimalNaturalsPerMeld;

    /// <summary>The human's player id.</summary>
    public static int humanId => so.humanId;

    /// <summary>The game's points target.</summary>
    public static int pointsToWinGame => so.pointsToWinGame;

    /// <summary>Label of the game's debug menu tab.</summary>
    public static string debugPageName => so.debugPageName;

    /// <summary>Wild marker of card codes.</summary>
    public static char jokerChar => so.jokerChar;

    /// <summary>Ace-high rank character of card codes.</summary>
    public static char aceHighChar => so.aceHighChar;

    /// <summary>Tolerance of position comparisons in layouts.</summary>
    public static float floatTolerance => so.floatTolerance;

    /// <summary>Seconds of one card animation.</summary>
    public static float cardAnimationTime => so.cardAnimationTime;

    /// <summary>The streak that moves the computer's difficulty.</summary>
    public static int winStreakToIncreaseDifficulty => so.winStreakToIncreaseDifficulty;

    /// <summary>Default minimum spacing of cards in a holder.</summary>
    public static Vector2 MinIdealCardSpacing => so.MinIdealCardSpacing;

    /// <summary>Sets the extra-jokers debug value.</summary>
    public static void ChangeExtraJokers(bool change)
    {
        usingDebugPage = true;
        debugPageExtraJokers = change;
    }

    /// <summary>Sets the rival-hand debug value and asks player 1's hand to show or hide its cards.</summary>
    public static void ChangeDebugRivalHand(bool change)
    {
        usingDebugPage = true;
        debugPageRivalHand = change;
        debugRivalHandToggled?.Invoke(change ? 10f : -1f);
    }

    /// <summary>Forgets every debug value, so the next deal is a normal one.</summary>
    public static void ClearDebugVariables()
    {
        debugPageDebugSeed = -1;
        debugPageExtraJokers = false;
        debugPageRivalHand = false;
        usingDebugPage = false;
    }
}
