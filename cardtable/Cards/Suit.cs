namespace CardSystem;

/// <summary>The suit of a card; the order is the table's sort order and the save files' numbering.</summary>
public enum Suit
{
    Diamonds = 0,
    Spades = 1,
    Hearts = 2,
    Clubs = 3,
    Joker = 4,
}
