namespace Engine.Text;

/// <summary>A font family: regular, bold, italic and bold-italic faces plus fallback faces for scripts the main faces lack.</summary>
public sealed class Font
{
    private static Font? _default;
    private readonly Dictionary<(int, int), (FontFace Face, bool FakeItalic, bool FakeBold)> _resolved = [];

    /// <summary>A family from its faces; missing styles fall back to the regular face (slanted or thickened when drawn).</summary>
    public Font(string name, FontFace regular, FontFace? bold = null, FontFace? italic = null, FontFace? boldItalic = null,
        IReadOnlyList<FontFace>? fallbacks = null, IReadOnlyList<FontFace>? boldFallbacks = null)
    {
        ArgumentNullException.ThrowIfNull(regular);
        Name = name;
        Regular = regular;
        Bold = bold;
        Italic = italic;
        BoldItalic = boldItalic;
        Fallbacks = fallbacks ?? [];
        BoldFallbacks = boldFallbacks ?? [];
    }

    /// <summary>Family name.</summary>
    public string Name { get; }

    /// <summary>The regular face; its metrics set line heights.</summary>
    public FontFace Regular { get; }

    /// <summary>The bold face, if any.</summary>
    public FontFace? Bold { get; }

    /// <summary>The italic face, if any.</summary>
    public FontFace? Italic { get; }

    /// <summary>The bold-italic face, if any.</summary>
    public FontFace? BoldItalic { get; }

    /// <summary>Faces tried in order for characters the main faces lack.</summary>
    public IReadOnlyList<FontFace> Fallbacks { get; }

    /// <summary>Bold faces tried before <see cref="Fallbacks"/> for bold text.</summary>
    public IReadOnlyList<FontFace> BoldFallbacks { get; }

    /// <summary>The shipped family (DejaVu Sans with Noto, Droid and Nanum fallbacks) from resources/fonts.</summary>
    public static Font Default => _default ??= LoadShipped(FontFolder());

    /// <summary>Replaces the default font (tests, or a game with its own font).</summary>
    public static void SetDefault(Font font) => _default = font;

    /// <summary>Loads the shipped family from a folder.</summary>
    public static Font LoadShipped(string folder)
    {
        FontFace F(string file) => FontFace.Load(Path.Combine(folder, file));
        FontFace? Opt(string file) => File.Exists(Path.Combine(folder, file)) ? F(file) : null;
        var scripts = new[] { "NotoSansArabic", "NotoSansHebrew", "NotoSansDevanagari", "NotoSansThai" };
        var fallbacks = scripts.Select(s => Opt(s + "-Regular.ttf")).Append(Opt("DroidSansFallbackFull.ttf")).Append(Opt("NanumGothic.ttf")).OfType<FontFace>().ToList();
        var bolds = scripts.Select(s => Opt(s + "-Bold.ttf")).OfType<FontFace>().ToList();
        return new Font("DejaVu Sans", F("DejaVuSans.ttf"), Opt("DejaVuSans-Bold.ttf"), Opt("DejaVuSans-Oblique.ttf"),
            Opt("DejaVuSans-BoldOblique.ttf"), fallbacks, bolds);
    }

    /// <summary>True when some face of the family can draw the code point.</summary>
    public bool HasCharacter(int codepoint) => Regular.HasGlyph(codepoint) || Fallbacks.Any(f => f.HasGlyph(codepoint));

    /// <summary>The face that draws a code point in a style, and whether italic or bold must be faked.</summary>
    public (FontFace Face, bool FakeItalic, bool FakeBold) Resolve(int codepoint, bool bold, bool italic)
    {
        var key = (codepoint, (bold ? 1 : 0) | (italic ? 2 : 0));
        if (_resolved.TryGetValue(key, out var hit))
            return hit;
        var styled = bold && italic ? BoldItalic ?? Bold : bold ? Bold : italic ? Italic : Regular;
        (FontFace, bool, bool) result;
        if (styled is not null && styled.HasGlyph(codepoint))
            result = (styled, italic && styled != Italic && styled != BoldItalic, bold && styled != Bold && styled != BoldItalic);
        else if (Regular.HasGlyph(codepoint))
            result = (Regular, italic, bold);
        else
        {
            var bf = bold ? BoldFallbacks.FirstOrDefault(f => f.HasGlyph(codepoint)) : null;
            var f = bf ?? Fallbacks.FirstOrDefault(x => x.HasGlyph(codepoint)) ?? Regular;
            result = (f, italic, bold && bf is null);
        }
        _resolved[key] = result;
        return result;
    }

    private static string FontFolder()
    {
        var root = EngineRuntime.Current?.Resources.Root ?? Path.Combine(AppContext.BaseDirectory, "resources");
        var folder = Path.Combine(root, "fonts");
        return File.Exists(Path.Combine(folder, "DejaVuSans.ttf")) ? folder : Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
    }
}
