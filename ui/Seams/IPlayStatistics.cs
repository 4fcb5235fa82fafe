namespace CardTable;

/// <summary>The play record's statistics as the settings screen reads them; the card table's play data handler serves it.</summary>
public interface IPlayStatistics
{
    /// <summary>Games played to the end.</summary>
    int TotalGames { get; }

    /// <summary>Games won by the player.</summary>
    int GamesWonByHuman { get; }

    /// <summary>The player's score of every scored round.</summary>
    IReadOnlyList<int> HumanRoundScores { get; }

    /// <summary>Zero games, zero wins, no round scores; written to the play save at once.</summary>
    void ClearStatistics();
}
