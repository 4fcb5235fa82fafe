/*
 * Checks how a card-face deck is built from sprite names, and how the theme controller keeps its
 * stored sprites when there is no round. Named and Deck make tiny sprites whose names are what
 * counts. The TableTest base has already loaded a scene with holders, so a card can be made and
 * watched while the theme changes.
 */
using CardSystem;
using CardSystem.Art;
using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Themes;

namespace Tests.CardTable;

/// <summary>The theme controller without a round, and the card-face atlas's names.</summary>
public sealed class ThemeControllerTests : TableTest
{
    private static Sprite Named(string name)
    {
        var texture = new Texture(2, 2, name);
        return Sprite.Create(texture, new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f), 100, name: name);
    }

    private static List<Sprite> Deck(bool withJoker, string suffix = "")
    {
        var sprites = new List<Sprite>();
        // Four suits by thirteen ranks gives 52 names, from "AC" to "KS", each with the suffix
        // added.
        foreach (var suit in "CDHS")
            foreach (var rank in "A23456789TJQK")
                sprites.Add(Named($"{rank}{suit}{suffix}"));
        if (withJoker)
            sprites.Add(Named("Joker" + suffix));
        return sprites;
    }

    [Fact]
    public void AnAtlasOfFiftyTwoCardsAndAJokerBuildsTheFacesAndWithoutTheJokerNothing()
    {
        var deck = CardFaceThemeElement.Parse([.. Deck(true, "(Clone)")]);
        Assert.NotNull(deck);
        Assert.Equal("AH(Clone)", deck!.GetCardSprite(Rank.Ace, Suit.Hearts)!.Name);
        Assert.Equal("KS(Clone)", deck.GetCardSprite(Rank.King, Suit.Spades)!.Name);
        Assert.Equal("TD(Clone)", deck.GetCardSprite(Rank.Ten, Suit.Diamonds)!.Name);
        // The rank does not matter for a joker: a three is asked for and the joker sprite comes
        // back.
        Assert.Equal("Joker(Clone)", deck.GetCardSprite(Rank.Three, Suit.Joker)!.Name);

        Assert.Null(CardFaceThemeElement.Parse([.. Deck(false)]));
        Assert.Null(CardFaceThemeElement.Parse([]));
        var short1 = Deck(true);
        short1.RemoveAt(0);
        // One card is removed and one unknown name added, so the count is still 53; the null
        // result shows that names are checked, not just the number.
        Assert.Null(CardFaceThemeElement.Parse([.. short1, Named("Xtra")]));
    }

    [Fact]
    public void BeforeAnyRoundExistsAThemeChangeUpdatesTheStoredSpritesAndTouchesNoCard()
    {
        var backs = new SettingsThemeEntry { Name = "TestCardBackEntry", defaultThemeObject = ThemeCatalogue.CardBacks };
        var weekly = new SettingsWeeklyCardBacksEntry { Name = "TestWeeklyEntry", weeklyCardBacks = ThemeCatalogue.WeeklyCardBacks };
        var theme = new GameObject("Themes").AddComponent<ThemesControllerCS>();
        theme.cardBackEntry = backs;
        theme.weeklyCardBacksEntry = weekly;
        theme.Initialize();
        var card = Card(Rank.Five, Suit.Clubs);
        var before = card.backFace;
        Assert.Same(ThemeCatalogue.CardBacks.ElementAt(0)!.GetBaseSprite(), before);

        // Weekly backs are switched on first, so that the check below proves that choosing back 3
        // switches them off.
        weekly.SaveValue(true);
        backs.SaveValue(3);
        theme.OnThemeChange(new ThemeObjectChange(ThemeCatalogue.CardBacks, 3));

        Assert.False(weekly.LoadValue());
        Assert.Same(ThemeCatalogue.CardBacks.ElementAt(3)!.GetBaseSprite(), theme.GetCardBackSprite());
        // The controller now holds the new back, while the card made earlier keeps the sprite it
        // was created with.
        Assert.Same(before, card.backFace);

        theme.OnEnabledWeeklyCardBacks();
        Assert.True(weekly.LoadValue());
        Assert.Same(weekly.GetCurrentWeekCardBack(), theme.GetCurrentCardBack());
        Assert.Same(before, card.backFace);
    }
}
