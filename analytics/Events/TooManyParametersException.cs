namespace CorvaneCore.Analytics;

/// <summary>Reported, never thrown, by an analytics validator: An event has more parameters than the service accepts.</summary>
public sealed class TooManyParametersException : Exception
{
    /// <summary>An error with its short text.</summary>
    public TooManyParametersException(string message)
        : base(message)
    {
    }
}
