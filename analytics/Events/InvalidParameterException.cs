namespace CorvaneCore.Analytics;

/// <summary>Reported, never thrown, by an analytics validator: A parameter value is missing or cannot be converted.</summary>
public sealed class InvalidParameterException : Exception
{
    /// <summary>An error with its short text.</summary>
    public InvalidParameterException(string message)
        : base(message)
    {
    }
}
