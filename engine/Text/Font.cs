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

    /// <summary>The shipped family (DejaVu Sans with Noto, Droid and Nanum fallbacks) from resources/fonts; faces load when first needed.</summary>
    public static Font Default => _default ??= LoadShipped(FontFolder());

    /// <summary>Replaces the default font (tests, or a game with its own font).</summary>
    public static void SetDefault(Font font) => _default = font;

    /// <summary>Loads the shipped family from a folder: the regular face now, every other face when a text first needs it.</summary>
    public static Font LoadShipped(string folder)
    {
        FontFace? Opt(string file, IReadOnlyList<(int, int)>? coverage = null) =>
            File.Exists(Path.Combine(folder, file)) ? FontFace.Open(Path.Combine(folder, file), coverage) : null;
        var fallbacks = ScriptFaces.Select(s => Opt(s.Name + "-Regular.ttf", s.Coverage))
            .Append(Opt("DroidSansFallbackFull.ttf")).Append(Opt("NanumGothic.ttf")).OfType<FontFace>().ToList();
        var bolds = ScriptFaces.Select(s => Opt(s.Name + "-Bold.ttf", s.Coverage)).OfType<FontFace>().ToList();
        return new Font("DejaVu Sans", FontFace.Load(Path.Combine(folder, "DejaVuSans.ttf")), Opt("DejaVuSans-Bold.ttf"),
            Opt("DejaVuSans-Oblique.ttf"), Opt("DejaVuSans-BoldOblique.ttf"), fallbacks, bolds);
    }

    // The script faces and the blocks they serve: a text without such characters never reads their files.
    private static readonly (string Name, (int, int)[] Coverage)[] ScriptFaces =
    [
        ("NotoSansArabic", [(0x0600, 0x06FF), (0x0750, 0x077F), (0x08A0, 0x08FF), (0x2E41, 0x2E41), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]),
        ("NotoSansHebrew", [(0x0590, 0x05FF), (0xFB1D, 0xFB4F)]),
        ("NotoSansDevanagari", [(0x0900, 0x097F), (0x1CD0, 0x1CFF), (0x20F0, 0x20F0), (0xA830, 0xA83F), (0xA8E0, 0xA8FF)]),
        ("NotoSansThai", [(0x0E00, 0x0E7F)]),
    ];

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
        else if (Regular.HasGlyph(codepoint) || IsControl(codepoint))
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

    // Line breaks and tabs are never drawn: asking the fallbacks for them would read every fallback file.
    private static bool IsControl(int codepoint) => codepoint is < 0x20 or (>= 0x7F and < 0xA0);

    private static string FontFolder()
    {
        var root = EngineRuntime.Current?.Resources.Root ?? Path.Combine(AppContext.BaseDirectory, "resources");
        var folder = Path.Combine(root, "fonts");
        return File.Exists(Path.Combine(folder, "DejaVuSans.ttf")) ? folder : Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
    }
}
