/*
 * Reads markup in one pass from left to right and gives each visible character the style in force
 * where it stands. Parse holds that state in local counters, stacks and a current link; its local
 * function ApplyTag changes them when a tag is met, and the next character added copies their
 * values. ApplyTag's answer decides whether a tag vanishes or is read as plain characters. Link
 * ranges are indexes into the returned list, so a caller that merges or removes characters must
 * correct them. StripTags runs the same pass and keeps only the characters.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>One character of parsed text with the style of the tags around it.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public bool Bold;
    public bool Italic;
    public bool Underline;
    public bool Strike;
    /// <summary>Size from a size tag: a factor of the base size (kind 0), pixels (kind 1) or an offset in pixels (kind 2).</summary>
    public float SizeValue;
    public int SizeKind;

    /// <summary>
    /// Kind 2 is held at 1 pixel or more: base 36 with an offset of -40 gives 1, not -4. A struct
    /// left at its defaults has factor 0 and so size 0, so unstyled text needs SizeValue 1.
    /// </summary>
    public readonly float SizeAt(float baseSize) => SizeKind switch
    {
        1 => SizeValue,
        2 => Math.Max(1, baseSize + SizeValue),
        _ => baseSize * SizeValue,
    };
    /// <summary>
    /// Null when no colour tag is open; the layout then uses the colour from its settings.
    /// </summary>
    public Color? Color;
    public float? Alpha;
    /// <summary>
    /// Index into the list of links, or -1 outside a link.
    /// </summary>
    public int Link;
    /// <summary>
    /// Normal means no case tag is open, which lets the style of the whole text decide.
    /// </summary>
    public FontStyles CaseOverride;
}

/// <summary>Turns rich text into styled characters and a list of links. Unknown tags stay as literal text; known tags we do not draw are dropped.</summary>
internal static class RichTextParser
{
    private const int ReplacementCharacter = 0xFFFD;

    private static readonly HashSet<string> Ignored = new(StringComparer.OrdinalIgnoreCase)
    {
        "material", "quad", "font", "sprite", "mark", "voffset", "cspace", "mspace", "indent", "line-height", "pos", "space",
        "sup", "sub", "align", "style", "margin", "rotate", "width", "gradient", "nobr", "line-indent", "page", "font-weight",
    };

    /// <summary>
    /// Fills links as it goes: Start is the index of a link's first character and End is one past
    /// its last. With rich false, every '&lt;' is an ordinary character.
    /// </summary>
    public static List<StyledChar> Parse(string text, bool rich, List<(string Id, int Start, int End)> links)
    {
        var result = new List<StyledChar>(text.Length);
        var bold = 0; var italic = 0; var underline = 0; var strike = 0;
        // Stacks, so that a closing tag brings back the enclosing value. The number is a size and
        // the int its SizeKind.
        var sizes = new Stack<(float, int)>();
        var colors = new Stack<Color>();
        var cases = new Stack<FontStyles>();
        float? alpha = null;
        var link = -1;
        var noparse = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                // Without a later '>' the '<' is plain text.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (noparse)
                    {
                        // Inside noparse only this exact tag counts, in any letter case; all
                        // others fall through and show as typed.
                        if (tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase))
                        {
                            noparse = false;
                            i = close + 1;
                            continue;
                        }
                    }
                    else if (ApplyTag(tag))
                    {
                        // A tag that was not applied skips this jump, so only its '<' is emitted
                        // below and reading goes on from the next character.
                        i = close + 1;
                        continue;
                    }
                }
            }
            int cp;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i += 2;
            }
            else
            {
                // A lone surrogate half is no character: it shows as the replacement mark.
                cp = char.IsSurrogate(c) ? ReplacementCharacter : c;
                i++;
            }
            // The index has already moved on, so "\r\n" yields a single newline.
            if (cp == '\r')
                continue;
            var (size, kind) = sizes.Count > 0 ? sizes.Peek() : (1f, 0);
            result.Add(new StyledChar
            {
                Codepoint = cp, Bold = bold > 0, Italic = italic > 0, Underline = underline > 0, Strike = strike > 0,
                SizeValue = size, SizeKind = kind, Color = colors.Count > 0 ? colors.Peek() : null, Alpha = alpha,
                Link = link, CaseOverride = cases.Count > 0 ? cases.Peek() : FontStyles.Normal,
            });
            // The end grows with each character, so a link that is never closed runs to the end of
            // the text.
            if (link >= 0)
                links[link] = (links[link].Id, links[link].Start, result.Count);
        }
        return result;

        bool ApplyTag(string tag)
        {
            var raw = tag.Trim();
            if (raw.Length == 0)
                return false;
            var closing = raw[0] == '/';
            var body = closing ? raw[1..].Trim() : raw;
            var eq = body.IndexOf('=');
            // The name ends at '=' or, without one, at the first space; lower case makes the
            // switch ignore the case of tags.
            var name = (eq >= 0 ? body[..eq] : body.Split(' ')[0]).Trim().ToLowerInvariant();
            var value = eq >= 0 ? Unquote(body[(eq + 1)..].Trim()) : "";
            switch (name)
            {
                case "b": bold = Step(bold, closing); return true;
                case "i": italic = Step(italic, closing); return true;
                case "u": underline = Step(underline, closing); return true;
                case "s": strike = Step(strike, closing); return true;
                case "br" when !closing: AddNewline(); return true;
                case "noparse": noparse = !closing; return true;
                case "lowercase": return Case(FontStyles.LowerCase, closing);
                case "uppercase":
                case "allcaps": return Case(FontStyles.UpperCase, closing);
                case "smallcaps": return Case(FontStyles.SmallCaps, closing);
                case "size":
                    // A closing tag with nothing open is still accepted, so it disappears from the
                    // text.
                    if (closing) { if (sizes.Count > 0) sizes.Pop(); return true; }
                    return ParseSize(value);
                case "color":
                case "colour":
                    if (closing) { if (colors.Count > 0) colors.Pop(); return true; }
                    if (!Color.TryParseHtml(value, out var col))
                        return false;
                    colors.Push(col);
                    return true;
                case "alpha":
                    if (closing) { alpha = null; return true; }
                    // One byte in hex after '#': "#80" is 128, giving 128 / 255, about 0.5. A
                    // larger number such as "#1FF" overflows the byte and the tag stays as text.
                    if (value.StartsWith('#') && byte.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a))
                    {
                        alpha = a / 255f;
                        return true;
                    }
                    return false;
                case "link":
                case "a":
                    // Links do not nest: opening one replaces the current link, and closing leaves
                    // no link at all.
                    if (closing) { link = -1; return true; }
                    links.Add((value, result.Count, result.Count));
                    link = links.Count - 1;
                    return true;
                default:
                    return Ignored.Contains(name);
            }
        }

        bool Case(FontStyles style, bool closing)
        {
            if (closing) { if (cases.Count > 0) cases.Pop(); }
            else cases.Push(style);
            return true;
        }

        // Turns "150%" into factor 1.5, "2em" into factor 2, "+4" into an offset of 4 and "20" or
        // "20px" into 20 pixels. A value that is no number pushes nothing and returns false, so
        // the tag stays visible.
        bool ParseSize(string value)
        {
            var v = value.Trim();
            var percent = v.EndsWith('%');
            var em = v.EndsWith("em", StringComparison.OrdinalIgnoreCase);
            // A minus sign before a percentage is part of the factor, not an offset.
            var relative = v.StartsWith('+') || (v.StartsWith('-') && !percent);
            v = v.TrimEnd('%').Replace("px", "", StringComparison.OrdinalIgnoreCase);
            if (em)
                v = v[..^2];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                return false;
            if (percent)
                sizes.Push((number / 100f, 0));
            else if (em)
                sizes.Push((number, 0));
            else if (relative)
                sizes.Push((number, 2));
            else
                sizes.Push((number, 1));
            return true;
        }

        // Link is set because its default, 0, would mean the first link.
        void AddNewline() => result.Add(new StyledChar { Codepoint = '\n', SizeValue = 1, Link = -1 });

        // Counting depth keeps y bold in "<b><b>x</b>y</b>"; the floor at 0 stops a stray closing
        // tag from cancelling a later opening one.
        static int Step(int depth, bool closing) => closing ? Math.Max(0, depth - 1) : depth + 1;

        static string Unquote(string v) => v.Length >= 2 && (v[0] == '"' && v[^1] == '"' || v[0] == '\'' && v[^1] == '\'') ? v[1..^1] : v;
    }

    /// <summary>The text without any tag this parser understands (what a reader sees).</summary>
    public static string StripTags(string text)
    {
        var links = new List<(string, int, int)>();
        var sb = new StringBuilder();
        // Parse has replaced lone surrogates, which ConvertFromUtf32 would reject with an
        // exception.
        foreach (var c in Parse(text, true, links))
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }
}
