/*
 * Checks that a font from Font.LoadShipped reads a face file only once a character needs it, and
 * that reading late does not change the face chosen. The first test resolves a text rune by rune
 * and lists the faces then loaded. The second compares the late font with one built from faces
 * read up front, over the code points below 0x20000 that a script face can draw.
 */
using Engine.Text;

namespace Tests.engine.visual;

public sealed class FontLoadingTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
    private static readonly string[] Scripts = ["NotoSansArabic", "NotoSansHebrew", "NotoSansDevanagari", "NotoSansThai"];

    // A text reads the files of the faces that draw it and no others: the fallbacks of every script once took memory at start-up.
    [Theory]
    [InlineData("Welcome!\nPress 'Play'\t", false, "DejaVuSans")]
    [InlineData("Play", true, "DejaVuSans DejaVuSans-Bold")]
    [InlineData("Русский Ελληνικа ♠♥ مرحبا שלום", false, "DejaVuSans")]
    [InlineData("नमस्ते", false, "DejaVuSans NotoSansDevanagari-Regular")]
    [InlineData("नमस्ते", true, "DejaVuSans DejaVuSans-Bold NotoSansDevanagari-Bold")]
    [InlineData("สวัสดี", false, "DejaVuSans NotoSansThai-Regular")]
    [InlineData("中文", false, "DejaVuSans DroidSansFallbackFull")]
    public void OnlyTheFacesATextNeedsAreRead(string text, bool bold, string read)
    {
        var font = Font.LoadShipped(Folder);

        // The results are dropped: resolving is what makes a face load.
        foreach (var rune in text.EnumerateRunes())
            font.Resolve(rune.Value, bold, false);

        // OfType also drops null entries, and the ordinal sort makes the expected string
        // independent of culture and loading order.
        var faces = new[] { font.Regular, font.Bold, font.Italic, font.BoldItalic }.Concat(font.Fallbacks).Concat(font.BoldFallbacks).OfType<FontFace>();
        Assert.Equal(read, string.Join(" ", faces.Where(f => f.IsLoaded).Select(f => f.Name).Order(StringComparer.Ordinal)));
    }

    // Every character a script face adds is inside the blocks it is opened for, so reading it late changes no choice of face.
    [Fact]
    public void EveryCharacterOfAScriptFaceResolvesAsWhenEveryFaceIsReadAtOnce()
    {
        FontFace Read(string file) => FontFace.Load(Path.Combine(Folder, file));
        // The script faces must come first among the fallbacks, because Take(Scripts.Length) below
        // picks them by position and so leaves out the two broad fallbacks after them.
        var eager = new Font("eager", Read("DejaVuSans.ttf"), Read("DejaVuSans-Bold.ttf"), Read("DejaVuSans-Oblique.ttf"), Read("DejaVuSans-BoldOblique.ttf"),
            [.. Scripts.Select(s => Read(s + "-Regular.ttf")), Read("DroidSansFallbackFull.ttf"), Read("NanumGothic.ttf")],
            [.. Scripts.Select(s => Read(s + "-Bold.ttf"))]);
        var late = Font.LoadShipped(Folder);
        var scriptFaces = eager.Fallbacks.Take(Scripts.Length).Concat(eager.BoldFallbacks).ToArray();

        for (var cp = 0; cp < 0x20000; cp++)
        {
            // Surrogate values are not characters on their own, so they are skipped.
            if (cp is >= 0xD800 and <= 0xDFFF || !scriptFaces.Any(f => f.HasGlyph(cp)))
                continue;
            foreach (var bold in new[] { false, true })
            {
                var (face, _, fakeBold) = eager.Resolve(cp, bold, false);
                var (lateFace, _, lateFakeBold) = late.Resolve(cp, bold, false);
                // The fake-bold flag is compared too: the same face with a different flag would be
                // drawn differently.
                Assert.True((face.Name, fakeBold) == (lateFace.Name, lateFakeBold), $"U+{cp:X4}: {face.Name} read at once, {lateFace.Name} read late");
            }
        }
    }
}
