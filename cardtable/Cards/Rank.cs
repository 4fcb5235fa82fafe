namespace CardSystem;

/// <summary>The rank of a card. An ace is stored as <see cref="Ace"/> and turns <see cref="AceHigh"/> only where a meld needs it.</summary>
public enum Rank
{
    Joker = 0,
    Ace = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
    Jack = 11,
    Queen = 12,
    King = 13,
    AceHigh = 14,
}
