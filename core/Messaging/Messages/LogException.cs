namespace CorvaneCore.Messaging.Messages;

/// <summary>A handled error, reported as a non-fatal crash.</summary>
/// <param name="Exception">The error, usually a <c>HandledException</c>.</param>
public readonly record struct LogException(Exception Exception) : IHistoryTracked;
