using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>A user id for the analytics and crash services.</summary>
/// <param name="Id">The id.</param>
public readonly record struct UserId(string Id) : IAnalyticsEvent, IHistoryTracked;
