using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>A custom key for crash reports.</summary>
/// <param name="Key">The key.</param>
/// <param name="Value">Its value.</param>
public readonly record struct CustomKey(string Key, string Value) : IAnalyticsEvent, IHistoryTracked;
