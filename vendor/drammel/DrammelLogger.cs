using Engine;

namespace Vendor.Drammel;

/// <summary>The SDK's logger: keeps every line (for tests) and writes it to the engine log.</summary>
public sealed class DrammelLogger
{
    private readonly object _lock = new();
    private readonly List<(LogLevel Level, string Text)> _entries = [];

    /// <summary>Every line written, oldest first.</summary>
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

    private void Keep(LogLevel level, string text)
    {
        lock (_lock)
            _entries.Add((level, text));
    }
}
