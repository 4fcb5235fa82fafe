namespace CorvaneCore.Messaging;

/// <summary>The bus's history: drops a type's entries older than the interval each time a message of that type is recorded.</summary>
public class TimeBasedCleanupTracker : IHistoryTracker
{
    private bool _hasHistoryBeenErased;
    private readonly int _cleanupIntervalInSeconds;
    private readonly HistoryTracker _historyTracker;

    /// <summary>An empty history keeping entries for the interval, stamped by the engine's clock.</summary>
    public TimeBasedCleanupTracker(int cleanupIntervalInSeconds) : this(cleanupIntervalInSeconds, null)
    {
    }

    /// <summary>An empty history keeping entries for the interval, stamped by the given clock.</summary>
    public TimeBasedCleanupTracker(int cleanupIntervalInSeconds, TimeProvider? clock)
    {
        _cleanupIntervalInSeconds = cleanupIntervalInSeconds;
        _historyTracker = new HistoryTracker(clock);
    }

    /// <summary>The retention interval in seconds.</summary>
    public int CleanupIntervalInSeconds => _cleanupIntervalInSeconds;

    /// <inheritdoc />
    public virtual bool TryGetHistoryOf<T>(out List<T> messages, CallOrder callOrder) where T : struct =>
        _historyTracker.TryGetHistoryOf(out messages, callOrder);

    /// <inheritdoc />
    public virtual bool TryGetLastMessage<T>(out T message) where T : struct => _historyTracker.TryGetLastMessage(out message);

    /// <summary>The oldest recorded message of T; once anything of any type has been pruned, no type has a first message.</summary>
    public virtual bool TryGetFirstMessage<T>(out T message) where T : struct
    {
        message = default;
        return !_hasHistoryBeenErased && _historyTracker.TryGetFirstMessage(out message);
    }

    /// <inheritdoc />
    public virtual IEnumerable<KeyValuePair<Type, List<HistoryEntry>>> GetCompleteHistory() => _historyTracker.GetCompleteHistory();

    /// <summary>Records the message, then drops this type's entries stamped more than the interval before now.</summary>
    public virtual void RecordMessage<T>(T message) where T : struct
    {
        _historyTracker.RecordMessage(message);
        if (!_historyTracker.History.TryGetValue(typeof(T), out var entries))
            return;
        var limit = _historyTracker.Now().AddSeconds(-_cleanupIntervalInSeconds);
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Stamp >= limit)
                continue;
            entries.RemoveAt(i);
            _hasHistoryBeenErased = true;
        }
    }

    /// <inheritdoc />
    public virtual void ClearData() => _historyTracker.ClearData();
}
