using Engine.Rendering;

namespace CardSystem;

/// <summary>The face sprites of one card-face design: 13 per suit, Ace first and King last, and the joker.</summary>
public sealed class CardFaceThemeAssets
{
#pragma warning disable CA1051, CA1002 // asset data
    /// <summary>Diamonds, Ace to King.</summary>
    public List<Sprite> diamonds = [];
    /// <summary>Hearts, Ace to King.</summary>
    public List<Sprite> hearts = [];
    /// <summary>Spades, Ace to King.</summary>
    public List<Sprite> spades = [];
    /// <summary>Clubs, Ace to King.</summary>
    public List<Sprite> clubs = [];
    /// <summary>The joker.</summary>
    public Sprite? joker;
#pragma warning restore CA1051, CA1002

    /// <summary>The face of the card: by rank in its suit's list, the joker for suit Joker; none for another suit or a missing rank.</summary>
    public Sprite? GetCardSprite(Rank rank, Suit suit)
    {
        var list = suit switch
        {
            Suit.Diamonds => diamonds,
            Suit.Spades => spades,
            Suit.Hearts => hearts,
            Suit.Clubs => clubs,
            _ => null,
        };
        if (suit == Suit.Joker)
            return joker;
        var index = Math.Abs((int)rank - 1);
        return list is not null && index < list.Count ? list[index] : null;
    }
}

/// <summary>The sprites of one background design.</summary>
public sealed class BackgroundThemeAssets
{
#pragma warning disable CA1051 // asset data
    /// <summary>The top bar's background.</summary>
    public Sprite? topHudBackground;
    /// <summary>The board in portrait.</summary>
    public Sprite? boardBackgroundPortrait;
    /// <summary>The board in landscape.</summary>
    public Sprite? boardBackgroundLandscape;
#pragma warning restore CA1051
}
