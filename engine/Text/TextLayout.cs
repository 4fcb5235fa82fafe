/*
 * Turns a string and its settings into positioned glyphs, rules and link regions for a box. Build
 * creates the object and calls Run once, which parses and shapes the text, measures each character
 * into an Item, breaks the items into lines, drops or shortens lines that do not fit, and then
 * places what is left. Lines are half-open index ranges into the item array, so an inserted item
 * shifts the ranges after it. Wrapping and trimming work in reading order; only the final
 * placement uses visual order. FindLinkAt searches the regions that Run leaves in Links.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>One placed glyph: pen position on its baseline, in box space (y down from the top edge).</summary>
internal readonly record struct PlacedGlyph(int Codepoint, FontFace Face, float Size, float X, float Baseline, float Advance,
    Color Color, bool FakeItalic, bool FakeBold, int Link);

/// <summary>A line drawn under or through text, in box space.</summary>
internal readonly record struct TextRule(float X0, float X1, float Y, float Thickness, Color Color);

/// <summary>Laid-out text: glyphs, rules, links and the measured size.</summary>
public sealed class TextLayout
{
    private const float SmallCapsScale = 0.8f;

    internal List<PlacedGlyph> Glyphs { get; } = [];
    internal List<TextRule> Rules { get; } = [];

    /// <summary>The links in order of appearance.</summary>
    public List<TextLink> Links { get; } = [];

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>Number of lines drawn.</summary>
    public int LineCount { get; private set; }

    /// <summary>True when some line did not fit the box (height, or width without wrapping).</summary>
    public bool Overflowed { get; private set; }

    /// <summary>The visible text (tags removed, case applied).</summary>
    public string VisibleText { get; private set; } = "";

    /// <summary>Lays text out in a box of the given size.</summary>
    public static TextLayout Build(string text, TextLayoutSettings s, Vector2 box)
    {
        // Settings are required, while null text is laid out as an empty string.
        ArgumentNullException.ThrowIfNull(s);
        var layout = new TextLayout();
        layout.Run(text ?? "", s, box);
        return layout;
    }

    /// <summary>Index of the link whose region holds the point (box space, y down), or -1.</summary>
    public int FindLinkAt(Vector2 boxPoint)
    {
        foreach (var link in Links)
        {
            foreach (var r in link.Regions)
            {
                // Edges count as inside, so a point on a border shared by two regions goes to the
                // link that comes first.
                if (boxPoint.X >= r.X && boxPoint.X <= r.XMax && boxPoint.Y >= r.Y && boxPoint.Y <= r.YMax)
                    return link.Index;
            }
        }
        return -1;
    }

    /// <summary>
    /// One measured character in reading order. Advance already includes character spacing, so
    /// summing advances gives a line's width.
    /// </summary>
    private struct Item
    {
        public int Cp;
        public FontFace Face;
        public float Size;
        public float Advance;
        public StyledChar Style;
        public bool FakeItalic;
        public bool FakeBold;
    }

    private void Run(string text, TextLayoutSettings s, Vector2 box)
    {
        var links = new List<(string Id, int Start, int End)>();
        var chars = RichTextParser.Parse(text, s.RichText, links);
        var shapedFrom = chars.Count;
        ArabicShaper.Shape(chars);
        // The links' ranges are indexes into chars, so they go stale when shaping changes the
        // number of characters.
        if (chars.Count != shapedFrom)
            RemapLinks(chars, links);
        var culture = CultureInfo.CurrentCulture;
        var items = new Item[chars.Count];
        var visible = new System.Text.StringBuilder(chars.Count);
        var bold = s.Style.HasFlag(FontStyles.Bold);
        var italic = s.Style.HasFlag(FontStyles.Italic);
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var size = c.SizeAt(s.Size);
            // A case tag replaces the case flags of the whole text rather than adding to them.
            var caseStyle = c.CaseOverride != FontStyles.Normal ? c.CaseOverride : s.Style;
            var cp = c.Codepoint;
            // Case mapping works on a single char, so code points above 0xFFFF keep their form;
            // casting them would cut off the high bits.
            if (cp <= 0xFFFF)
            {
                var ch = (char)cp;
                if (caseStyle.HasFlag(FontStyles.UpperCase))
                    cp = char.ToUpper(ch, culture);
                else if (caseStyle.HasFlag(FontStyles.LowerCase))
                    cp = char.ToLower(ch, culture);
                else if (caseStyle.HasFlag(FontStyles.SmallCaps) && char.IsLower(ch))
                {
                    cp = char.ToUpper(ch, culture);
                    // Only letters that were lower case shrink: at size 50 they become capitals of
                    // size 40, while real capitals stay at 50.
                    size *= SmallCapsScale;
                }
            }
            visible.Append(char.ConvertFromUtf32(cp));
            var (face, fakeItalic, fakeBold) = s.Font.Resolve(cp, bold || c.Bold, italic || c.Italic);
            // A newline takes no room and a tab is as wide as four spaces, wherever on the line it
            // stands.
            var advance = cp == '\n' ? 0 : cp == '\t' ? face.Advance(' ', size) * 4 : face.Advance(cp, size);
            // A character measured as zero wide borrows the width of '?', so it does not collapse
            // onto its neighbour. Newline and zero-width space are meant to have no width.
            if (advance == 0 && cp != '\n' && cp != '\u200B')
                advance = s.Font.Regular.Advance('?', size);
            // Spacing follows each character's own size: 10 at size 36 adds 3.6 pixels.
            if (cp != '\n')
                advance += s.CharacterSpacing * size / 100f;
            items[i] = new Item { Cp = cp, Face = face, Size = size, Advance = advance, Style = c, FakeItalic = fakeItalic, FakeBold = fakeBold };
        }
        VisibleText = visible.ToString();

        // An infinite width means that only newlines end a line.
        var lines = BreakLines(items, s.Wrap ? box.X : float.PositiveInfinity);
        var regular = s.Font.Regular;
        var lineGapExtra = s.LineSpacing * s.Size / 100f;
        var metrics = new List<(int Start, int End, float Width, float Ascent, float Height)>();
        foreach (var (start, end, width) in lines)
        {
            var maxSize = 0f;
            // The largest character sets the line's ascent and height, so mixed sizes share one
            // baseline without running into the line above.
            for (var i = start; i < end; i++)
                maxSize = Math.Max(maxSize, items[i].Size);
            // A blank line has no items to measure and takes the base size.
            if (maxSize == 0)
                maxSize = s.Size;
            metrics.Add((start, end, width, regular.AscentAt(maxSize), regular.LineHeightAt(maxSize) + lineGapExtra));
        }

        // Drop the lines below the box when asked.
        var kept = metrics.Count;
        var total = 0f;
        for (var l = 0; l < metrics.Count; l++)
        {
            // The first line stays even if it is too tall. The gap after the tested line is left
            // out, as nothing need follow it: with heights of 44 including a gap of 4 and a box of
            // 100, the second line ends at 84 and stays, the third at 128 and goes.
            if (s.Overflow != TextOverflow.Overflow && l > 0 && total + metrics[l].Height - lineGapExtra > box.Y + 0.01f)
            {
                kept = l;
                break;
            }
            total += metrics[l].Height;
        }
        Overflowed = kept < metrics.Count;
        // This is the last line kept, so the ranges that the insertion shifts belong to lines
        // removed just below.
        if (kept < metrics.Count && s.Overflow == TextOverflow.Ellipsis && kept > 0)
            metrics[kept - 1] = AddEllipsis(ref items, metrics[kept - 1], s, box.X);
        metrics.RemoveRange(kept, metrics.Count - kept);
        // A line that may not wrap ends in an ellipsis at the box's edge rather than running past it.
        if (s.Overflow == TextOverflow.Ellipsis && !s.Wrap)
        {
            for (var l = 0; l < metrics.Count; l++)
            {
                if (metrics[l].Width <= box.X + 0.5f)
                    continue;
                Overflowed = true;
                metrics[l] = AddEllipsis(ref items, metrics[l], s, box.X);
                // The inserted ellipsis moves every later line's items one on.
                for (var n = l + 1; n < metrics.Count; n++)
                    metrics[n] = metrics[n] with { Start = metrics[n].Start + 1, End = metrics[n].End + 1 };
            }
        }
        // Each height carries the gap after its line; the last one is taken off because it
        // separates nothing.
        total = metrics.Sum(m => m.Height) - (metrics.Count > 0 ? lineGapExtra : 0);
        Height = Math.Max(0, total);
        Width = metrics.Count == 0 ? 0 : metrics.Max(m => m.Width);
        LineCount = metrics.Count;
        if (Width > box.X + 0.5f)
            Overflowed = true;

        // Depends on the order of TextAlignment's members, three columns to a row: MiddleRight is
        // 5, so row 1 and column 2.
        var row = (int)s.Alignment / 3;
        var col = (int)s.Alignment % 3;
        // Text taller than the box gets a negative start when centred or bottom-aligned, and so
        // sticks out above the top edge.
        var y = row switch { 0 => 0f, 1 => (box.Y - Height) / 2f, _ => box.Y - Height };
        var linkRegions = links.Select(_ => new List<Rect>()).ToList();
        foreach (var (start, end, width, ascent, height) in metrics)
        {
            var x = col switch { 0 => 0f, 1 => (box.X - width) / 2f, _ => box.X - width };
            var baseline = y + ascent;
            var pen = x;
            var linkSpans = new Dictionary<int, (float X0, float X1)>();
            // Trailing blanks are not placed. The width used for alignment leaves them out, and in
            // right-to-left text they could otherwise take up room at the visible left edge.
            var visualEnd = end;
            while (visualEnd > start && items[visualEnd - 1].Cp is ' ' or '\t')
                visualEnd--;
            // Gives item indexes in the order they are placed from left to right, so the pen only
            // has to move by each advance.
            foreach (var i in Bidi.VisualOrder(k => items[k].Cp, start, visualEnd))
            {
                var it = items[i];
                var st = it.Style;
                var color = st.Color ?? s.Color;
                // An alpha tag overrides the alpha of whichever colour was chosen, including one
                // from a colour tag.
                if (st.Alpha is { } a)
                    color = color.WithAlpha(a);
                // Blanks get no glyph, but below they still extend underlines and link spans and
                // move the pen.
                if (it.Cp != '\n' && it.Cp != ' ' && it.Cp != '\t')
                    Glyphs.Add(new PlacedGlyph(it.Cp, it.Face, it.Size, pen, baseline, it.Advance, color, it.FakeItalic, it.FakeBold, st.Link));
                var underline = st.Underline || s.Style.HasFlag(FontStyles.Underline);
                var strike = st.Strike || s.Style.HasFlag(FontStyles.Strikethrough);
                // Offsets scale with the character: at size 50 the underline lies 6 pixels below
                // the baseline and is 3 thick, and a strike lies 14 above it.
                if (underline && it.Cp != '\n')
                    AddRule(pen, pen + it.Advance, baseline + it.Size * 0.12f, it.Size * 0.06f, color);
                if (strike && it.Cp != '\n')
                    AddRule(pen, pen + it.Advance, baseline - it.Size * 0.28f, it.Size * 0.06f, color);
                if (st.Link >= 0)
                {
                    // The first item met fixes the left edge and each later one moves the right
                    // edge, so a link has one region per line, covering whatever lies between.
                    linkSpans[st.Link] = linkSpans.TryGetValue(st.Link, out var span)
                        ? (span.X0, pen + it.Advance)
                        : (pen, pen + it.Advance);
                }
                pen += it.Advance;
            }
            // The region has the full line height, including the extra line gap, so regions on
            // successive lines meet.
            foreach (var (link, (x0, x1)) in linkSpans)
                linkRegions[link].Add(new Rect(x0, y, x1 - x0, height));
            y += height;
        }
        // A link whose lines were all dropped is still listed, with no regions, which keeps Index
        // equal to its position in Links.
        for (var l = 0; l < links.Count; l++)
        {
            var (id, start, end) = links[l];
            var linkText = new System.Text.StringBuilder();
            for (var i = start; i < end && i < items.Length; i++)
                linkText.Append(char.ConvertFromUtf32(items[i].Cp));
            Links.Add(new TextLink(l, id, linkText.ToString(), linkRegions[l]));
        }
    }

    /// <summary>Links count characters; after ligatures merge some, their ranges are found again from the characters' link marks.</summary>
    private static void RemapLinks(List<StyledChar> chars, List<(string Id, int Start, int End)> links)
    {
        for (var l = 0; l < links.Count; l++)
        {
            var first = chars.FindIndex(c => c.Link == l);
            var last = chars.FindLastIndex(c => c.Link == l);
            // A link with no marked characters left gets the empty range 0 to 0 and therefore
            // empty text; it is not removed, because the marks are indexes into this list.
            links[l] = first < 0 ? (links[l].Id, 0, 0) : (links[l].Id, first, last + 1);
        }
    }

    /// <summary>
    /// Joins a rule to the previous one when it starts where that ended, at the same height and in
    /// the same colour: 0 to 10 followed by 10 to 18 becomes 0 to 18. The joined rule keeps the
    /// first thickness, and none is thinner than 1 pixel.
    /// </summary>
    private void AddRule(float x0, float x1, float y, float thickness, Color color)
    {
        if (Rules.Count > 0)
        {
            var last = Rules[^1];
            if (Math.Abs(last.X1 - x0) < 0.01f && Math.Abs(last.Y - y) < 0.01f && last.Color == color)
            {
                Rules[^1] = last with { X1 = x1 };
                return;
            }
        }
        Rules.Add(new TextRule(x0, x1, y, Math.Max(1, thickness), color));
    }

    /// <summary>
    /// Cuts items off the line's end until an ellipsis fits, then inserts it. It replaces the items
    /// array with one that is an item longer, so the caller must move the ranges of later lines
    /// that it keeps.
    /// </summary>
    private static (int Start, int End, float Width, float Ascent, float Height) AddEllipsis(ref Item[] items,
        (int Start, int End, float Width, float Ascent, float Height) line, TextLayoutSettings s, float maxWidth)
    {
        var (start, end, width, ascent, height) = line;
        // Style and size come from the last item before cutting, so the ellipsis looks like the
        // end of the full line.
        var style = end > start ? items[end - 1].Style : default;
        var (face, fi, fb) = s.Font.Resolve('…', style.Bold, style.Italic);
        var size = end > start ? items[end - 1].Size : s.Size;
        var dots = face.Advance('…', size);
        // With letters 10 wide, a line of 100, dots of 12 and a limit of 100, two letters go: 80 +
        // 12 fits where 90 + 12 does not. If the dots alone are too wide, they remain as the only
        // item.
        while (end > start && width + dots > maxWidth)
        {
            end--;
            width -= items[end].Advance;
        }
        var list = items.ToList();
        list.Insert(end, new Item { Cp = '…', Face = face, Size = size, Advance = dots, Style = style, FakeItalic = fi, FakeBold = fb });
        items = [.. list];
        return (start, end + 1, width + dots, ascent, height);
    }

    /// <summary>
    /// Fills lines greedily. Newline items belong to no line, and there is at least one line even
    /// for no items; text ending in a newline yields a blank last line.
    /// </summary>
    private static List<(int Start, int End, float Width)> BreakLines(Item[] items, float maxWidth)
    {
        var lines = new List<(int, int, float)>();
        var lineStart = 0;
        var width = 0f;
        // Index just after the latest place where this line may break, or -1 when it has none.
        var lastBreak = -1;
        var i = 0;
        while (i < items.Length)
        {
            var cp = items[i].Cp;
            if (cp == '\n')
            {
                lines.Add((lineStart, i, TrimmedWidth(items, lineStart, i)));
                i++;
                lineStart = i;
                width = 0;
                lastBreak = -1;
                continue;
            }
            var isSpace = cp == ' ' || cp == '\t';
            // Blanks may hang past the edge, so they never force a break. Requiring an item
            // already on the line ensures progress when a single character is wider than the box.
            if (!isSpace && width + items[i].Advance > maxWidth + 0.01f && i > lineStart)
            {
                // Breaks at the last opportunity, or inside the word if there is none. For "ab cd"
                // with characters 10 wide and a limit of 40, 'd' overflows and the cut is at 3:
                // the first line measures 20 and reading resumes at 'c'.
                var cut = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, cut, TrimmedWidth(items, lineStart, cut)));
                while (cut < items.Length && (items[cut].Cp == ' ' || items[cut].Cp == '\t'))
                    cut++;
                lineStart = cut;
                i = cut;
                width = 0;
                lastBreak = -1;
                continue;
            }
            width += items[i].Advance;
            i++;
            // The break falls after the character, so a space or hyphen stays on the line it ends.
            if (isSpace || cp == '-' || IsIdeograph(cp))
                lastBreak = i;
        }
        lines.Add((lineStart, items.Length, TrimmedWidth(items, lineStart, items.Length)));
        return lines;
    }

    /// <summary>
    /// Leaves out trailing blanks, so that centred and right-aligned lines are placed by their
    /// visible content; leading blanks count.
    /// </summary>
    private static float TrimmedWidth(Item[] items, int start, int end)
    {
        while (end > start && (items[end - 1].Cp == ' ' || items[end - 1].Cp == '\t'))
            end--;
        var w = 0f;
        for (var i = start; i < end; i++)
            w += items[i].Advance;
        return w;
    }

    /// <summary>
    /// The ranges also take in kana and Hangul syllables, so a line may break after any of these
    /// characters without a space.
    /// </summary>
    private static bool IsIdeograph(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF;
}
