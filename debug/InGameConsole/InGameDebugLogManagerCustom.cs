using CorvaneCore.Messaging;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>The console as the library uses it: an error pops the popup up, unless that exact message and stack trace were suppressed.</summary>
public sealed class InGameDebugLogManagerCustom : DebugLogManager
{
    // Read on logging threads, changed by row buttons on the main thread.
    private readonly HashSet<string> suppressedLogs = new(StringComparer.Ordinal);
    private readonly object _suppressedLock = new();

    /// <summary>The bus the popup requests go on; the published one when not set.</summary>
    public IMediator? Mediator { get; set; }

    /// <inheritdoc />
    protected override void ReceivedLog(string logString, string stackTrace, DebugLogType logType)
    {
        base.ReceivedLog(logString, stackTrace, logType);
        if (logType is not (DebugLogType.Error or DebugLogType.Assert or DebugLogType.Exception))
            return;
        if (CheckIfSuppressed(logString + "\n" + stackTrace))
            return;
        (Mediator ?? Services.Mediator)?.SendFromMainThread(new DebugConsoleToggleEvent(true));
    }

    /// <summary>Stops this complete text (message, line feed, stack trace) from popping the console up.</summary>
    public void AddToSuppressedLogs(string logText)
    {
        lock (_suppressedLock)
            suppressedLogs.Add(logText);
    }

    /// <summary>Lets this complete text pop the console up again.</summary>
    public void RemoveFromSuppressedLogs(string logText)
    {
        lock (_suppressedLock)
            suppressedLogs.Remove(logText);
    }

    /// <summary>Whether this complete text is suppressed (exact, case-sensitive).</summary>
    public bool CheckIfSuppressed(string logText)
    {
        lock (_suppressedLock)
            return suppressedLogs.Contains(logText);
    }

    /// <inheritdoc />
    public override void ClearLogs()
    {
        base.ClearLogs();
        Popup?.Reset();
    }
}
