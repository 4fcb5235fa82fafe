using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Tests.engine.visual;

public class VersionTextTests
{
    [Theory]
    [InlineData(2340, 0f)]
    [InlineData(2340, 120f)]
    [InlineData(936, 48f)]
    public void VersionTextIsSmallGreyEngineTypeAtTheBottomCentreOfTheSafeArea(int height, float bottomInset)
    {
        var safe = new Rect(0, bottomInset, 1080 * height / 2340, height - bottomInset - 60);
        using var host = new HeadlessHost(new HostOptions
        {
            Version = "2.10.0",
            Screen = new ScreenProfile(1080 * height / 2340, height, 440, SafeArea: safe),
        });
        host.Step();
        var list = new DrawList();
        new VersionTextLayer().Build(list);

        var glyphs = list.Commands.Where(c => c.Kind == DrawKind.Glyph).ToList();
        Assert.Equal("2.10.0".Select(ch => (int)ch), glyphs.Select(g => g.Codepoint));
        Assert.All(glyphs, g =>
        {
            Assert.Equal("DejaVuSans", g.Face!.Name);
            Assert.InRange(g.GlyphSize, 11f, height / 60f + 1);
            Assert.Equal(g.Color.R, g.Color.G);
            Assert.Equal(g.Color.G, g.Color.B);
            Assert.InRange(g.Color.R, 0.6f, 0.9f);
            // Baseline in screen pixels from the top: above the safe area's bottom edge, close to it.
            var safeBottom = height - bottomInset;
            Assert.InRange(g.P0.Y, safeBottom - 3 * g.GlyphSize, safeBottom - g.GlyphSize * 0.3f);
        });
        var first = glyphs[0].P0.X;
        var last = glyphs[^1].P0.X + glyphs[^1].GlyphSize * 0.6f;
        Assert.InRange((first + last) / 2, safe.Width / 2 - 4, safe.Width / 2 + 4);
    }
}
