/*
 * Runs the showcase scene in a real window on a virtual X display and judges the result from the
 * screenshot the run leaves behind. The display is opened and selected first, then the scene is
 * registered and the host runs for 30 frames. Resource counts are read while the host is still in
 * scope, and the image is examined after it has been disposed.
 */
using Engine;
using Engine.Hosting;
using Tests.EngineTests;

namespace Tests.engine.visual;

public sealed class ShowcaseWindowTests
{
    /// <summary>Where the screenshot is kept for people to look at.</summary>
    public static string ScreenshotPath => TestRunFolder.Screenshot("visual-check.png");

    [Fact]
    public void ShowcaseDrawsInTheWindowAndSavesAScreenshot()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("showcase");
        try
        {
            // Removes the picture of an earlier run, so the existence check below can pass only if
            // this run wrote one.
            File.Delete(ScreenshotPath);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            using (var host = new WindowHost(options, new WindowOptions { Title = "Visual check", Scale = 0.5f, MaxFrames = 30, ScreenshotPath = ScreenshotPath }))
            {
                Scenes.Register(0, "Showcase", _ => Showcase.Build());
                host.Run();
                // Closing the window frees what the run loaded on the GPU and the sound device.
                var visuals = VisualRuntime.Current;
                Assert.Equal(0, Assert.IsType<RaylibRenderer>(visuals.Platform).LoadedCount);
                Assert.False(visuals.Audio.HasDevice);
            }
            Assert.True(File.Exists(ScreenshotPath), $"no screenshot was written to {ScreenshotPath}");
            var shot = Engine.Rendering.Texture.Load(ScreenshotPath);
            Assert.True(shot.Width > 100 && shot.Height > 100);
            var distinct = shot.GetPixels().Select(p => p.ToHtmlRgb()).Distinct().Count();
            // A blank frame holds one colour or a few, so more than 200 distinct ones means real
            // content was drawn.
            Assert.True(distinct > 200, $"the screenshot looks blank ({distinct} colours, kept at {ScreenshotPath})");
            Assert.Contains(shot.GetPixels(), p => p.R > 0.9f && p.G < 0.1f && p.B > 0.9f);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
