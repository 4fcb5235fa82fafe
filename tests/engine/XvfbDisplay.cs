using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>An X display of the test's own: an Xvfb on a display number it picks itself, stopped on dispose. Never the
/// display in DISPLAY: that may be a desktop, or a server another program stops (and another takes the number of) while
/// the test runs.</summary>
/// <remarks>The server runs with -noreset and the display holds a client connection of its own until dispose, so it never
/// resets when a window's last connection closes; the window library fails to connect to a resetting server, and when it
/// does so inside the test host it takes the whole run down. A resetting one is had only by asking.</remarks>
public sealed class XvfbDisplay : IDisposable
{
    public const string XvfbPath = "/usr/bin/Xvfb";

    private const int SigTerm = 15;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process _server;
    private readonly Socket? _keeper;
    private bool _stopped;

    private XvfbDisplay(int number, Process server, Socket? keeper)
    {
        Number = number;
        Name = $":{number}";
        _server = server;
        _keeper = keeper;
    }

    /// <summary>The display name, such as ":93".</summary>
    public string Name { get; }

    /// <summary>The display number, such as 93.</summary>
    public int Number { get; }

    /// <summary>Starts an Xvfb and waits until it takes clients. With <paramref name="resets"/>, a fresh server as a user's
    /// would be: no -noreset and no client of the display's own, so it resets whenever its last client leaves.
    /// <paramref name="serverArguments"/> are added to the server's own, such as "-extension GLX".</summary>
    public static XvfbDisplay Open(bool resets = false, string serverArguments = "")
    {
        if (!File.Exists(XvfbPath))
            throw new InvalidOperationException($"The window test needs Xvfb at {XvfbPath}. Install it with `apt-get install xvfb` or run .ci/run, which installs it.");

        // -displayfd lets the server take the first free number and tell us which, once it accepts clients;
        // guessing from lock files fails when killed servers left theirs behind.
        var server = Process.Start(new ProcessStartInfo(XvfbPath, $"-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp {(resets ? "" : "-noreset")} {serverArguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                errors.Enqueue(e.Data);
        };
        server.BeginErrorReadLine();
        try
        {
            var reported = server.StandardOutput.ReadLineAsync();
            if (!reported.Wait(StartLimit) || reported.Result is not { } line
                || !int.TryParse(line.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                throw new InvalidOperationException("Xvfb did not report a display number:\n" + string.Join("\n", errors));
            Socket? keeper = Connect(number)
                ?? throw new InvalidOperationException($"Xvfb reported display :{number} but takes no clients:\n" + string.Join("\n", errors));
            if (resets)
            {
                keeper.Dispose();
                keeper = null;
            }
            return new XvfbDisplay(number, server, keeper);
        }
        catch
        {
            Stop(server);
            throw;
        }
    }

    /// <summary>Whether the server is still running and takes a new client.</summary>
    public bool Answers()
    {
        if (_stopped || _server.HasExited)
            return false;
        using var probe = Connect(Number);
        return probe is not null;
    }

    public void Dispose()
    {
        if (_stopped)
            return;
        _stopped = true;
        _keeper?.Dispose();
        Stop(_server);
    }

    /// <summary>Points DISPLAY at this display for windows opened in this process, both for .NET and for the window
    /// library (which reads the native environment), and hides WAYLAND_DISPLAY so the window is an X client of this
    /// display; every earlier value comes back on dispose.</summary>
    /// <exception cref="InvalidOperationException">The display no longer answers: a window opened in this process would
    /// crash it.</exception>
    public IDisposable UseInProcess()
    {
        if (!Answers())
            throw new InvalidOperationException($"The test's display {Name} no longer answers; no window is opened on it.");
        var restore = new Restore([Capture("DISPLAY"), Capture("WAYLAND_DISPLAY")]);
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        _ = SetNativeEnvironment("DISPLAY", Name, 1);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        _ = UnsetNativeEnvironment("WAYLAND_DISPLAY");
        return restore;
    }

    // A client connection by the X protocol's own handshake, without the X library: its error handler ends the process
    // when a server goes away under an open connection. Null when the server refuses or does not answer.
    private static Socket? Connect(int number)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 30_000, SendTimeout = 30_000 };
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            // Little-endian byte order, protocol 11.0, no authorisation.
            socket.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            var reply = new byte[8];
            var read = 0;
            while (read < reply.Length)
            {
                var got = socket.Receive(reply, read, reply.Length - read, SocketFlags.None);
                if (got == 0)
                    break;
                read += got;
            }
            // The first byte of the server's answer is 1 for a connection accepted.
            if (read == reply.Length && reply[0] == 1)
                return socket;
        }
        catch (SocketException)
        {
        }
        socket.Dispose();
        return null;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                // A terminated server removes its lock file and socket; a killed one leaves them.
                _ = Kill(server.Id, SigTerm);
                if (!server.WaitForExit(5000))
                    server.Kill();
                server.WaitForExit();
            }
        }
        finally
        {
            server.Dispose();
        }
    }

    private static (string Name, string? Managed, string? Native) Capture(string name) =>
        (name, Environment.GetEnvironmentVariable(name), Marshal.PtrToStringUTF8(GetNativeEnvironment(name)));

    private sealed class Restore((string Name, string? Managed, string? Native)[] earlier) : IDisposable
    {
        public void Dispose()
        {
            foreach (var (name, managed, native) in earlier)
            {
                Environment.SetEnvironmentVariable(name, managed);
                _ = native is not null ? SetNativeEnvironment(name, native, 1) : UnsetNativeEnvironment(name);
            }
        }
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the test project free of unsafe code
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetNativeEnvironment(string name);

    [DllImport("libc", EntryPoint = "getenv", CharSet = CharSet.Ansi)]
    private static extern nint GetNativeEnvironment(string name);
#pragma warning restore SYSLIB1054

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
