namespace Vendor.Android;

/// <summary>The phone's system log (logcat): lines written by the Android side, with level and tag.</summary>
public sealed class SystemLog
{
    private readonly object _lock = new();
    private readonly List<SystemLogLine> _lines = [];

    internal SystemLog()
    {
    }

    /// <summary>Where lines go besides memory (the program sends them to its console).</summary>
    public Action<SystemLogLine>? Sink { get; set; }

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<SystemLogLine> Lines
    {
        get
        {
            lock (_lock)
                return _lines.ToArray();
        }
    }

    internal void Write(char level, string tag, string? message)
    {
        var line = new SystemLogLine(level, tag, message ?? "null");
        lock (_lock)
            _lines.Add(line);
        Sink?.Invoke(line);
    }
}
