namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>One message the console collected: its kind, text, stack trace and when it was written.</summary>
public sealed record DebugLogEntry(DebugLogType LogType, string Message, string StackTrace, DateTimeOffset Timestamp)
{
    /// <summary>The message and its stack trace as one text: what suppression compares.</summary>
    public string CompleteText => Message + "\n" + StackTrace;

    /// <summary>What copying the entry gives: the message, then the stack trace when there is one.</summary>
    public string CopyText => StackTrace.Length == 0 ? Message : Message + "\n\n" + StackTrace;

    /// <summary>Whether the entry is an error, an assertion or an exception.</summary>
    public bool IsError => LogType is DebugLogType.Error or DebugLogType.Assert or DebugLogType.Exception;
}
