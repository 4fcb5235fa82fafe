using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Tests.EngineTests;
using Text = Engine.UI.Text;

namespace Tests.engine.visual;

/// <summary>Large text drawn by the real window with atlases that hold only the characters shown.</summary>
public sealed class FontAtlasWindowTests
{
    private const int Rows = 12;

    private static void BuildRows()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        for (var i = 0; i < Rows; i++)
        {
            var row = new GameObject("Row " + i, typeof(RectTransform));
            row.Transform.SetParent(canvas.Transform, false);
            var rect = (RectTransform)row.Transform;
            rect.AnchorMin = new System.Numerics.Vector2(0, 1 - (i + 1f) / Rows);
            rect.AnchorMax = new System.Numerics.Vector2(1, 1 - (float)i / Rows);
            rect.OffsetMin = System.Numerics.Vector2.Zero;
            rect.OffsetMax = System.Numerics.Vector2.Zero;
            var text = row.AddComponent<Text>();
            text.FontSize = 40 + i * 6;
            text.FontStyle = FontStyles.Bold;
            text.Color = Color.White;
            text.Alignment = TextAlignment.MiddleRight;
            text.Content = "Willkommen!";
        }
    }

    // Raylib sizes an atlas from its glyphs' area, too small for a few large ones: the last glyphs of a row were left out.
    [Fact]
    public void EveryGlyphOfAFewLargeOnesIsDrawn()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("font-atlas");
        var shot = Path.Combine(data, "rows.png");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            using (var host = new WindowHost(options, new WindowOptions { Title = "Atlas", Scale = 0.5f, MaxFrames = 10, ScreenshotPath = shot }))
            {
                Scenes.Register(0, "Rows", _ => BuildRows());
                host.Run();
            }
            var image = Texture.Load(shot);
            var pixels = image.GetPixels();

            // The exclamation mark ends each row at the right edge: some ink must sit in the last few columns of every row.
            for (var i = 0; i < Rows; i++)
            {
                var top = image.Height - 1 - i * image.Height / Rows;
                var bottom = image.Height - (i + 1) * image.Height / Rows;
                var inked = false;
                for (var y = bottom; y <= top && !inked; y++)
                {
                    for (var x = image.Width - image.Width / 20; x < image.Width && !inked; x++)
                        inked = pixels[y * image.Width + x].R > 0.5f;
                }
                Assert.True(inked, $"row {i} (size {40 + i * 6}) lost its last glyph");
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
