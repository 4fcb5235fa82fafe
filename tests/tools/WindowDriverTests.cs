using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tests.EngineTests;
using Tests.Localization;

namespace Tests.Tools;

public sealed class WindowDriverTests
{
    // The driver ends its run by asking the game to quit; the game's quit path (the quit event, the final save) needs its
    // display, so the display must outlive the game, also when the driver itself is stopped.
    [Fact]
    public void ADrivenRunEndsThroughTheGamesQuitPath()
    {
        var work = TestRunFolder.NewScratch("window-driver");
        Process? driver = null;
        try
        {
            // The repository's scripts, driving the program the tests were built with.
            Directory.CreateDirectory(Path.Combine(work, "tools"));
            foreach (var script in new[] { "window-driver.sh", "window-common.sh" })
                File.Copy(Path.Combine(Repository.Root, "tools", script), Path.Combine(work, "tools", script));
            var program = Path.Combine(work, "bin", "Release", "net10.0", "Zenq");
            Directory.CreateDirectory(Path.GetDirectoryName(program)!);
            File.WriteAllText(program, $"#!/bin/sh\nexec dotnet '{Path.Combine(AppContext.BaseDirectory, "Zenq.dll")}' \"$@\"\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var data = Path.Combine(work, "data");
            var log = Path.Combine(work, "shots", "game.log");

            // Steps of a second each, cut short once the terms scene shows: the driver is stopped as a person stops it.
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = work };
            foreach (var arg in new[] { "tools/window-driver.sh", "--no-build", "--out", Path.Combine(work, "shots"), "--data-dir", data, "--game-arg", "--frames", "--game-arg", "1000000" }
                .Concat(Enumerable.Repeat(new[] { "wait", "1" }, 120).SelectMany(step => step)))
                start.ArgumentList.Add(arg);
            driver = Process.Start(start)!;
            var output = driver.StandardOutput.ReadToEndAsync();
            var errors = driver.StandardError.ReadToEndAsync();
            var limit = Stopwatch.StartNew();
            var shown = false;
            while (!shown && !driver.HasExited && limit.Elapsed < TimeSpan.FromSeconds(90))
            {
                Thread.Sleep(200);
                shown = File.Exists(log) && ReadShared(log).Contains("scene: 1 Terms", StringComparison.Ordinal);
            }
            Assert.True(shown, $"The terms scene never showed:\n{(File.Exists(log) ? ReadShared(log) : "")}");
            using (var stop = Process.Start("kill", ["-TERM", $"{driver.Id}"]))
                stop.WaitForExit();
            Assert.True(driver.WaitForExit(60_000), "The driver did not end");
            var game = ReadShared(log);

            Assert.Contains("event: quit, exit token cancelled False", game, StringComparison.Ordinal);
            Assert.Contains("frames: ", game, StringComparison.Ordinal);
            Assert.DoesNotContain("X connection to", game, StringComparison.Ordinal);
            var keys = JObject.Parse(File.ReadAllText(Path.Combine(data, "firebase", "crash-report.json")))["Keys"]!;
            Assert.Equal("True", (string?)keys["cv-quit"]);
        }
        finally
        {
            // The driver with its game and display, should the test have failed with them running.
            if (driver is { HasExited: false })
                driver.Kill(true);
            driver?.Dispose();
            if (Directory.Exists(work))
                Directory.Delete(work, true);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
