/*
 * Draws value lines in a real window on a virtual display and searches the saved screenshot for
 * their colours. The display has to be open and selected before the host is created, and
 * BuildLines has to be registered as the scene before the host runs. The picture is loaded only
 * after the host is disposed.
 */
using System.Text;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tests.EngineTests;

namespace Tests.Core;

/// <summary>The named rich-text colours drawn by the real window, read back from its screenshot.</summary>
public sealed class RichTextWindowTests
{
    /// <summary>Where the screenshot is kept for people to look at.</summary>
    public static string ScreenshotPath => TestRunFolder.Screenshot("rich-text-colours.png");

    private static void BuildLines()
    {
        var lines = new StringBuilder();
        UiUtilities.AppendBoolStatus(lines, "Ready", true);
        UiUtilities.AppendBoolStatus(lines, "Blocked", false);
        UiUtilities.AppendValue(lines, "Cache", (object?)null);
        lines.Append(ColorUtilities.ToMagenta("Pink"));
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var go = new GameObject("Lines", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).Stretch();
        var text = go.AddComponent<Text>();
        // Large letters keep solid cores in the half-scale window; thin strokes would be mostly
        // blended edges, which Shows does not match.
        text.FontSize = 120;
        text.Color = Color.White;
        text.Content = lines.ToString();
    }

    [Fact]
    public void ValueLinesShowTheirNamedColoursInTheWindow()
    {
        using var display = XvfbDisplay.Open();
        // Disposed in reverse order: the selection is undone first, then the display closes.
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("rich-text");
        try
        {
            // A picture left by an earlier run could otherwise satisfy the checks. Deleting a file
            // that does not exist is not an error.
            File.Delete(ScreenshotPath);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            // The frame limit ends the run without anyone closing the window.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Rich text", Scale = 0.5f, MaxFrames = 20, ScreenshotPath = ScreenshotPath }))
            {
                Scenes.Register(0, "Lines", _ => BuildLines());
                host.Run();
            }
            var pixels = Texture.Load(ScreenshotPath).GetPixels();

            // Glyph cores carry the tag colours exactly; their edges blend into the background.
            bool Shows(uint rrggbb)
            {
                var want = ColorUtilities.IntToColor((rrggbb << 8) | 0xFF);
                // One matching pixel is enough. The tolerance of 0.03 is about 7 of 255 steps per
                // channel.
                return pixels.Any(p => Math.Abs(p.R - want.R) < 0.03f && Math.Abs(p.G - want.G) < 0.03f && Math.Abs(p.B - want.B) < 0.03f);
            }
            Assert.True(Shows(0x61FF72), $"no green status in the window (kept at {ScreenshotPath})");
            Assert.True(Shows(0xFF7862), $"no red status in the window (kept at {ScreenshotPath})");
            Assert.True(Shows(0xFFFF62), $"no yellow value in the window (kept at {ScreenshotPath})");
            // White comes from the text outside the tags, such as "Ready", which keeps the colour
            // set on the Text.
            Assert.True(Shows(0xFFFFFF), $"the label's own colour is missing (kept at {ScreenshotPath})");
        }
        finally
        {
            // A folder that cannot be removed must not replace the test's own result with an
            // IOException.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
