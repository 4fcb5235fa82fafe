using System.Diagnostics;

namespace Tests.EngineTests;

/// <summary>An X display for window tests: the one in DISPLAY, else an Xvfb started on a free display number and stopped on dispose.</summary>
public sealed class XvfbDisplay : IDisposable
{
    public const string XvfbPath = "/usr/bin/Xvfb";

    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display name, such as ":93".</summary>
    public string Name { get; }

    public static XvfbDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
            return new XvfbDisplay(existing, null);
        if (!File.Exists(XvfbPath))
            throw new InvalidOperationException($"The window test needs Xvfb at {XvfbPath} (no DISPLAY is set). Install it with `apt-get install xvfb` or run .ci/run, which installs it.");
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var server = Process.Start(new ProcessStartInfo(XvfbPath, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // Readiness, not timing: the server is usable once its socket exists.
            var deadline = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(15))
                Thread.Sleep(20);
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
                return new XvfbDisplay($":{number}", server);
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb could not be started on any display from :90 to :189.");
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        finally
        {
            _server.Dispose();
        }
    }
}
