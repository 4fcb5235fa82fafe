using BenchmarkDotNet.Attributes;
using Engine.Text;

namespace Bench.engine;

/// <summary>Memory the shipped font family takes for the terms scene's texts: read as they need it, against every face read at once.</summary>
/// <remarks>Goal: the terms scene reads the regular and bold faces only (about 1.5 MB allocated), not all fourteen files (about 12 MB).</remarks>
[MemoryDiagnoser]
public class FontLoadingBenchmark
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");

    // The texts of the welcome card, the title and the button, as the terms scene shows them.
    private static readonly (string Text, bool Bold)[] TermsTexts =
    [
        ("Zenq", false), ("RUMMY", true), ("Welcome!", true), ("Press 'Play' to start playing\nZenq", false),
        ("By pressing 'Play', I confirm that I have read and accepted the Terms & Conditions and Privacy Policy", false),
        ("Terms & Conditions", true), ("Privacy Policy", true), ("Play", true), ("1.0.0", false),
    ];

    /// <summary>The shipped family read as the terms scene's texts need it.</summary>
    [Benchmark(Baseline = true)]
    public int FacesReadAsNeeded() => Lay(Font.LoadShipped(Folder));

    /// <summary>The same family with every face read at once, as the program did before.</summary>
    [Benchmark]
    public int EveryFaceReadAtOnce()
    {
        var font = Font.LoadShipped(Folder);
        foreach (var face in new[] { font.Bold, font.Italic, font.BoldItalic }.Concat(font.Fallbacks).Concat(font.BoldFallbacks))
            face?.HasGlyph(' ');
        return Lay(font);
    }

    private static int Lay(Font font)
    {
        var faces = 0;
        foreach (var (text, bold) in TermsTexts)
        {
            foreach (var rune in text.EnumerateRunes())
                faces += font.Resolve(rune.Value, bold, false).Face.UnitsPerEm > 0 ? 1 : 0;
        }
        return faces;
    }
}
