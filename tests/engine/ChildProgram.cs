using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tests.EngineTests;

/// <summary>A program the test runs as a child process (the game, by default), its output read line by line. Waits are
/// generous, for a loaded machine; a failure says how the program ended and shows its last lines.</summary>
public sealed class ChildProgram : IDisposable
{
    /// <summary>How long a wait lasts unless told otherwise: a loaded machine starts the program in many seconds, not one.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private const int LastLines = 40;

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Stopwatch _age = Stopwatch.StartNew();

    private ChildProgram(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                _lines.CompleteAdding();
                return;
            }
            _output.Enqueue(e.Data);
            _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            _errors.Enqueue(e.Data);
            _output.Enqueue("err: " + e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Called with each line of standard output a wait reads, in order.</summary>
    public Action<string>? LineRead { get; set; }

    /// <summary>Both outputs so far, standard error's lines marked "err: ".</summary>
    public string Output => string.Join("\n", _output);

    /// <summary>Standard error so far.</summary>
    public string Errors => string.Join("\n", _errors);

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Starts the game (the built Zenq.dll beside the tests) with <paramref name="args"/>, on
    /// <paramref name="display"/> or with no DISPLAY at all when it is null.</summary>
    public static ChildProgram StartGame(string? display, IEnumerable<string> args, string? workingDirectory = null, Action<ProcessStartInfo>? adjust = null) =>
        Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), .. args], start =>
        {
            if (workingDirectory is not null)
                start.WorkingDirectory = workingDirectory;
            if (display is null)
                start.Environment.Remove("DISPLAY");
            else
                start.Environment["DISPLAY"] = display;
            adjust?.Invoke(start);
        });

    /// <summary>Starts any program, for the game's own start or for a check of this helper.</summary>
    public static ChildProgram Start(string fileName, IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo(fileName);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        adjust?.Invoke(start);
        return new ChildProgram(start);
    }

    /// <summary>Reads lines until one passes <paramref name="wanted"/> and gives it; null once the program has ended or
    /// <paramref name="limit"/> (else <see cref="Patience"/>) has passed. <paramref name="meanwhile"/> runs before the
    /// first read and then every <paramref name="every"/> (else before every read) while nothing wanted came.</summary>
    public string? WaitFor(Func<string, bool> wanted, TimeSpan? limit = null, Action? meanwhile = null, TimeSpan? every = null)
    {
        var until = Stopwatch.StartNew();
        var sinceMeanwhile = Stopwatch.StartNew();
        var first = true;
        var patience = limit ?? Patience;
        while (until.Elapsed < patience)
        {
            if (meanwhile is not null && (first || sinceMeanwhile.Elapsed >= (every ?? TimeSpan.Zero)))
            {
                meanwhile();
                sinceMeanwhile.Restart();
            }
            first = false;
            var wait = TimeSpan.FromMilliseconds(Math.Clamp((patience - until.Elapsed).TotalMilliseconds, 0, 200));
            if (!_lines.TryTake(out var line, wait))
            {
                // Standard output closes when the program ends: every line it wrote has been read.
                if (_lines.IsCompleted)
                {
                    Settle();
                    return null;
                }
                continue;
            }
            LineRead?.Invoke(line);
            if (wanted(line))
                return line;
        }
        return null;
    }

    /// <summary>Reads lines until one equals <paramref name="wanted"/>; false once the program has ended or the time is up.</summary>
    public bool WaitFor(string wanted, TimeSpan? limit = null, Action? meanwhile = null, TimeSpan? every = null) =>
        WaitFor(line => line == wanted, limit, meanwhile, every) is not null;

    /// <summary>Waits for the program to end (within <see cref="Patience"/>) and gives its exit code, after every line it
    /// wrote has been read; a program still running then is killed and the test fails.</summary>
    public int Exit(TimeSpan? limit = null)
    {
        if (!_process.WaitForExit(limit ?? Patience))
        {
            var report = Failure("The program did not close by itself");
            _process.Kill(true);
            Assert.Fail(report);
        }
        _process.WaitForExit();
        while (_lines.TryTake(out var line))
            LineRead?.Invoke(line);
        return _process.ExitCode;
    }

    /// <summary>Waits for the program to end and fails the test unless it ended with <paramref name="expected"/>.</summary>
    public void ExitsWith(int expected, TimeSpan? limit = null)
    {
        var code = Exit(limit);
        Assert.True(code == expected, Failure($"The program was to exit with code {expected}"));
    }

    /// <summary><paramref name="what"/>, then how the program stands (its exit code, and the signal that ended it, if
    /// any) and its last lines of output.</summary>
    public string Failure(string what)
    {
        if (_lines.IsCompleted)
            Settle();
        var state = _process.HasExited
            ? $"it exited with code {_process.ExitCode}{Signal(_process.ExitCode)} after {_age.Elapsed.TotalSeconds:F1} s"
            : $"it is still running after {_age.Elapsed.TotalSeconds:F1} s";
        var lines = _output.ToArray();
        var tail = lines.TakeLast(LastLines).ToList();
        var shown = lines.Length > LastLines ? $"its last {LastLines} of {lines.Length} lines" : "its output";
        // The two outputs come through pipes of their own: an error line can arrive ahead of a burst of ordinary ones.
        var errors = _errors.TakeLast(10).Select(e => "err: " + e).Where(e => !tail.Contains(e)).ToList();
        var more = errors.Count == 0 ? "" : "\nand the last lines of its standard error:\n" + string.Join("\n", errors);
        return $"{what}: {state}; {shown}:\n{string.Join("\n", tail)}{more}";
    }

    /// <summary>Sends the program a termination request, as a session ending or a service manager would.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", $"{_process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(true);
        _process.WaitForExit();
        _process.Dispose();
    }

    // The output closes a moment before the process is known to have exited; a program that closed its output and goes
    // on is left to run.
    private void Settle()
    {
        // Once exited, the plain wait also waits for the last lines of both outputs.
        if (_process.WaitForExit(TimeSpan.FromSeconds(10)))
            _process.WaitForExit();
    }

    // The shell's convention, which .NET follows for a child a signal ended: 128 and the signal's number.
    private static string Signal(int code) => code switch
    {
        134 => " (SIGABRT)",
        137 => " (SIGKILL)",
        139 => " (SIGSEGV)",
        143 => " (SIGTERM)",
        > 128 and < 160 => $" (signal {code - 128})",
        _ => "",
    };
}
