using System.Collections.Concurrent;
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
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = work,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", $"{Frames}", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data") })
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            var lines = new BlockingCollection<string>();
            var output = new ConcurrentQueue<string>();
            using var program = Process.Start(start)!;
            program.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null)
                    return;
                output.Enqueue(e.Data);
                lines.Add(e.Data);
            };
            program.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    output.Enqueue("err: " + e.Data);
            };
            program.BeginOutputReadLine();
            program.BeginErrorReadLine();

            var limit = Stopwatch.StartNew();
            var ready = false;
            while (!ready && !program.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60))
                ready = lines.TryTake(out var line, 100) && line == "ready";
            Assert.True(ready, "The program never reported its first frame:\n" + string.Join("\n", output));

            // Press Escape the way a user would, until the program reports the back key.
            var backSeen = false;
            while (!backSeen && !program.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60))
            {
                X11Keyboard.SendKey(display.Name, "Zenq", X11Keyboard.EscapeKeysym, press: true);
                backSeen = WaitForLine(lines, "back key", TimeSpan.FromMilliseconds(150));
                X11Keyboard.SendKey(display.Name, "Zenq", X11Keyboard.EscapeKeysym, press: false);
                backSeen |= WaitForLine(lines, "back key", TimeSpan.FromMilliseconds(150));
            }
            if (!program.WaitForExit(60_000))
            {
                program.Kill(true);
                Assert.Fail("The program did not close by itself:\n" + string.Join("\n", output));
            }
            program.WaitForExit();
            var log = string.Join("\n", output);
            Assert.True(program.ExitCode == 0, $"exit code {program.ExitCode}\n{log}");
            Assert.True(backSeen, "Escape never reached the program as the back key:\n" + log);
            Assert.Contains($"frames: {Frames}", log);
            AssertNotBlank(screenshot);
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static bool WaitForLine(BlockingCollection<string> lines, string wanted, TimeSpan wait)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < wait)
        {
            if (lines.TryTake(out var line, wait - until.Elapsed) && line == wanted)
                return true;
        }
        return false;
    }

    private static void AssertNotBlank(string png)
    {
        Assert.True(File.Exists(png), "No screenshot was written.");
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > image.Width, $"The window is not portrait: {image.Width}x{image.Height}.");
            var colours = new Dictionary<Color, int>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours[c] = colours.GetValueOrDefault(c) + 1;
                }
            }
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
