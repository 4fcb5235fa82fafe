using System.Numerics;
using Engine.Rendering;

namespace CardSystem.Art;

/// <summary>The looks a card back is drawn in.</summary>
public enum BackStyle
{
    /// <summary>A lattice of diamonds inside a gold frame.</summary>
    Lattice,
    /// <summary>Rays from a star medallion, in two tones, inside a double frame.</summary>
    Sunburst,
    /// <summary>Overlapping scales under a cream oval with the monogram.</summary>
    Scales,
}

/// <summary>The looks a card face is drawn in.</summary>
public enum FaceStyle
{
    /// <summary>Black and red suits, classic pip layouts.</summary>
    Classic,
    /// <summary>Four suit colours on warm paper, one large suit and a large rank on the number cards.</summary>
    Bold,
}

/// <summary>The weaves of a board background.</summary>
public enum BoardPattern
{
    /// <summary>Plain felt lighter in the middle.</summary>
    Plain,
    /// <summary>A faint lattice of diamonds.</summary>
    Diamonds,
    /// <summary>Fine stripes with darkened edges.</summary>
    Pinstripe,
}

public static partial class CardArt
{
    private static readonly Color WarmPaper = Rgb(0xFFF6E6);
    private static readonly Color Cream = Rgb(0xFFF3D6);

    /// <summary>A card back in one of the looks, in the given main and accent colours.</summary>
    public static Texture Back(BackStyle style, Color main, Color accent, string name) => style switch
    {
        BackStyle.Sunburst => Sunburst(main, accent, name),
        BackStyle.Scales => Scales(main, accent, name),
        _ => Back(main, accent, name),
    };

    /// <summary>The face of a natural card in one of the looks.</summary>
    public static Texture Face(Rank rank, Suit suit, FaceStyle style)
    {
        if (style == FaceStyle.Classic)
            return Face(rank, suit);
        if (rank == Rank.AceHigh)
            rank = Rank.Ace;
        var canvas = Blank(WarmPaper);
        var ink = FourColour(suit);
        // A thin coloured band inside the edge marks the look from across the table.
        Fill(canvas, new VectorPath().RoundedRect(3.2f, 3.2f, 93.6f, 133.6f, 5).RoundedRect(4.4f, 4.4f, 91.2f, 131.2f, 4.2f, reverse: true), Blend(ink, WarmPaper, 0.55f));
        if (rank >= Rank.Jack)
            Court(canvas, rank, suit, ink);
        else
        {
            var big = rank == Rank.Ace ? 52f : 36f;
            Fill(canvas, SuitShape(suit, new Vector2(50, rank == Rank.Ace ? 70 : 58), big), ink);
            if (rank != Rank.Ace)
                Fill(canvas, Font.Text(RankText(rank), new Vector2(50, 102), 24, rank == Rank.Ten ? 0.75f : 1f, -0.02f), Blend(ink, Black, 0.15f));
        }
        Corners(canvas, RankText(rank), SuitShape(suit, new Vector2(11.5f, 32), 13), ink);
        return canvas.ToTexture(CodeOf(rank, suit));
    }

    /// <summary>The joker in one of the looks.</summary>
    public static Texture Joker(FaceStyle style) => Joker();

    /// <summary>The board background with a weave.</summary>
    public static Texture Board(Color felt, BoardPattern pattern, int width = 270, int height = 480)
    {
        if (pattern == BoardPattern.Plain)
            return Board(felt, width, height);
        var canvas = new ArtCanvas(width, height, felt);
        var w = width / Unit;
        var h = height / Unit;
        Fill(canvas, new VectorPath().Polygon(new(0, 0), new(w, 0), new(w, h), new(0, h)), felt);
        if (pattern == BoardPattern.Diamonds)
        {
            var lattice = new VectorPath();
            for (var y = -1; y < h / 6 + 1; y++)
            for (var x = -1; x < w / 6 + 1; x++)
            {
                var c = new Vector2(x * 6 + (y % 2 == 0 ? 0 : 3), y * 6);
                lattice.Polygon(c + new Vector2(0, -2.4f), c + new Vector2(2.4f, 0), c + new Vector2(0, 2.4f), c + new Vector2(-2.4f, 0));
            }
            Fill(canvas, lattice, new Color(1, 1, 1, 0.045f));
        }
        else
        {
            var stripes = new VectorPath();
            for (var x = 0f; x < w; x += 2.6f)
                stripes.Polygon(new(x, 0), new(x + 0.5f, 0), new(x + 0.5f, h), new(x, h));
            Fill(canvas, stripes, new Color(0, 0, 0, 0.07f));
        }
        // Light in the middle, shade at the edges, as under a lamp.
        for (var i = 0; i < 24; i++)
        {
            var r = 1 - i / 24f;
            Fill(canvas, new VectorPath().Ellipse(w / 2, h * 0.45f, w * 0.8f * r, h * 0.55f * r), new Color(1, 1, 1, 0.008f));
        }
        for (var i = 0; i < 12; i++)
        {
            var r = 1.25f - i * 0.04f;
            var edge = new VectorPath().Polygon(new(0, 0), new(w, 0), new(w, h), new(0, h)).Ellipse(w / 2, h * 0.47f, w * 0.72f * r, h * 0.6f * r, clockwise: true);
            Fill(canvas, edge, new Color(0, 0, 0, 0.018f));
        }
        return canvas.ToTexture("BG");
    }

