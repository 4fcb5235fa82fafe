using Engine;

namespace CorvaneCore.Messaging;

/// <summary>The plain history store: per message type, its entries in recording order.</summary>
public class HistoryTracker : IHistoryTracker
{
    private readonly TimeProvider? _clock;

    /// <summary>An empty store stamping with the engine's clock.</summary>
    public HistoryTracker() : this(null)
    {
    }

    /// <summary>An empty store stamping with the given clock (the engine's when null).</summary>
    public HistoryTracker(TimeProvider? clock) => _clock = clock;

    /// <summary>Per type, its entries oldest first; a type has an entry only while it has entries.</summary>
    public readonly Dictionary<Type, List<HistoryEntry>> History = [];

    /// <summary>Now, UTC, truncated to whole seconds.</summary>
    internal DateTime Now()
    {
        var now = (_clock ?? Time.Provider).GetUtcNow().UtcDateTime;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }

    /// <inheritdoc />
    public virtual bool TryGetHistoryOf<T>(out List<T> messages, CallOrder callOrder) where T : struct
    {
        WarnIfNotTracked<T>();
        messages = [];
        if (!History.TryGetValue(typeof(T), out var entries))
            return false;
        foreach (var entry in entries)
            messages.Add(((HistoryEntryOf<T>)entry).Value);
        if (callOrder == CallOrder.Ascending)
            messages.Reverse();
        return true;
    }

    /// <inheritdoc />
    public virtual bool TryGetLastMessage<T>(out T message) where T : struct
    {
        WarnIfNotTracked<T>();
        message = default;
        if (!History.TryGetValue(typeof(T), out var entries))
            return false;
        message = ((HistoryEntryOf<T>)entries[^1]).Value;
        return true;
    }

    /// <inheritdoc />
    public virtual bool TryGetFirstMessage<T>(out T message) where T : struct
    {
        WarnIfNotTracked<T>();
        message = default;
        if (!History.TryGetValue(typeof(T), out var entries))
            return false;
        message = ((HistoryEntryOf<T>)entries[0]).Value;
        return true;
    }

    /// <inheritdoc />
    public virtual IEnumerable<KeyValuePair<Type, List<HistoryEntry>>> GetCompleteHistory() => History;

    /// <inheritdoc />
    public virtual void RecordMessage<T>(T message) where T : struct
    {
        if (!Tracked<T>.IsTracked)
            return;
        if (!History.TryGetValue(typeof(T), out var entries))
            History[typeof(T)] = entries = [];
        entries.Add(new HistoryEntryOf<T>(message, Now()));
    }

    /// <inheritdoc />
    public virtual void ClearData() => History.Clear();

    private static void WarnIfNotTracked<T>()
    {
        if (!Tracked<T>.IsTracked)
            Log.Warning($"Type {typeof(T).FullName} does not implement IHistoryTracked");
    }

    private static class Tracked<T>
    {
        internal static readonly bool IsTracked = typeof(IHistoryTracked).IsAssignableFrom(typeof(T));
    }
}
