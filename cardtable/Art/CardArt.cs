/*
 * Builds card, board and bar textures by painting filled vector shapes in layers, where a later
 * shape covers an earlier one. A drawing method opens a canvas, sends shapes in design units
 * through Fill, which scales them to pixels, and ends with ToTexture, after which that canvas
 * accepts no more drawing. Faces share Blank for the card's outline and Corners for the indices,
 * and between them place an ace, pips or a court figure. Letters and suit symbols come from one
 * font, loaded on first use and kept in a static field.
 */
using System.Numerics;
using Engine.Rendering;

namespace CardSystem.Art;

/// <summary>
/// Draws the table's cards: 52 faces and a joker, card backs, and the board backgrounds. Faces carry large corner
/// indices (a hand shows little more than the left edge of each card), classic pip layouts, and court cards with a
/// double-ended bust each told apart by its headwear and robe (crown and beard, tiara and long hair, feathered cap).
/// </summary>
public static partial class CardArt
{
    /// <summary>Card texture width in pixels.</summary>
    public const int Width = 250;

    /// <summary>Card texture height in pixels.</summary>
    public const int Height = 350;

    // Everything is drawn in a 100 x 140 design box, y down.
    private const float Unit = Width / 100f;
    /// <summary>
    /// Width / 100 is 2.5 pixels per unit, so 140 units fill exactly the 350 pixels of Height.
    /// Change Width and Height together, or the design box no longer matches the canvas.
    /// </summary>
    private static readonly Matrix3x2 ToPixels = Matrix3x2.CreateScale(Unit);

    private static readonly Color Paper = Rgb(0xFFFEF8);
    private static readonly Color Edge = Rgb(0xA9A9A2);
    private static readonly Color Red = Rgb(0xC8102E);
    private static readonly Color Black = Rgb(0x1B1B1F);
    private static readonly Color Gold = Rgb(0xC99A2E);
    private static readonly Color Skin = Rgb(0xF3D2B0);

    private static GlyphOutlines? font;

    /// <summary>
    /// Created at the first letter or suit symbol, so the boards and the top bar can be drawn
    /// without the font file.
    /// </summary>
    private static GlyphOutlines Font => font ??= new GlyphOutlines(FontPath());

    /// <summary>The face of a natural card.</summary>
    public static Texture Face(Rank rank, Suit suit)
    {
        // Done before anything reads the rank: it keeps the high ace out of the court comparison
        // below and gives RankText a value it turns into "A".
        if (rank == Rank.AceHigh)
            rank = Rank.Ace;
        var canvas = Blank(Paper);
        var ink = IsRed(suit) ? Red : Black;
        if (rank >= Rank.Jack)
            Court(canvas, rank, suit, ink);
        else if (rank == Rank.Ace)
            Fill(canvas, SuitShape(suit, new Vector2(50, 70), 46), ink);
        else
            Pips(canvas, (int)rank, suit, ink);
        Corners(canvas, RankText(rank), SuitShape(suit, new Vector2(11.5f, 32), 13), ink);
        return canvas.ToTexture(CodeOf(rank, suit));
    }

    /// <summary>The face of the joker.</summary>
    public static Texture Joker()
    {
        var canvas = Blank(Paper);
        var purple = Rgb(0x6A2C91);
        var hat = new VectorPath();
        // A jester's cap: three drooping points with bells over a band.
        hat.MoveTo(30, 78).QuadTo(22, 52, 18, 40).QuadTo(34, 46, 42, 62).QuadTo(44, 38, 50, 26)
            .QuadTo(56, 38, 58, 62).QuadTo(66, 46, 82, 40).QuadTo(78, 52, 70, 78).Close();
        Fill(canvas, hat, Red);
        // Repeats the cap's centre point along the same curves, so the green lies exactly over
        // that part of the red shape.
        var middle = new VectorPath().MoveTo(42, 62).QuadTo(44, 38, 50, 26).QuadTo(56, 38, 58, 62).QuadTo(50, 66, 42, 62).Close();
        Fill(canvas, middle, Rgb(0x2E7D32));
        Fill(canvas, new VectorPath().RoundedRect(28, 74, 44, 10, 4), purple);
        foreach (var (x, y) in new[] { (18f, 40f), (50f, 26f), (82f, 40f) })
            Fill(canvas, new VectorPath().Ellipse(x, y, 4.2f, 4.2f), Gold);
        Fill(canvas, Font.Text("JOKER", new Vector2(50, 100), 11, 0.9f, 0.04f), purple);
        var star = Star(new Vector2(50, 118), 7, 3);
        Fill(canvas, star, Gold);
        // Corner index: the word standing in letters down the edge, readable in a fanned hand.
        for (var corner = 0; corner < 2; corner++)
        {
            // A half turn about the card's centre (50, 70) sends (10.5, 12) to (89.5, 128), so the
            // second word reads upright when the card is turned round.
            var turn = corner == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(MathF.PI, new Vector2(50, 70));
            var letters = "JOKER";
            // Letters stand 11.5 units apart, at y = 12, 23.5, 35, 46.5 and 58, with J, K and R in
            // red and O and E in purple.
            for (var i = 0; i < letters.Length; i++)
                Fill(canvas, Font.Text(letters[i].ToString(), new Vector2(10.5f, 12 + i * 11.5f), 9).Transformed(turn), i % 2 == 0 ? Red : purple);
        }
        return canvas.ToTexture("Joker");
    }

