using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>A user property for the analytics service.</summary>
/// <param name="Name">The property's name.</param>
/// <param name="Value">Its value.</param>
public readonly record struct UserProperty(string Name, string Value) : IAnalyticsEvent, IHistoryTracked;
