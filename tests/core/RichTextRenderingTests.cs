/*
 * Checks the colours that the rich-text helpers produce, as they reach the draw list rather than
 * as markup. A test builds its lines, DrawnGlyphs lays them out in a Text on a fresh canvas and
 * returns the drawn characters with their colours, and AssertColoured looks a word up in that
 * list. The expected tag colours go through Opaque.
 */
using System.Text;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.Core;

public sealed class RichTextRenderingTests : ScreenTestBase
{

    // The glyphs the frame draws for a text, as (character, colour) pairs in drawing order.
    private List<(char Ch, Color Colour)> DrawnGlyphs(string markup)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var go = new GameObject("text", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).Stretch();
        var text = go.AddComponent<Text>();
        // This grey matches none of the tag colours, so a word outside the tags can be told from a
        // coloured one.
        text.Color = new Color(0.5f, 0.5f, 0.5f);
        text.Content = markup;
        // The draw list only holds the new text once frames have run, so it is read after the
        // step.
        Host.Step(2);
        return VisualRuntime.Current.DrawList.Commands
            .Where(c => c.Kind == DrawKind.Glyph && ReferenceEquals(c.Source, text))
            .Select(c => ((char)c.Codepoint, c.Color))
            .ToList();
    }

    /// <summary>
    /// IntToColor takes the alpha in the lowest byte: 0x61FF72 is passed on as 0x61FF72FF.
    /// </summary>
    private static Color Opaque(uint rrggbb) => ColorUtilities.IntToColor((rrggbb << 8) | 0xFF);

    private static void AssertColoured(List<(char Ch, Color Colour)> glyphs, string word, Color expected)
    {
        var text = new string(glyphs.Select(g => g.Ch).ToArray());
        // Each glyph gives one character, so an index in the string is also an index in the list.
        // Only the first occurrence is checked, so a word drawn twice needs its own lookup.
        var at = text.IndexOf(word, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{word}' is not drawn in '{text}'");
        foreach (var (ch, colour) in glyphs.Skip(at).Take(word.Length))
            Assert.True(Math.Abs(colour.R - expected.R) < 0.01f && Math.Abs(colour.G - expected.G) < 0.01f && Math.Abs(colour.B - expected.B) < 0.01f,
                $"'{ch}' of '{word}' is drawn in {colour}, not {expected}");
    }

    [Fact]
    public void ValueLinesDrawTheirValuesInTheNamedColours()
    {
        var lines = new StringBuilder();
        UiUtilities.AppendBoolStatus(lines, "Ready", true);
        UiUtilities.AppendBoolStatus(lines, "Blocked", false);
        UiUtilities.AppendNonEmptyStr(lines, "Id", "");
        UiUtilities.AppendValue(lines, "Cache", (object?)null);
        UiUtilities.AppendValue(lines, "Muted", true);
        lines.Append(ColorUtilities.ToMagenta("Pink")).Append(ColorUtilities.ToCyanDark("Teal"));
        var glyphs = DrawnGlyphs(lines.ToString());

        Assert.DoesNotContain(glyphs, g => g.Ch == '<');       // the tags are markup, not text
        AssertColoured(glyphs, "Ready", new Color(0.5f, 0.5f, 0.5f));
        AssertColoured(glyphs, "True", Opaque(0x61FF72));      // green, bold status
        AssertColoured(glyphs, "False", Opaque(0xFF7862));     // red
        AssertColoured(glyphs, "EMPTY", Opaque(0xFF7862));
        AssertColoured(glyphs, "NULL", Opaque(0xFFFF62));      // yellow
        AssertColoured(glyphs, "Muted", new Color(0.5f, 0.5f, 0.5f));
        AssertColoured(glyphs, "Pink", Opaque(0xFF00FF));
        AssertColoured(glyphs, "Teal", Opaque(0x008B91));
        // "True" is drawn twice, for Ready and then for Muted. AssertColoured covers the first, so
        // the last one is looked up here.
        var trueAfterMuted = new string(glyphs.Select(g => g.Ch).ToArray()).LastIndexOf("True", StringComparison.Ordinal);
        // The blue channel is enough to tell them apart: 0xFF here against 0x72 in the green
        // status.
        Assert.Equal(Opaque(0x5698FF).B, glyphs[trueAfterMuted].Colour.B, 2); // a plain boolean value is blue
    }
}
