namespace CorvaneCore.Messaging;

/// <summary>Reads and writes the bus's memory of history-tracked messages.</summary>
public interface IHistoryTracker
{
    /// <summary>The recorded messages of T in the given direction; false (with an empty list) when none are recorded.</summary>
    bool TryGetHistoryOf<T>(out List<T> messages, CallOrder callOrder) where T : struct;

    /// <summary>The newest recorded message of T.</summary>
    bool TryGetLastMessage<T>(out T message) where T : struct;

    /// <summary>The oldest recorded message of T.</summary>
    bool TryGetFirstMessage<T>(out T message) where T : struct;

    /// <summary>Every recorded type with its entries, in the order types were first recorded; the lists are live, read them at once.</summary>
    IEnumerable<KeyValuePair<Type, List<HistoryEntry>>> GetCompleteHistory();

    /// <summary>Records a message when its type is history-tracked (reserved to the library: the bus records what it sends).</summary>
    void RecordMessage<T>(T message) where T : struct;

    /// <summary>Forgets everything (reserved to the library).</summary>
    void ClearData();
}
