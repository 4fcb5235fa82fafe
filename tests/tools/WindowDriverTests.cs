using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tests.Localization;

namespace Tests.Tools;

public sealed class WindowDriverTests
{
    // The driver ends its run by asking the game to quit; the game's quit path (the quit event, the final save) needs its
    // display, so the display must outlive the game.
    [Fact]
    public void ADrivenRunEndsThroughTheGamesQuitPath()
    {
        var work = Path.Combine(Path.GetTempPath(), "zenq-window-driver", Guid.NewGuid().ToString("N"));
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

            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = work };
            foreach (var arg in new[] { "tools/window-driver.sh", "--no-build", "--out", Path.Combine(work, "shots"), "--data-dir", data, "wait", "2" })
                start.ArgumentList.Add(arg);
            using var driver = Process.Start(start)!;
            var output = driver.StandardOutput.ReadToEndAsync();
            var errors = driver.StandardError.ReadToEnd();
            Assert.True(driver.WaitForExit(120_000), "The driver did not end");
            var log = File.ReadAllText(Path.Combine(work, "shots", "game.log"));

            Assert.True(driver.ExitCode == 0, $"The driver ended with {driver.ExitCode}:\n{errors}{output.Result}\n{log}");
            var keys = JObject.Parse(File.ReadAllText(Path.Combine(data, "firebase", "crash-report.json")))["Keys"]!;
            Assert.True((string?)keys["cv-quit"] == "True", "The quit path did not run:\n" + log);
            Assert.Contains(File.ReadLines(Path.Combine(data, "drammel-queue.jsonl")), line => (string?)JObject.Parse(line)["name"] == "session");
        }
        finally
        {
            if (Directory.Exists(work))
                Directory.Delete(work, true);
        }
    }
}
