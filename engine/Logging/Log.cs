namespace Engine;

/// <summary>The engine log: info, warning, error and exception entries, delivered to every sink (console, log file, captures).</summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static ILogSink[] s_sinks = [];

    /// <summary>Writes an information entry.</summary>
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, null, context);

    /// <summary>Writes a warning entry.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, null, context);

    /// <summary>Writes an error entry.</summary>
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, null, context);

    /// <summary>Writes an exception entry; its message is the exception's type and message.</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception, context);
    }

    /// <summary>Starts capturing entries; dispose the capture to stop.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    /// <summary>Adds a sink that receives every later entry.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_lock)
            s_sinks = [.. s_sinks, sink];
    }

    /// <summary>Removes a sink; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock)
            s_sinks = s_sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    private static void Write(LogLevel level, string message, Exception? exception, object? context)
    {
        var entry = new LogEntry(level, message ?? "", exception, context, Time.Provider.GetUtcNow(), Environment.CurrentManagedThreadId);
        foreach (var sink in s_sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A failing sink must not take the caller or the other sinks down.
            }
        }
    }
}
