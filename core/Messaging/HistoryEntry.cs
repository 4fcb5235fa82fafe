
namespace CorvaneCore.Messaging;

/// <summary>One recorded message with its stamp (UTC, whole seconds).</summary>
public abstract class HistoryEntry(DateTime stamp)
{
    /// <summary>When it was recorded, UTC truncated to whole seconds.</summary>
    public DateTime Stamp { get; } = stamp;

    /// <summary>The stamp's time of day, as reports show it.</summary>
    public Utilities.TimeOnly Time => Utilities.TimeOnly.FromDateTime(Stamp);

    /// <summary>The recorded message, boxed.</summary>
    public abstract object Message { get; }

    /// <summary>The message's type.</summary>
    public abstract Type MessageType { get; }
}
