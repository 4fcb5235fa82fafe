using System.Diagnostics;
using Tests.EngineTests;

namespace Tests.Core;

public sealed class ProgramWindowTests
{
    [Fact]
    public void ProgramInItsWindowStartsTheModulesAndReachesTheTermsScene()
    {
        using var display = XvfbDisplay.Open();
        var work = Path.Combine(Path.GetTempPath(), "zenq-startup-window", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(work);
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = work,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", "90", "--data-dir", data })
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            using var program = Process.Start(start)!;
            var output = program.StandardOutput.ReadToEndAsync();
            var errors = program.StandardError.ReadToEndAsync();
            if (!program.WaitForExit(60_000))
            {
                program.Kill(true);
                Assert.Fail("The program did not close by itself.");
            }
            program.WaitForExit();
            var text = Blocking.Result(output) + Blocking.Result(errors);

            Assert.True(program.ExitCode == 0, $"exit code {program.ExitCode}\n{text}");
            Assert.Contains("scene: 0 Init", text);
            Assert.Contains("scene: 1 Terms", text);
            var log = File.ReadAllText(Path.Combine(data, "engine.log"));
            Assert.Contains("[Startup] Inventory initialized", log);
            Assert.Contains("[Startup] Loading scene 1", log);
            Assert.DoesNotContain("[Exception]", log);
            Assert.DoesNotContain("[Error]", log);
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}
