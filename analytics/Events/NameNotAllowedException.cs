namespace CorvaneCore.Analytics;

/// <summary>Reported, never thrown, by an analytics validator: A name starts with a refused prefix or is reserved.</summary>
public sealed class NameNotAllowedException : Exception
{
    /// <summary>An error with its short text.</summary>
    public NameNotAllowedException(string message)
        : base(message)
    {
    }
}
