namespace CorvaneCore.Messaging;

/// <summary>A recorded message of type T.</summary>
public sealed class HistoryEntryOf<T>(T message, DateTime stamp) : HistoryEntry(stamp) where T : struct
{
    /// <summary>The copy of the message as sent.</summary>
    public T Value { get; } = message;

    /// <inheritdoc />
    public override object Message => Value;

    /// <inheritdoc />
    public override Type MessageType => typeof(T);
}
