namespace CorvaneCore.Messaging.Messages;

/// <summary>A breadcrumb line for the crash reporter's log.</summary>
/// <param name="Message">The line.</param>
public readonly record struct LogCrashlytics(string Message) : IHistoryTracked;
