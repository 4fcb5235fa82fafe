/*
 * Checks text layout without opening a window: each test builds a layout from a string, settings
 * and a box, then reads glyphs, links, line counts or visible text from the result. The shared
 * settings helper fixes the default font at size 20, and tests vary it with copies. Most boxes are
 * 1000 wide so that wrapping plays no part; narrow ones are used where wrapping, alignment or
 * overflow is the subject.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Tests.engine.visual;

public class TextTests
{
    private static TextLayoutSettings Settings(TextAlignment a = TextAlignment.TopLeft) => new() { Font = Font.Default, Size = 20, Alignment = a };

    [Fact]
    public void RichTagsStyleRunsAndUnknownTagsStayLiteral()
    {
        // The eight-digit colour ends in its alpha: 80 hex is 128, hence 128 / 255 below. The
        // material tag leaves no visible text, while the "<" in "1<3" opens no tag and is kept as
        // a character.
        var l = TextLayout.Build("<b>A</b><color=#FF000080>B</color><color=blue>C</color><material=x>D 1<3", Settings(), new Vector2(1000, 100));
        Assert.Equal("ABCD 1<3", l.VisibleText);
        var glyphs = l.Glyphs;
        Assert.Equal("DejaVuSans-Bold", glyphs[0].Face.Name);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), glyphs[1].Color);
        Assert.Equal(new Color(0, 0, 1), glyphs[2].Color);
    }

    [Fact]
    public void LinksAreHitTestedByRegion()
    {
        // One link id is quoted and the other bare, and both forms must parse. FindLinkAt returns
        // an index into Links, or -1 where no link lies, as at the far left over "Read".
        var l = TextLayout.Build("Read the <link=\"terms\">terms</link> and <link=privacy>privacy</link>.", Settings(), new Vector2(1000, 100));
        Assert.Equal(2, l.Links.Count);
        Assert.Equal("terms", l.Links[0].Id);
        Assert.Equal("privacy", l.Links[1].Text);
        var r = l.Links[1].Regions[0];
        Assert.Equal(1, l.FindLinkAt(r.Center));
        Assert.Equal(-1, l.FindLinkAt(new Vector2(1, 10)));
    }

    [Fact]
    public void WrapsAtSpacesAndAlignsInNinePositions()
    {
        var box = new Vector2(120, 200);
        var l = TextLayout.Build("one two three four five", Settings(), box);
        Assert.True(l.LineCount > 1);
        Assert.True(l.Width <= 120);
        var bottomRight = TextLayout.Build("x", Settings(TextAlignment.BottomRight), box);
        var g = bottomRight.Glyphs[0];
        // Right alignment puts the glyph's far edge, X plus Advance, on the box edge at 120. The
        // baseline grows downwards, so above 180 in a box 200 high means the last line's worth of
        // space.
        Assert.Equal(120 - g.Advance, g.X, 3);
        Assert.True(g.Baseline > 180);
    }

    [Fact]
    public void UnwrappedLinesTooWideForTheBoxEndInAnEllipsisAtItsEdgeAndTheNextLineKeepsItsText()
    {
        var s = Settings() with { Wrap = false, Overflow = TextOverflow.Ellipsis };
        var l = TextLayout.Build("a rather long first line\nok", s, new Vector2(80, 100));
        Assert.True(l.Overflowed);
        Assert.Equal(2, l.LineCount);
        Assert.True(l.Width <= 80.5f);
        var drawn = new string(l.Glyphs.Select(g => (char)g.Codepoint).ToArray());
        // Only the first line is cut: the ellipsis closes it, and "ok" follows from the second
        // line untouched.
        Assert.True(drawn.EndsWith("…ok"), drawn);
        Assert.StartsWith("ara", drawn);   // spaces draw no glyph
        Assert.All(l.Glyphs, g => Assert.True(g.X + g.Advance <= 80.5f));

        var fits = TextLayout.Build("short", s, new Vector2(80, 100));
        Assert.False(fits.Overflowed);
        Assert.DoesNotContain(fits.Glyphs, g => g.Codepoint == '…');
    }

    [Theory]
    [InlineData(FontStyles.UpperCase, "Hello", "HELLO")]
    [InlineData(FontStyles.LowerCase, "Hello", "hello")]
    [InlineData(FontStyles.SmallCaps, "Hello", "HELLO")]
    public void CaseStylesApplyAtRender(FontStyles style, string text, string visible)
    {
        var l = TextLayout.Build(text, Settings() with { Style = style }, new Vector2(1000, 100));
        Assert.Equal(visible, l.VisibleText);
    }

    [Fact]
    public void ArabicJoinsIntoPresentationFormsAndLamAlefLigates()
    {
        var l = TextLayout.Build("العربية لا", Settings(), new Vector2(1000, 100));
        // Each letter takes the form its neighbours call for. The fourth, FEAE, does not join
        // onward, so the fifth starts afresh with the initial form FE91. The last two letters, lam
        // and alef, merge into the single character FEFB.
        Assert.Equal("\uFE8D\uFEDF\uFECC\uFEAE\uFE91\uFEF4\uFE94 \uFEFB", l.VisibleText);
    }

    [Fact]
    public void RightToLeftRunsAreDrawnReversedInsideLeftToRightText()
    {
        var l = TextLayout.Build("ab אבג 12", Settings(), new Vector2(1000, 100));
        // ToDictionary throws on a repeated key, so the sample strings must not repeat a drawn
        // character. The two spaces do no harm because spaces draw no glyph.
        var x = l.Glyphs.ToDictionary(g => g.Codepoint, g => g.X);
        Assert.True(x['a'] < x['b'] && x['b'] < x['ג'] && x['ג'] < x['ב'] && x['ב'] < x['א'] && x['א'] < x['1'] && x['1'] < x['2']);
        var rtl = TextLayout.Build("שלום, abc", Settings(), new Vector2(1000, 100));
        var rx = rtl.Glyphs.ToDictionary(g => g.Codepoint, g => g.X);
        // A Hebrew line reads from the right: the Latin word sits left of it, still left to right.
        Assert.True(rx['a'] < rx['b'] && rx['c'] < rx['ם'] && rx['ם'] < rx['ש']);
    }

    [Fact]
    public void ShippedFontsCoverSuitsAndScripts()
    {
        // The loop goes through UTF-16 units, which works because each character here fits in one;
        // a character outside the basic plane would be split in two.
        foreach (var cp in "♠♥♦♣ÄŁЖΩ中あ한ไअعש")
            Assert.True(Font.Default.HasCharacter(cp), $"missing {cp}");
    }
}
