/*
 * Checks the version label through the draw commands a headless host records, without looking at
 * pixels. One test measures font, size, colour and position on several screen shapes; the other
 * places the label between two canvases and checks draw order and input. The label is created
 * after the host has taken its first step, and two more steps pass before the commands are read.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.engine.visual;

public class VersionTextTests
{
    /// <summary>
    /// The width follows from the height at a ratio of 1080 to 2340, so 936 gives 432. The safe
    /// area starts bottomInset above the bottom edge and ends 60 below the top: with height 2340
    /// and inset 120 it is 2160 high.
    /// </summary>
    private static HeadlessHost Host(int height, float bottomInset, out Rect safe)
    {
        safe = new Rect(0, bottomInset, 1080 * height / 2340, height - bottomInset - 60);
        var host = new HeadlessHost(new HostOptions
        {
            Version = "2.10.0",
            Screen = new ScreenProfile(1080 * height / 2340, height, 440, SafeArea: safe),
        });
        host.Step();
        return host;
    }

    /// <summary>
    /// Filters by reference to the label, so glyphs drawn by anything else on screen do not enter
    /// the checks.
    /// </summary>
    private static List<DrawCommand> Glyphs(object source) =>
        VisualRuntime.Current.DrawList.Commands.Where(c => c.Kind == DrawKind.Glyph && ReferenceEquals(c.Source, source)).ToList();

    [Theory]
    [InlineData(2340, 0f)]
    [InlineData(2340, 120f)]
    [InlineData(936, 48f)]
    public void VersionTextIsSmallGreyEngineTypeAtTheBottomCentreOfTheSafeArea(int height, float bottomInset)
    {
        using var host = Host(height, bottomInset, out var safe);
        var version = VersionText.Create(5);
        host.Step(2);

        var glyphs = Glyphs(version.Label!);
        Assert.Equal("2.10.0".Select(ch => (int)ch), glyphs.Select(g => g.Codepoint));
        Assert.All(glyphs, g =>
        {
            Assert.Equal("DejaVuSans", g.Face!.Name);
            // The upper limit grows with the screen: 40 at height 2340 and 16.6 at 936. The lower
            // one is fixed, to keep the text readable on small screens.
            Assert.InRange(g.GlyphSize, 11f, height / 60f + 1);
            Assert.Equal(g.Color.R, g.Color.G);
            Assert.Equal(g.Color.G, g.Color.B);
            Assert.InRange(g.Color.R, 0.6f, 0.9f);
            // Baseline in screen pixels from the top: above the safe area's bottom edge, close to it.
            var safeBottom = height - bottomInset;
            // For height 2340, inset 120 and a glyph size of 30, the baseline must lie between
            // 2130 and 2211, where the safe area ends at 2220.
            Assert.InRange(g.P0.Y, safeBottom - 3 * g.GlyphSize, safeBottom - g.GlyphSize * 0.3f);
        });
        var first = glyphs[0].P0.X;
        // P0 gives only where the last glyph starts, so its right edge is estimated as 0.6 of the
        // glyph size further on; the 4 pixel tolerance absorbs the error.
        var last = glyphs[^1].P0.X + glyphs[^1].GlyphSize * 0.6f;
        Assert.InRange((first + last) / 2, safe.Width / 2 - 4, safe.Width / 2 + 4);
    }

    [Fact]
    public void WhatSortsAboveTheVersionTextCoversItAndItTakesNoTaps()
    {
        using var host = Host(2340, 0, out _);
        Image Layer(string name, int order)
        {
            var root = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
            root.GetComponent<Canvas>()!.SortingOrder = order;
            var image = new GameObject("Face", typeof(RectTransform));
            image.Transform.SetParent(root.Transform, false);
            var face = image.AddComponent<Image>();
            var rect = (RectTransform)image.Transform;
            // Anchors from zero to one with no extra size stretch the face over its whole canvas,
            // so it shares the screen with the version text.
            rect.AnchorMin = Vector2Zero;
            rect.AnchorMax = Vector2One;
            rect.SizeDelta = Vector2Zero;
            return face;
        }
        var table = Layer("Table", 0);
        var version = VersionText.Create(120);
        var window = Layer("Window", 200);
        host.Step(2);

        // Sources are listed in drawing order, so a later index is painted over an earlier one.
        // Sorting orders 0, 120 and 200 must give table, version text, window.
        var order = VisualRuntime.Current.DrawList.Sources;
        Assert.True(order.IndexOf(table) < order.IndexOf(version.Label!), "the version text draws over the table");
        Assert.True(order.IndexOf(version.Label!) < order.IndexOf(window), "a window draws over the version text");
        Assert.False(version.Label!.RaycastTarget);
        Assert.Null(version.GetComponent<GraphicRaycaster>());
    }

    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;
    private static readonly System.Numerics.Vector2 Vector2One = System.Numerics.Vector2.One;
}
