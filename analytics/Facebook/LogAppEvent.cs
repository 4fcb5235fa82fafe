using CorvaneCore.Analytics;
using CorvaneCore.Messaging;

namespace CorvaneCore.Facebook;

/// <summary>An app event for the social SDK with an optional value to sum.</summary>
public readonly record struct LogAppEvent(string EventName, float? ValueToSum, Dictionary<string, object> Parameters) : IAnalyticsEvent, IHistoryTracked;