    /// <summary>A card back in the given main colour: a white rim, a gold frame and a lattice of diamonds.</summary>
    public static Texture Back(Color main, Color accent, string name)
    {
        var canvas = Blank(Paper);
        Fill(canvas, new VectorPath().RoundedRect(5, 5, 90, 130, 4), main);
        var lattice = new VectorPath();
        for (var y = 0; y < 15; y++)
        for (var x = 0; x < 10; x++)
        {
            // Odd rows shift by half a step, which staggers the diamonds. The check below then
            // drops centres too near the edge: in row 1 the last column falls at 14.5 + 81 = 95.5
            // and is skipped, as is the whole of row 14 at y = 136.
            var c = new Vector2(10 + x * 9 + (y % 2) * 4.5f, 10 + y * 9);
            if (c.X > 92 || c.Y > 131)
                continue;
            lattice.Polygon(c + new Vector2(0, -3.2f), c + new Vector2(3.2f, 0), c + new Vector2(0, 3.2f), c + new Vector2(-3.2f, 0));
        }
        Fill(canvas, lattice, Blend(main, accent, 0.35f));
        // The inner rectangle runs the other way, so under the non-zero rule the windings cancel
        // inside it and only a band 2 units wide is filled.
        var frame = new VectorPath().RoundedRect(9, 9, 82, 122, 3).RoundedRect(11, 11, 78, 118, 2, reverse: true);
        Fill(canvas, frame, Gold);
        var medallion = new VectorPath().Ellipse(50, 70, 17, 17);
        Fill(canvas, medallion, Gold);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 15, 15), main);
        Fill(canvas, Font.Text("Z", new Vector2(50, 70), 16), Gold);
        return canvas.ToTexture(name);
    }

    /// <summary>The board background: felt with a soft lighter centre.</summary>
    public static Texture Board(Color felt, int width = 270, int height = 480)
    {
        var canvas = new ArtCanvas(width, height, felt);
        // A new canvas is transparent even though it was given the felt colour, so the whole area
        // has to be filled to make the board opaque.
        Fill(canvas, new VectorPath().Polygon(new(0, 0), new(width / Unit, 0), new(width / Unit, height / Unit), new(0, height / Unit)), felt);
        for (var i = 0; i < 10; i++)
        {
            // The ellipses shrink from full size to a tenth and share one centre, so their faint
            // whites add up inwards. The outermost ring gets 1.8% white, while the middle lies
            // under all ten and gets 1 - 0.982^10, about 17%.
            var r = (1 - i / 10f);
            Fill(canvas, new VectorPath().Ellipse(width / Unit / 2, height / Unit * 0.45f, width / Unit * 0.8f * r, height / Unit * 0.55f * r),
                new Color(1, 1, 1, 0.018f));
        }
        return canvas.ToTexture("BG");
    }

    /// <summary>The top bar's background: a dark band with a thin gold line at its foot.</summary>
    public static Texture HudBar(Color band, int width = 256, int height = 48)
    {
        var canvas = new ArtCanvas(width, height, band);
        var w = width / Unit;
        var h = height / Unit;
        Fill(canvas, new VectorPath().Polygon(new(0, 0), new(w, 0), new(w, h), new(0, h)), band);
        // 1.2 units is 3 pixels, whatever size is asked for.
        Fill(canvas, new VectorPath().Polygon(new(0, h - 1.2f), new(w, h - 1.2f), new(w, h), new(0, h)), Gold);
        return canvas.ToTexture("HUD_BG");
    }

    /// <summary>The card code a face sprite is named by ("AH", "TC", ...).</summary>
    public static string CodeOf(Rank rank, Suit suit) => new Card(rank == Rank.AceHigh ? Rank.Ace : rank, suit, -1).ToString();

    /// <summary>
    /// Starts a card: the edge colour first, then the paper inset by 0.8 units, which leaves an
    /// outline 2 pixels wide. The pixels outside the rounded corners stay transparent. The caller
    /// must finish the canvas with ToTexture.
    /// </summary>
    private static ArtCanvas Blank(Color paper)
    {
        var canvas = new ArtCanvas(Width, Height, paper);
        Fill(canvas, new VectorPath().RoundedRect(0.4f, 0.4f, 99.2f, 139.2f, 7), Edge);
        Fill(canvas, new VectorPath().RoundedRect(1.2f, 1.2f, 97.6f, 137.6f, 6.3f), paper);
        return canvas;
    }

    /// <summary>
    /// Expects the suit already placed in the upper left corner, in design units. Rank and suit are
    /// joined into one path so that the half turn about the card's centre moves them together to
    /// the lower right.
    /// </summary>
    private static void Corners(ArtCanvas canvas, string rank, VectorPath suit, Color ink)
    {
        var rankShape = Font.Text(rank, new Vector2(11.5f, 15), 17, rank.Length > 1 ? 0.62f : 1f, -0.03f);
        var both = new VectorPath().Add(rankShape, Matrix3x2.Identity).Add(suit, Matrix3x2.Identity);
        Fill(canvas, both, ink);
        Fill(canvas, both.Transformed(Matrix3x2.CreateRotation(MathF.PI, new Vector2(50, 70))), ink);
    }

    private static void Pips(ArtCanvas canvas, int count, Suit suit, Color ink)
    {
        const float l = 33, m = 50, r = 67, top = 28, bottom = 112;
        // Turns a fraction of the pip area into a height: 0 is 28, 0.25 is 28 + 84 * 0.25 = 49,
        // and 1 is 112.
        float Row(float f) => top + (bottom - top) * f;
        // Each spot is a column and a fraction of the height. Counts outside 2 to 9 take the last
        // arm and get ten pips, so the caller must have dealt with aces and court cards already.
        var spots = count switch
        {
            2 => new[] { (m, 0f), (m, 1f) },
            3 => [(m, 0f), (m, 0.5f), (m, 1f)],
            4 => [(l, 0f), (r, 0f), (l, 1f), (r, 1f)],
            5 => [(l, 0f), (r, 0f), (m, 0.5f), (l, 1f), (r, 1f)],
            6 => [(l, 0f), (r, 0f), (l, 0.5f), (r, 0.5f), (l, 1f), (r, 1f)],
            7 => [(l, 0f), (r, 0f), (m, 0.25f), (l, 0.5f), (r, 0.5f), (l, 1f), (r, 1f)],
            8 => [(l, 0f), (r, 0f), (m, 0.25f), (l, 0.5f), (r, 0.5f), (m, 0.75f), (l, 1f), (r, 1f)],
            9 => [(l, 0f), (r, 0f), (l, 1 / 3f), (r, 1 / 3f), (m, 0.5f), (l, 2 / 3f), (r, 2 / 3f), (l, 1f), (r, 1f)],
            _ => [(l, 0f), (r, 0f), (m, 1 / 6f), (l, 1 / 3f), (r, 1 / 3f), (l, 2 / 3f), (r, 2 / 3f), (m, 5 / 6f), (l, 1f), (r, 1f)],
        };
        // Nine and ten have side pips only 84 / 3 = 28 units apart, so they are drawn smaller.
        var size = count >= 9 ? 17f : 19f;
        var all = new VectorPath();
        foreach (var (x, f) in spots)
        {
            // The turn is about the pip's own centre, so it stays on its spot. A pip exactly
            // halfway down, like the middle one of a five, stays upright.
            var c = new Vector2(x, Row(f));
            var pip = SuitShape(suit, c, size);
            // Pips in the lower half stand upside down, as on a printed card.
            all.Add(pip, f > 0.5f ? Matrix3x2.CreateRotation(MathF.PI, c) : Matrix3x2.Identity);
        }
        Fill(canvas, all, ink);
    }

    private static void Court(ArtCanvas canvas, Rank rank, Suit suit, Color ink)
    {
        var (robe, tint) = rank switch
        {
            Rank.King => (Rgb(0xB3202A), Rgb(0xFFF1D0)),
            Rank.Queen => (Rgb(0x2447A8), Rgb(0xE7EEFF)),
            _ => (Rgb(0x2E7D32), Rgb(0xE6F4E6)),
        };
        Fill(canvas, new VectorPath().RoundedRect(22, 11, 56, 118, 3), Gold);
        // Inset by 1.4 units, so the gold beneath shows as a frame.
        Fill(canvas, new VectorPath().RoundedRect(23.4f, 12.4f, 53.2f, 115.2f, 2.2f), tint);
        for (var half = 0; half < 2; half++)
        {
            var turn = half == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(MathF.PI, new Vector2(50, 70));
            // Bust only ever describes the upper figure; this applies the current half's turn to
            // each of its shapes.
            void Draw(VectorPath p, Color c) => Fill(canvas, p.Transformed(turn), c);
            Bust(Draw, rank, suit, robe, ink);
        }
        // Painted last, over the gap between the two robes, which end at y = 69 and, turned, begin
        // at y = 71.
        Fill(canvas, new VectorPath().Polygon(new(23.4f, 69.5f), new(76.6f, 69.5f), new(76.6f, 70.5f), new(23.4f, 70.5f)), Gold);
    }

    /// <summary>
    /// Draws one upper half, back to front, so the order of the calls decides what hides what.
    /// Shapes should stay above y = 70, or the turned second figure will paint over them.
    /// </summary>
    private static void Bust(Action<VectorPath, Color> draw, Rank rank, Suit suit, Color robe, Color ink)
    {
        var hair = rank == Rank.Queen ? Rgb(0xD9A441) : Rgb(0x5A3A22);
        // The long hair comes before the robe and face so that it falls behind both.
        if (rank == Rank.Queen)
            draw(new VectorPath().MoveTo(38, 30).QuadTo(36, 58, 34, 66).LineTo(66, 66).QuadTo(64, 58, 62, 30).QuadTo(50, 22, 38, 30).Close(), hair);
        // Shoulders and robe with a gold collar and the suit on the chest.
        draw(new VectorPath().MoveTo(25, 69).QuadTo(27, 54, 40, 51).LineTo(60, 51).QuadTo(73, 54, 75, 69).Close(), robe);
        draw(new VectorPath().MoveTo(40, 51).LineTo(60, 51).LineTo(55, 58).LineTo(45, 58).Close(), Rgb(0xE9C46A));
        // A pale disc under the suit keeps it readable where ink and robe are close in colour,
        // such as a red suit on the king's red robe.
        draw(new VectorPath().Ellipse(50, 63.5f, 5.3f, 5.3f), Paper);
        draw(SuitShape(suit, new Vector2(50, 63.6f), 7.5f), ink);
        draw(new VectorPath().Ellipse(50, 40, 8, 9.5f), Skin);
        draw(new VectorPath().Ellipse(46.8f, 39, 1, 1.1f), Rgb(0x2B2B2B));
        draw(new VectorPath().Ellipse(53.2f, 39, 1, 1.1f), Rgb(0x2B2B2B));
        draw(new VectorPath().Stroke(new(47.5f, 45), new(52.5f, 45), 0.9f), Rgb(0xB5524A));
        switch (rank)
        {
            case Rank.King:
                // The beard's upper edge dips to y = 46.5 in the middle, which leaves the mouth at
                // y = 45 visible.
                draw(new VectorPath().MoveTo(42, 44).QuadTo(43, 55, 50, 56).QuadTo(57, 55, 58, 44).QuadTo(54, 47.5f, 50, 46.5f).QuadTo(46, 47.5f, 42, 44).Close(), hair);
                var crown = new VectorPath().MoveTo(40.5f, 32).LineTo(39, 18).LineTo(44.5f, 25).LineTo(50, 15).LineTo(55.5f, 25).LineTo(61, 18).LineTo(59.5f, 32).Close();
                draw(crown, Gold);
                // The jewels sit on the crown's three points, the middle one at y = 15 and the
                // outer two at y = 18.
                foreach (var x in new[] { 39f, 50f, 61f })
                    draw(new VectorPath().Ellipse(x, x == 50 ? 15 : 18, 1.8f, 1.8f), Rgb(0xE63946));
                draw(new VectorPath().Ellipse(50, 29, 1.7f, 1.7f), Rgb(0x2A9D8F));
                break;
            case Rank.Queen:
                draw(new VectorPath().MoveTo(41, 32).QuadTo(45, 23, 50, 25).QuadTo(55, 23, 59, 32).QuadTo(50, 29, 41, 32).Close(), Gold);
                foreach (var (x, y) in new[] { (43.5f, 27.5f), (50f, 23.5f), (56.5f, 27.5f) })
                    draw(new VectorPath().Ellipse(x, y, 1.6f, 1.6f), Paper);
                // A rose in her hand, by the collar.
                draw(new VectorPath().Ellipse(63, 56, 3, 3), Rgb(0xE63946));
                draw(new VectorPath().Stroke(new(63, 59), new(60.5f, 66), 1), Rgb(0x2E7D32));
                break;
            default:
                // The fringe goes down before the cap, which then covers its upper part.
                draw(new VectorPath().MoveTo(42, 36).QuadTo(42, 30, 50, 29.5f).QuadTo(58, 30, 58, 36).QuadTo(50, 33, 42, 36).Close(), hair);
                // A flat cap with a feather sweeping up to the side.
                draw(new VectorPath().Ellipse(50, 30, 11.5f, 3.6f), robe);
                draw(new VectorPath().MoveTo(43, 29).QuadTo(50, 20, 57, 29).Close(), robe);
                draw(new VectorPath().MoveTo(55, 27).QuadTo(66, 22, 70, 12).QuadTo(64, 25, 56.5f, 29.5f).Close(), Rgb(0xE9C46A));
                break;
        }
    }

    private static VectorPath SuitShape(Suit suit, Vector2 center, float height)
    {
        var glyph = suit switch
        {
            Suit.Spades => 0x2660,
            Suit.Hearts => 0x2665,
            Suit.Diamonds => 0x2666,
            _ => 0x2663,
        };
        // Scales the glyph by its real bounds rather than by font size, so each suit comes out
        // exactly as tall as asked and its width follows in proportion. The glyph must have some
        // height, since the scale divides by it.
        var outline = Font.Outline(glyph);
        var (min, max) = outline.Bounds();
        var scale = height / (max.Y - min.Y);
        var mid = (min + max) / 2;
        // Applied left to right: centre on the origin, scale with y flipped because font outlines
        // point up while the design box points down, then move to the target.
        return outline.Transformed(Matrix3x2.CreateTranslation(-mid) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(center));
    }

    private static VectorPath Star(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, since y runs down, and steps by 36 degrees, with outer and inner
            // points alternating. A star at (50, 118) with outer radius 7 has its first point at
            // (50, 111).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new VectorPath().Polygon(pts);
    }

    /// <summary>
    /// Number cards print the enum's numeric value, so those values must equal the pips. A high ace
    /// has no arm here and must be turned into Ace first.
    /// </summary>
    private static string RankText(Rank rank) => rank switch
    {
        Rank.Ace => "A",
        Rank.Ten => "10",
        Rank.Jack => "J",
        Rank.Queen => "Q",
        Rank.King => "K",
        _ => ((int)rank).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static bool IsRed(Suit suit) => suit is Suit.Hearts or Suit.Diamonds;

    /// <summary>
    /// Takes design units. A path already scaled to pixels would be enlarged a second time.
    /// </summary>
    private static void Fill(ArtCanvas canvas, VectorPath path, Color color) => canvas.Fill(path.Transformed(ToPixels), color);

    /// <summary>
    /// Each cast keeps the lowest eight bits: 0xC8102E gives C8, 10 and 2E.
    /// </summary>
    private static Color Rgb(int hex) => Color.FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);

    private static Color Blend(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private static string FontPath()
    {
        // Resolved from the application's own folder, so the working directory does not matter.
        return Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "DejaVuSans-Bold.ttf");
    }
}
