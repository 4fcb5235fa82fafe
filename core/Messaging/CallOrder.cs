namespace CorvaneCore.Messaging;

/// <summary>Direction of a history read: Descending gives the messages oldest first, Ascending newest first (callers replay with Descending).</summary>
public enum CallOrder
{
    /// <summary>Newest first.</summary>
    Ascending = 0,
    /// <summary>Oldest first, the order they were sent.</summary>
    Descending = 1,
}
