/*
 * Samples the pixels of the catalogue's sprites to show that the choices differ, and loads the
 * face and background elements to show that their assets are complete. Difference gives the share
 * of sampled pixels that differ between two sprites, and AllDiffer applies it to each pair in a
 * list. The loading test needs a UiHost, because loads are completed while its frames are stepped.
 */
using CardSystem;
using CardSystem.Art;
using Engine.Rendering;
using ModalSystem.Scripts.Themes;
using Tests.Ui;

namespace Tests.CardTable;

/// <summary>Every theme the game offers has art of its own, and each choice looks different from the others.</summary>
public sealed class ThemeArtTests
{
    // The share of pixels that differ clearly between two pictures of one size.
    private static double Difference(Sprite a, Sprite b)
    {
        Texture Pixels(Sprite s) => s.Texture;
        var (pa, pb) = (Pixels(a), Pixels(b));
        var differing = 0;
        var total = 0;
        // Every third pixel each way is read, about one in nine. The bounds come from the first
        // sprite alone, so both must have the same size.
        for (var y = 0; y < (int)a.Rect.Height; y += 3)
        {
            for (var x = 0; x < (int)a.Rect.Width; x += 3)
            {
                var ca = pa.GetPixel((int)a.Rect.X + x, (int)a.Rect.Y + y);
                var cb = pb.GetPixel((int)b.Rect.X + x, (int)b.Rect.Y + y);
                total++;
                // The three channel differences are added and alpha is ignored: 0.1 in each
                // channel makes 0.3 and counts, 0.08 in each makes 0.24 and does not.
                if (MathF.Abs(ca.R - cb.R) + MathF.Abs(ca.G - cb.G) + MathF.Abs(ca.B - cb.B) > 0.25f)
                    differing++;
            }
        }
        // An empty sprite gives 0 / 0, which is NaN; it is not greater than any threshold, so the
        // comparison fails instead of passing unseen.
        return differing / (double)total;
    }

    private static void AllDiffer(IReadOnlyList<Sprite> pictures, double atLeast)
    {
        // Starting j after i compares each pair once and no picture with itself: three pictures
        // make three comparisons.
        for (var i = 0; i < pictures.Count; i++)
        for (var j = i + 1; j < pictures.Count; j++)
            Assert.True(Difference(pictures[i], pictures[j]) > atLeast, $"{pictures[i].Name} and {pictures[j].Name} look alike");
    }

    [Fact]
    public void TheCatalogueOffersThreeBacksTwoFaceDesignsAndThreeBackgroundsEachVisiblyDifferent()
    {
        var backs = ThemeCatalogue.CardBacks.themeElements!.Select(e => e.GetBaseSprite()!).ToList();
        Assert.True(backs.Count >= 3);
        AllDiffer(backs, 0.3);

        var faces = ThemeCatalogue.CardFaces.themeElements!.Select(e => e.GetThumbnailSprite(2)!).ToList();
        Assert.Equal(2, faces.Count);
        AllDiffer(faces, 0.05);

        var boards = ThemeCatalogue.BoardBackgrounds.themeElements!.Select(e => e.GetThumbnailSprite(0)!).ToList();
        Assert.Equal(3, boards.Count);
        AllDiffer(boards, 0.5);

        Assert.Equal(52, ThemeCatalogue.WeeklyCardBacks.Length());
        Assert.All(ThemeCatalogue.WeeklyCardBacks.themeElements!, e => Assert.NotNull(e.GetBaseSprite()));
    }

    [Fact]
    public void EveryFaceDesignLoadsAsAFullDeckAndEveryBackgroundWithItsBoardAndBar()
    {
        using var ui = new UiHost();
        var elements = ThemeCatalogue.CardFaces.themeElements!.Concat(ThemeCatalogue.BoardBackgrounds.themeElements!)
            .Select(e => (CustomAddressableThemeElement)e.customThemeElement!).ToList();
        // The loads are all started before any is waited for, so they can overlap.
        foreach (var element in elements)
            element.LoadAsset(() => { });
        foreach (var element in elements)
            Assert.True(element.atlas!.Operation!.Work.Wait(TimeSpan.FromSeconds(30)));
        // Finished work alone does not make an element loaded, so frames are stepped until each
        // one reports it.
        ui.StepUntil(() => elements.All(e => e.IsLoaded()));

        foreach (var face in elements.OfType<CardFaceThemeElement>())
        {
            var deck = face.cardFaceThemeAssets;
            Assert.All(new[] { deck.clubs, deck.diamonds, deck.hearts, deck.spades }, suit => Assert.Equal(13, suit.Count));
            Assert.NotNull(deck.joker);
            // Sprites may carry the "(Clone)" suffix, which is removed so that the card code alone
            // is compared.
            Assert.Equal("QH", deck.GetCardSprite(Rank.Queen, Suit.Hearts)!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        }
        var (classic, bold) = (elements.OfType<CardFaceThemeElement>().First(), elements.OfType<CardFaceThemeElement>().Last());
        Assert.True(Difference(classic.cardFaceThemeAssets.GetCardSprite(Rank.Five, Suit.Clubs)!, bold.cardFaceThemeAssets.GetCardSprite(Rank.Five, Suit.Clubs)!) > 0.05);
        Assert.All(elements.OfType<BackgroundThemeElement>(), b =>
        {
            Assert.NotNull(b.backgroundThemeAssets.boardBackgroundPortrait);
            Assert.NotNull(b.backgroundThemeAssets.topHudBackground);
        });
        // Unloading comes last because the checks above read the loaded sprites.
        foreach (var element in elements)
            element.UnloadAsset();
    }
}
