using CardSystem;
using CardSystem.Art;
using Engine.Rendering;

namespace Tests.CardTable;

public sealed class CardArtTests
{
    private static readonly Suit[] Suits = [Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades];

    [Fact]
    public void TheFaceAtlasNamesEverySpriteByItsCardCode()
    {
        var atlas = GeneratedCardSprites.Shared.FaceAtlas();
        var names = atlas.SpriteNames.ToHashSet();
        Assert.Equal(53, names.Count);
        Assert.Contains("AH", names);
        Assert.Contains("TC", names);
        Assert.Contains("KS", names);
        Assert.Contains("Joker", names);
        var background = GeneratedCardSprites.BackgroundAtlas(new Color(0.1f, 0.4f, 0.2f));
        Assert.NotNull(background.GetSprite("BG"));
        Assert.NotNull(background.GetSprite("HUD_BG"));
    }

    [Theory]
    [InlineData(Rank.Seven, Suit.Hearts, true)]
    [InlineData(Rank.Queen, Suit.Diamonds, true)]
    [InlineData(Rank.Two, Suit.Spades, false)]
    [InlineData(Rank.King, Suit.Clubs, false)]
    public void CornerIndicesAreInkedInTheSuitsColour(Rank rank, Suit suit, bool red)
    {
        var face = CardArt.Face(rank, suit);
        // The top-left index (rows from the bottom): count red and dark ink.
        int reds = 0, darks = 0;
        for (var y = face.Height - 90; y < face.Height - 10; y++)
            for (var x = 8; x < 50; x++)
            {
                var c = face.GetPixel(x, y);
                if (c.R > 0.6f && c.G < 0.3f && c.B < 0.3f) reds++;
                if (c.R < 0.25f && c.G < 0.25f && c.B < 0.25f) darks++;
            }
        Assert.True(red ? reds > 300 && darks < 20 : darks > 300 && reds < 20, $"red {reds}, dark {darks}");
    }

    [Fact]
    public void EveryFaceIsItsOwnPicture()
    {
        var seen = new HashSet<string>();
        foreach (var suit in Suits)
            for (var r = Rank.Ace; r <= Rank.King; r++)
                Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(CardArt.Face(r, suit).RawPixels))), $"{r} of {suit}");
        Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(CardArt.Joker().RawPixels))));
    }

    // Canvases of a thread share their working buffers one after another: a card drawn after others of other sizes and
    // contents must come out exactly as when it is drawn first, and a finished canvas cannot be drawn on again.
    [Fact]
    public void ACardDrawnAfterOthersIsTheSameAsDrawnFirst()
    {
        static string Hash(Texture t) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.RawPixels));
        var first = Hash(CardArt.Face(Rank.Ten, Suit.Spades));
        _ = CardArt.Board(new Color(0.1f, 0.4f, 0.2f));
        _ = CardArt.Face(Rank.King, Suit.Hearts, FaceStyle.Bold);
        _ = CardArt.HudBar(Color.Black, 64, 12);
        Assert.Equal(first, Hash(CardArt.Face(Rank.Ten, Suit.Spades)));

        var canvas = new ArtCanvas(4, 4, Color.White);
        canvas.Fill(new VectorPath().Polygon(new(0, 0), new(4, 0), new(4, 4), new(0, 4)), Color.Black);
        var texture = canvas.ToTexture("square");
        Assert.Equal((Color.Black, 4, 4, FilterMode.Trilinear), (texture.GetPixel(2, 2), texture.Width, texture.Height, texture.FilterMode));
        Assert.Throws<InvalidOperationException>(() => canvas.Fill(new VectorPath().Polygon(new(0, 0), new(1, 0), new(1, 1)), Color.Red));
        Assert.Throws<InvalidOperationException>(() => canvas.ToTexture("again"));
    }

    // A table shows a few faces at a time: a design's atlas draws none of its faces until one is shown, then only that one.
    [Fact]
    public void AFaceDesignDrawsEachFaceWhenItIsFirstShown()
    {
        foreach (var style in new[] { FaceStyle.Classic, FaceStyle.Bold })
        {
            var faces = ThemeCatalogue.FaceAtlas(style).GetSprites().Select(s => s.Texture).ToArray();
            Assert.Equal(53, faces.Length);
            Assert.All(faces, face => Assert.False(face.IsDrawn, face.Name));
            var king = faces.Single(f => f.Name == "KH");
            Assert.Equal((CardArt.Width, CardArt.Height, FilterMode.Trilinear), (king.Width, king.Height, king.FilterMode));
            Assert.Equal(CardArt.Face(Rank.King, Suit.Hearts, style).RawPixels.ToArray(), king.RawPixels.ToArray());
            Assert.Equal(["KH"], faces.Where(f => f.IsDrawn).Select(f => f.Name));
        }
    }

    // The contact sheet is for looking at the whole pack at once (set ZENQ_CARD_SHEET to a PNG path to keep it): one row a
    // suit from clubs at the top, ace to king across, the joker and a back in the last column. What it guards: every cell
    // holds the card it is meant to, whole, so a look at the sheet is a look at each card.
    [Fact]
    public void ContactSheet()
    {
        var faces = new List<(string Name, Texture Art)>();
        foreach (var suit in Suits)
            for (var r = Rank.Ace; r <= Rank.King; r++)
                faces.Add(($"{r} of {suit}", CardArt.Face(r, suit)));
        faces.Add(("joker", CardArt.Joker()));
        faces.Add(("back", CardArt.Back(Color.FromBytes(0x1F, 0x3A, 0x7A), Color.White, "Back")));
        var sheet = new Texture(CardArt.Width * 14, CardArt.Height * 4);
        sheet.Fill(new Color(0.1f, 0.4f, 0.2f));
        var cells = new List<(int X, int Y)>();
        for (var i = 0; i < faces.Count; i++)
        {
            // Texture rows count from the bottom: the top row of the sheet is row 3.
            var cell = (X: i < 52 ? i % 13 : 13, Y: i < 52 ? 3 - i / 13 : 3 - (i - 52));
            cells.Add(cell);
            sheet.Blit(faces[i].Art, cell.X * CardArt.Width, cell.Y * CardArt.Height);
        }

        Assert.Equal(faces.Count, cells.Distinct().Count());
        Assert.Equal((0, 3), cells[0]);
        Assert.Equal((12, 0), cells[51]);
        for (var i = 0; i < faces.Count; i++)
        {
            var (x0, y0) = (cells[i].X * CardArt.Width, cells[i].Y * CardArt.Height);
            for (var y = 0; y < CardArt.Height; y += 5)
                for (var x = 0; x < CardArt.Width; x += 5)
                    Assert.True(faces[i].Art.GetPixel(x, y) == sheet.GetPixel(x0 + x, y0 + y), $"{faces[i].Name} at ({x}, {y}) of its cell");
        }
        var path = Environment.GetEnvironmentVariable("ZENQ_CARD_SHEET");
        if (!string.IsNullOrEmpty(path))
            File.WriteAllBytes(path, sheet.EncodeToPng());
    }
}
