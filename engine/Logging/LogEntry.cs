namespace Engine;

/// <summary>One line of the engine log.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text; for an exception, its type and message.</param>
/// <param name="Exception">The exception of an exception entry.</param>
/// <param name="Context">The object the entry is about, if given.</param>
/// <param name="TimeUtc">When the entry was written (from the engine's time provider).</param>
/// <param name="ThreadId">Managed id of the thread that wrote it.</param>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception, object? Context, DateTimeOffset TimeUtc, int ThreadId)
{
    /// <summary>The entry as one text: level, message and, for exceptions, the full exception text.</summary>
    public string Format() => Exception is null
        ? $"[{Level}] {Message}"
        : $"[{Level}] {Message}{Environment.NewLine}{Exception}";
}
