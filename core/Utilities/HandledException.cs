using System.Text;
using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Wraps a caught error with its context for the log and crash reporting; constructing one writes one error line.</summary>
/// <remarks>The caught error is embedded as text only, not attached as an inner exception, so the report reads the same everywhere.</remarks>
public sealed class HandledException : Exception
{
    /// <summary>Wraps a caught error with a message and no context object.</summary>
    public HandledException(Exception? exception, string? message)
        : this(exception, null, message)
    {
    }

    /// <summary>Wraps a caught error with the object that caught it and a message; any argument may be null.</summary>
    public HandledException(Exception? exception, object? obj, string? message)
        : base(Compose(exception, obj, message))
    {
        Log.Error(Message, obj);
    }

    private static string Compose(Exception? exception, object? obj, string? message)
    {
        var text = new StringBuilder("Handled Exception: ");
        if (obj is not null)
            text.Append(obj.GetType().FullName);
        if (!string.IsNullOrEmpty(message))
            text.Append("\nMessage: ").Append(message);
        if (exception is not null)
            text.Append("\nInnerException: ").Append(exception);
        return text.ToString();
    }
}
