using System.Numerics;

namespace CardSystem;

/// <summary>The table configuration asset: the numbers of the game, as set for the shipped scenes.</summary>
public sealed class ConfigSO
{
    /// <summary>Kept for the asset's shape; the table does not read it.</summary>
    public bool cardSelectionOnClick = true;

    /// <summary>Players at the table.</summary>
    public int numberOfPlayers = 2;

    /// <summary>Teams at the table.</summary>
    public int numberOfTeams = 2;

    /// <summary>Kept for the asset's shape; the table does not read it.</summary>
    public int playersPerTeam = 1;

    /// <summary>Fewest cards in a meld.</summary>
    public int minimalCardsPerMeld = 3;

    /// <summary>Fewest natural cards in a meld.</summary>
    public int minimalNaturalsPerMeld = 2;

    /// <summary>The human's player id.</summary>
    public int humanId;

    /// <summary>The game's points target.</summary>
    public int pointsToWinGame = 500;

    /// <summary>Label of the game's debug menu tab.</summary>
    public string debugPageName = "TemplateCS";

    /// <summary>Wild marker of card codes.</summary>
    public char jokerChar = '*';

    /// <summary>Ace-high rank character of card codes.</summary>
    public char aceHighChar = '#';

    /// <summary>Tolerance of position comparisons in layouts.</summary>
    public float floatTolerance = 0.05f;

    /// <summary>Seconds of one card animation.</summary>
    public float cardAnimationTime = 0.4f;

    /// <summary>Wins or losses in a row that move the computer's difficulty.</summary>
    public int winStreakToIncreaseDifficulty = 2;

    /// <summary>Default minimum spacing of cards in a holder.</summary>
    public Vector2 MinIdealCardSpacing = new(0.4f, 0.75f);
}
