/*
 * Starts the game as a child process on a private Xvfb display, lets it run a fixed number of
 * frames, and judges it by its log, exit code and screenshot. The test waits for the first frame,
 * sends Escape through X11Keyboard until the log shows the back key, then expects a normal exit.
 * AssertNotBlank reads the saved picture only after that exit.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Tests.EngineTests;

public sealed class WindowHostTests
{
    private const int Frames = 150;

    [Fact]
    public void WindowShowsInitSceneKeepsOpenOnEscapeAndClosesCleanly()
    {
        using var display = XvfbDisplay.Open();
        var work = TestRunFolder.NewScratch("window-test");
        Directory.CreateDirectory(work);
        try
        {
            var screenshot = Path.Combine(work, "shot.png");
            using var program = ChildProgram.StartGame(display.Name, ["--frames", $"{Frames}", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data")], work);
            Assert.True(program.WaitFor("ready"), program.Failure("The program never reported its first frame"));

            // Press Escape the way a user would, until the program reports the back key.
            var backSeen = false;
            // The loop ends on the first sighting, on the program's exit or when patience runs
            // out. SendKey's result is ignored, because a missed key is simply sent again in the
            // next round.
            var limit = Stopwatch.StartNew();
            while (!backSeen && !program.HasExited && limit.Elapsed < ChildProgram.Patience)
            {
                X11Keyboard.SendKey(display.Name, "Zenq", X11Keyboard.EscapeKeysym, press: true);
                backSeen = program.WaitFor("back key", TimeSpan.FromMilliseconds(150));
                X11Keyboard.SendKey(display.Name, "Zenq", X11Keyboard.EscapeKeysym, press: false);
                // Keeps a sighting made after the press; a plain assignment would lose it if the
                // second wait found nothing.
                backSeen |= program.WaitFor("back key", TimeSpan.FromMilliseconds(150));
            }
            program.ExitsWith(0);
            Assert.True(backSeen, program.Failure("Escape never reached the program as the back key"));
            var log = program.Output;
            // The full count shows that Escape did not end the run early.
            Assert.Contains($"frames: {Frames}", log);
            AssertNotBlank(screenshot);
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static void AssertNotBlank(string png)
    {
        Assert.True(File.Exists(png), "No screenshot was written.");
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > image.Width, $"The window is not portrait: {image.Width}x{image.Height}.");
            var colours = new Dictionary<Color, int>();
            // Every second pixel in both directions is enough: a quarter of the picture.
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours[c] = colours.GetValueOrDefault(c) + 1;
                }
            }
            // The most frequent sampled colour is taken as the background.
            var background = colours.MaxBy(kv => kv.Value).Key;
            Assert.False(background is { R: 0, G: 0, B: 0 } or { R: 255, G: 255, B: 255 }, $"The background is plain black or white: {background}.");
            var bright = colours.Where(kv => kv.Key.R > 180 && kv.Key.G > 180 && kv.Key.B > 180).Sum(kv => kv.Value);
            Assert.True(bright > 10, "The version text is missing: no light pixels on the background.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