    private static Color FourColour(Suit suit) => suit switch
    {
        Suit.Hearts => Rgb(0xD0142C),
        Suit.Diamonds => Rgb(0x1F5FC4),
        Suit.Clubs => Rgb(0x1E7D3B),
        _ => Rgb(0x1B1B1F),
    };

    private static Texture Sunburst(Color main, Color accent, string name)
    {
        var canvas = Blank(Paper);
        Fill(canvas, new VectorPath().RoundedRect(5, 5, 90, 130, 4), main);
        var rays = new VectorPath();
        var centre = new Vector2(50, 70);
        const int count = 28;
        for (var i = 0; i < count; i += 2)
        {
            var a0 = i * MathF.Tau / count;
            var a1 = (i + 1) * MathF.Tau / count;
            var ray = new[] { centre, centre + 120 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + 120 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)) };
            Clipped(rays, ray);
        }
        Fill(canvas, rays, Blend(main, accent, 0.22f));
        Rim(canvas);
        var frame = new VectorPath().RoundedRect(8, 8, 84, 124, 3).RoundedRect(9.6f, 9.6f, 80.8f, 120.8f, 2.4f, reverse: true)
            .RoundedRect(12, 12, 76, 116, 2).RoundedRect(12.8f, 12.8f, 74.4f, 114.4f, 1.6f, reverse: true);
        Fill(canvas, frame, Gold);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 19, 19), Gold);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 16.5f, 16.5f), Blend(main, Black, 0.25f));
        Fill(canvas, Star(centre, 13, 5.5f), Gold);
        foreach (var (x, y) in new[] { (16f, 16f), (84f, 16f), (16f, 124f), (84f, 124f) })
            Fill(canvas, Star(new Vector2(x, y), 3.2f, 1.3f), Gold);
        return canvas.ToTexture(name);
    }

    private static Texture Scales(Color main, Color accent, string name)
    {
        var canvas = Blank(Paper);
        Fill(canvas, new VectorPath().RoundedRect(5, 5, 90, 130, 4), main);
        var dark = Blend(main, Black, 0.3f);
        var light = Blend(main, accent, 0.18f);
        const float r = 6.5f;
        for (var row = 0; row < 40; row++)
        {
            var y = 2 + row * r * 0.55f;
            for (var col = -1; col < 9; col++)
            {
                var x = col * r * 2 + (row % 2 == 0 ? 0 : r) + 5;
                Fill(canvas, Clipped(new VectorPath(), Circle(new Vector2(x, y), r)), dark);
                Fill(canvas, Clipped(new VectorPath(), Circle(new Vector2(x, y - 0.9f), r - 1.3f)), light);
            }
        }
        Rim(canvas);
        Fill(canvas, new VectorPath().RoundedRect(9, 9, 82, 122, 3).RoundedRect(10.4f, 10.4f, 79.2f, 119.2f, 2.2f, reverse: true), Cream);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 22, 30), Cream);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 19.5f, 27.5f), main);
        Fill(canvas, new VectorPath().Ellipse(50, 70, 18, 26).Ellipse(50, 70, 17.2f, 25.2f, clockwise: true), Cream);
        Fill(canvas, Font.Text("Z", new Vector2(50, 70), 20), Cream);
        return canvas.ToTexture(name);
    }

    // The white rim between the card's edge and its printed back, drawn again over anything that strayed into it.
    private static void Rim(ArtCanvas canvas) =>
        Fill(canvas, new VectorPath().RoundedRect(1.2f, 1.2f, 97.6f, 137.6f, 6.3f).RoundedRect(5, 5, 90, 130, 4, reverse: true), Paper);

    private static Vector2[] Circle(Vector2 c, float r)
    {
        var pts = new Vector2[40];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.Tau / pts.Length;
            pts[i] = c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    // Adds the part of a convex polygon inside the printed area of a back.
    private static VectorPath Clipped(VectorPath path, Vector2[] polygon)
    {
        var inside = ClipToRect(polygon, 5, 5, 95, 135);
        return inside.Length >= 3 ? path.Polygon(inside) : path;
    }

    // Cuts a convex polygon to an upright rectangle (one pass per side).
    private static Vector2[] ClipToRect(Vector2[] polygon, float x0, float y0, float x1, float y1)
    {
        IEnumerable<Vector2> points = polygon;
        foreach (var (inside, cut) in new (Func<Vector2, bool>, Func<Vector2, Vector2, Vector2>)[]
        {
            (p => p.X >= x0, (a, b) => Vector2.Lerp(a, b, (x0 - a.X) / (b.X - a.X))),
            (p => p.X <= x1, (a, b) => Vector2.Lerp(a, b, (x1 - a.X) / (b.X - a.X))),
            (p => p.Y >= y0, (a, b) => Vector2.Lerp(a, b, (y0 - a.Y) / (b.Y - a.Y))),
            (p => p.Y <= y1, (a, b) => Vector2.Lerp(a, b, (y1 - a.Y) / (b.Y - a.Y))),
        })
        {
            var input = points.ToArray();
            var output = new List<Vector2>();
            for (var i = 0; i < input.Length; i++)
            {
                var a = input[i];
                var b = input[(i + 1) % input.Length];
                if (inside(a))
                {
                    output.Add(a);
                    if (!inside(b))
                        output.Add(cut(a, b));
                }
                else if (inside(b))
                    output.Add(cut(a, b));
            }
            points = output;
        }
        return points.ToArray();
    }
}
