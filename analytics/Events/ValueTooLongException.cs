namespace CorvaneCore.Analytics;

/// <summary>Reported, never thrown, by an analytics validator: A value is longer than the service accepts.</summary>
public sealed class ValueTooLongException : Exception
{
    /// <summary>An error with its short text.</summary>
    public ValueTooLongException(string message)
        : base(message)
    {
    }
}
