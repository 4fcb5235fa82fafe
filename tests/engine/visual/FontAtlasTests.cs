/*
 * Packs glyph boxes with FontAtlas.Pack and checks each placement against the atlas bounds and
 * against the other placements. One test uses hand-picked heights, the other the measured glyphs
 * of two shipped faces at sizes 4 to 40, and both pass their result to AssertInsideAndApart.
 */
using Engine.Hosting;
using Raylib_cs;

namespace Tests.engine.visual;

public sealed class FontAtlasTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");

    /// <summary>
    /// Each glyph owns a border of padding on all its sides, so it stays that far from the atlas
    /// edge and two glyphs stay twice that far apart.
    /// </summary>
    private static void AssertInsideAndApart(int width, int height, Rectangle[] places, int padding)
    {
        for (var i = 0; i < places.Length; i++)
        {
            var p = places[i];
            Assert.True(p.X >= padding && p.Y >= padding && p.X + p.Width + padding <= width && p.Y + p.Height + padding <= height,
                $"glyph {i} at {p.X},{p.Y} {p.Width}x{p.Height} leaves the {width}x{height} atlas");
            // Comparing only with earlier glyphs covers each pair once.
            for (var j = 0; j < i; j++)
            {
                var q = places[j];
                // A gap along one axis is enough, whichever glyph comes first on it.
                var apart = p.X >= q.X + q.Width + 2 * padding || q.X >= p.X + p.Width + 2 * padding
                    || p.Y >= q.Y + q.Height + 2 * padding || q.Y >= p.Y + p.Height + 2 * padding;
                Assert.True(apart, $"glyphs {j} and {i} overlap");
            }
        }
    }

    // Rows as tall as their tallest glyph: a tall glyph closing the last row was once written past the atlas's end.
    [Theory]
    [InlineData(new[] { 10, 10, 10, 31 }, 12)]
    [InlineData(new[] { 31, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 40 }, 12)]
    [InlineData(new[] { 0, 0, 5 }, 0)]
    [InlineData(new[] { 200 }, 200)]
    public void EveryGlyphIsPlacedInsideTheAtlas(int[] heights, int width)
    {
        var sizes = heights.Select(h => (width, h)).ToArray();
        var (w, h, places) = FontAtlas.Pack(sizes, FontAtlas.Padding);
        AssertInsideAndApart(w, h, places, FontAtlas.Padding);
        // Places must come back in input order with their heights unchanged, zero heights
        // included.
        Assert.Equal(heights, places.Select(p => (int)p.Height));
    }

    // The common characters of the shipped faces at every size small text is drawn in, accented capitals among them.
    [Fact]
    public void TheShippedFacesCommonCharactersFitTheirAtlasAtEverySize()
    {
        // Summed over both faces and all sizes, so the test cannot pass without ever meeting a
        // glyph taller than its nominal size.
        var tallerThanTheSize = 0;
        foreach (var file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(Folder, file));
            var codepoints = RaylibRenderer.BaseCodepoints;
            for (var size = 4; size <= 40; size++)
            {
                var sizes = FontAtlas.MeasureGlyphs(bytes, size, codepoints);
                Assert.Equal(codepoints.Length, sizes.Length);
                tallerThanTheSize += sizes.Count(g => g.Height > size);
                var (w, h, places) = FontAtlas.Pack(sizes, FontAtlas.Padding);
                AssertInsideAndApart(w, h, places, FontAtlas.Padding);
            }
        }
        Assert.True(tallerThanTheSize > 0, "no glyph is taller than its size, so the case the atlas must hold is not tried");
    }
}
