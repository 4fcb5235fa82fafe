namespace Vendor.Android;

/// <summary>What the outside ANR watchdog's Android class was told: its configuration, mode, stops and the quits reported to it.</summary>
public sealed class WatchCatState
{
    private readonly object _lock = new();
    private readonly List<int> _quits = [];

    /// <summary>The eleven initAnr arguments, or null before it was configured.</summary>
    public IReadOnlyList<object?>? Configuration { get; private set; }

    /// <summary>The mode given to enable, or null while it is not enabled.</summary>
    public int? EnabledMode { get; private set; }

    /// <summary>How often exit was called.</summary>
    public int ExitCount { get; private set; }

    /// <summary>The stalls requested by createANR (seconds), oldest first.</summary>
    public List<int> StallRequests { get; } = [];

    /// <summary>The codes reported through logQuit, oldest first.</summary>
    public IReadOnlyList<int> Quits
    {
        get
        {
            lock (_lock)
                return _quits.ToArray();
        }
    }

    /// <summary>Whether the watchdog is enabled and not stopped.</summary>
    public bool IsWatching
    {
        get
        {
            lock (_lock)
                return EnabledMode is not null;
        }
    }

    internal void Configure(object?[] args)
    {
        lock (_lock)
            Configuration = args;
    }

    internal void Enable(int mode)
    {
        lock (_lock)
            EnabledMode = mode;
    }

    internal void Exit()
    {
        lock (_lock)
        {
            ExitCount++;
            EnabledMode = null;
        }
    }

    internal void LogQuit(int code)
    {
        lock (_lock)
            _quits.Add(code);
    }

    internal void RequestStall(int seconds)
    {
        lock (_lock)
            StallRequests.Add(seconds);
    }
}
