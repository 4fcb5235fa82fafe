using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>An opt-in trace of the start: each mark is written as milliseconds since the process started, to see what
/// the first seconds wait on. Off unless <see cref="Enable"/> was called; a mark then costs one field read.</summary>
public static class StartupTrace
{
    private static TextWriter? _writer;
    private static long _startTimestamp;
    private static double _processMilliseconds;

    /// <summary>True once <see cref="Enable"/> was called.</summary>
    public static bool IsEnabled => _writer is not null;

    /// <summary>Starts writing marks to the writer; the first line tells how long the process ran before this call.</summary>
    public static void Enable(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _startTimestamp = Stopwatch.GetTimestamp();
        _processMilliseconds = SinceProcessStart();
        _writer = writer;
        Mark("trace on");
    }

    /// <summary>Stops the trace (tests that enabled it).</summary>
    public static void Disable() => _writer = null;

    /// <summary>Writes one mark when the trace is on.</summary>
    public static void Mark(string what)
    {
        if (_writer is not { } writer)
            return;
        var ms = _processMilliseconds + Stopwatch.GetElapsedTime(_startTimestamp).TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: false).TotalMilliseconds;
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
        lock (writer)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup {ms,7:F1} ms [{Environment.CurrentManagedThreadId}] {what} (compiled {methods} methods in {jit:F0} ms)"));
    }

    // The kernel keeps the start in clock ticks (10 ms), close enough to see where a second goes.
    private static double SinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
