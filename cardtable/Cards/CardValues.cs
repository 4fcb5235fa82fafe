namespace CardSystem;

/// <summary>The card value table, indexed by rank value: what a card is worth in hand and in melds.</summary>
public static class CardValues
{
    private static readonly int[] table = [15, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10, 10, 15];

    /// <summary>The fifteen values, Joker first and AceHigh last.</summary>
    public static IReadOnlyList<int> Table => table;

    /// <summary>The value by rank: a wild standing for a card counts that card, a raw joker 15.</summary>
    public static int GetCardValue(Card card) => table[(int)card.rank];

    /// <summary>The table entry of a rank.</summary>
    public static int Of(Rank rank) => table[(int)rank];
}
