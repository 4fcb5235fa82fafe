namespace CardSystem;

/// <summary>One card value: rank, suit and, for a wild, the identifier that tells it apart from every other wild of the round.</summary>
public readonly struct Card : IEquatable<Card>
{
    // Rank (low half) and suit (high half) share one field, so a card takes 8 bytes, not 12: the meld finder and the
    // table copy cards in and out of lists all the time.
    private readonly int rankAndSuit;

    /// <summary>The rank; for a wild standing for a card, the rank it stands for.</summary>
    public Rank rank => (Rank)(short)rankAndSuit;

    /// <summary>The suit; for a wild standing for a card, the suit it stands for.</summary>
    public Suit suit => (Suit)(rankAndSuit >> 16);

    /// <summary>-1 for a natural card; 0 or more for a wild.</summary>
    public readonly int wildId;

    /// <summary>A card of the given rank, suit and wild identifier.</summary>
    public Card(Rank rank, Suit suit, int wildId)
    {
        rankAndSuit = (ushort)(short)rank | ((int)suit << 16);
        this.wildId = wildId;
    }

    /// <summary>A plain copy of another card.</summary>
    public Card(Card clone) : this(clone.rank, clone.suit, clone.wildId)
    {
    }

    /// <summary>Any wild, also one that stands for a card.</summary>
    public bool IsJoker() => wildId >= 0;

    /// <summary>A wild as it lies in a hand, the stock or the discard pile: rank and suit both Joker.</summary>
    public bool IsRawJoker() => wildId >= 0 && rank == Rank.Joker && suit == Suit.Joker;

    /// <summary>The rank is the low ace.</summary>
    public bool IsFirstRank() => rank == Rank.Ace;

    /// <summary>The rank is the last of the value table (AceHigh).</summary>
    public bool IsLastRank() => rank == Rank.AceHigh;

    /// <summary>The value for meld scoring: every wild handed out in play counts as a joker, whatever it stands for.</summary>
    public int GetValue() => wildId > 0 ? CardValues.Table[0] : CardValues.Table[(int)rank];

    /// <summary>Same suit, same wild identifier and same rank, the low and the high ace counting as one.</summary>
    public bool Equals(Card other) =>
        suit == other.suit && wildId == other.wildId && NormalRank(rank) == NormalRank(other.rank);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Card other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => unchecked((((int)NormalRank(rank) * 31) + (int)suit) * 397 ^ wildId);

    /// <summary>The card code: rank character, suit letter, and the joker character for any wild.</summary>
    public override string ToString() => string.Create(IsJoker() ? 3 : 2, this, static (span, card) =>
    {
        span[0] = RankChar(card.rank);
        span[1] = SuitChar(card.suit);
        if (span.Length > 2)
            span[2] = ConfigCS.jokerChar;
    });

    /// <summary>The rank of a rank character; anything not in the table, "-" included, is a Joker.</summary>
    public static Rank ParseDataRank_Upper(char code)
    {
        if (code == ConfigCS.aceHighChar)
            return Rank.AceHigh;
        if (code >= '2' && code <= '9')
            return (Rank)(code - '0');
        return code switch
        {
            'A' => Rank.Ace,
            'T' => Rank.Ten,
            'J' => Rank.Jack,
            'Q' => Rank.Queen,
            'K' => Rank.King,
            _ => Rank.Joker,
        };
    }

    /// <summary>The suit of a suit letter; anything else, "J" included, is the Joker suit.</summary>
    public static Suit ParseDataSuit_Upper(char code) => code switch
    {
        'D' => Suit.Diamonds,
        'S' => Suit.Spades,
        'H' => Suit.Hearts,
        'C' => Suit.Clubs,
        _ => Suit.Joker,
    };

    /// <summary>Whether a card code carries the wild marker as its third character.</summary>
    public static bool HasWildMarker(string code) => code.Length > 2 && code[2] == ConfigCS.jokerChar;

    /// <summary>The rank character of a card code.</summary>
    public static char RankChar(Rank rank) => rank switch
    {
        Rank.Joker => '-',
        Rank.Ace => 'A',
        Rank.Ten => 'T',
        Rank.Jack => 'J',
        Rank.Queen => 'Q',
        Rank.King => 'K',
        Rank.AceHigh => ConfigCS.aceHighChar,
        _ => (char)('0' + (int)rank),
    };

    /// <summary>The suit character of a card code: the first letter of the suit's name.</summary>
    public static char SuitChar(Suit suit) => suit switch
    {
        Suit.Diamonds => 'D',
        Suit.Spades => 'S',
        Suit.Hearts => 'H',
        Suit.Clubs => 'C',
        _ => 'J',
    };

    /// <summary>Equality between two cards.</summary>
    public static bool operator ==(Card left, Card right) => left.Equals(right);

    /// <summary>Inequality between two cards.</summary>
    public static bool operator !=(Card left, Card right) => !left.Equals(right);

    private static Rank NormalRank(Rank rank) => rank == Rank.AceHigh ? Rank.Ace : rank;
}
