namespace Vendor.Android;

/// <summary>One system-log line: level letter (V, D, I, W, E, A for wtf), tag and message.</summary>
public sealed record SystemLogLine(char Level, string Tag, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{Level}/{Tag}: {Message}";
}
