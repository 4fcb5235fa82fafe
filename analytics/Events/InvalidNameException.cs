namespace CorvaneCore.Analytics;

/// <summary>Reported, never thrown, by an analytics validator: A name is missing, does not match the service's pattern, or was cut to its length limit.</summary>
public sealed class InvalidNameException : Exception
{
    /// <summary>An error with its short text.</summary>
    public InvalidNameException(string message)
        : base(message)
    {
    }
}
