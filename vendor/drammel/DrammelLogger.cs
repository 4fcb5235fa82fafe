using Engine;

namespace Vendor.Drammel;

/// <summary>The SDK's logger: keeps the latest lines (for tests and the debug page) and writes every line to the engine log.</summary>
public sealed class DrammelLogger
{
    /// <summary>Lines kept at most, as many as the in-game console keeps; older ones are forgotten.</summary>
    public const int MaxEntries = 5000;

    private readonly object _lock = new();
    private readonly Queue<(LogLevel Level, string Text)> _entries = new();

    /// <summary>The latest lines written, at most <see cref="MaxEntries"/>, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries
    {
        get
        {
            lock (_lock)
                return _entries.ToArray();
        }
    }

    /// <summary>Writes a warning.</summary>
    public void Warning(string text)
    {
        Keep(LogLevel.Warning, text);
        Log.Warning("[Drammel] " + text);
    }

    /// <summary>Writes an error.</summary>
    public void Error(string text)
    {
        Keep(LogLevel.Error, text);
        Log.Error("[Drammel] " + text);
    }

    /// <summary>Forgets the lines kept.</summary>
    public void Clear()
    {
        lock (_lock)
            _entries.Clear();
    }

    // Bounded: a long run against a refusing collector writes a line per attempt.
    private void Keep(LogLevel level, string text)
    {
        lock (_lock)
        {
            if (_entries.Count >= MaxEntries)
                _entries.Dequeue();
            _entries.Enqueue((level, text));
        }
    }
}
