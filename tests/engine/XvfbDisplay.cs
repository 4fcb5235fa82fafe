using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>An X display for window tests: the one in DISPLAY, else an Xvfb on a display number it picks itself, stopped on dispose.</summary>
public sealed class XvfbDisplay : IDisposable
{
    public const string XvfbPath = "/usr/bin/Xvfb";

    private const int SigTerm = 15;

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
        return Start();
    }

    /// <summary>A fresh Xvfb of its own, with no client yet (so it resets whenever its last client leaves); the arguments
    /// are added to the server's own, such as "-extension GLX".</summary>
    public static XvfbDisplay Start(string serverArguments = "")
    {
        if (!File.Exists(XvfbPath))
            throw new InvalidOperationException($"The window test needs Xvfb at {XvfbPath}. Install it with `apt-get install xvfb` or run .ci/run, which installs it.");

        // -displayfd lets the server take the first free number and tell us which, once it accepts clients;
        // guessing from lock files fails when killed servers left theirs behind.
        var server = Process.Start(new ProcessStartInfo(XvfbPath, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp " + serverArguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb started but did not report a display number.");
        }
        return new XvfbDisplay($":{number}", server);
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        try
        {
            if (!_server.HasExited)
            {
                // A terminated server removes its lock file and socket; a killed one leaves them.
                _ = Kill(_server.Id, SigTerm);
                if (!_server.WaitForExit(5000))
                    _server.Kill();
            }
        }
        finally
        {
            _server.Dispose();
        }
    }

    /// <summary>Points DISPLAY at this display for windows opened in this process, both for .NET and for the window
    /// library (which reads the native environment); the earlier value comes back on dispose.</summary>
    public IDisposable UseInProcess()
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        _ = SetNativeEnvironment("DISPLAY", Name, 1);
        return new Restore(previous);
    }

    private sealed class Restore(string? previous) : IDisposable
    {
        public void Dispose()
        {
            Environment.SetEnvironmentVariable("DISPLAY", previous);
            _ = previous is not null ? SetNativeEnvironment("DISPLAY", previous, 1) : UnsetNativeEnvironment("DISPLAY");
        }
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the test project free of unsafe code
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetNativeEnvironment(string name);
#pragma warning restore SYSLIB1054

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
