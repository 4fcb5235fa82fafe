namespace Engine;

/// <summary>Collects log entries until disposed; for tests and tools.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>The entries captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    /// <summary>The messages captured so far, oldest first.</summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToArray();

    /// <summary>Entries of one level.</summary>
    public IReadOnlyList<LogEntry> OfLevel(LogLevel level) => Entries.Where(e => e.Level == level).ToArray();

    /// <summary>True when some entry's message contains the text.</summary>
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>True when some entry of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the entries captured so far.</summary>
    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>Stops capturing.</summary>
    public void Dispose() => Log.RemoveSink(this);
}
