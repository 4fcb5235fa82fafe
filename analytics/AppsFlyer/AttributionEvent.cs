using CorvaneCore.Analytics;
using CorvaneCore.Messaging;

namespace CorvaneCore.AppsFlyer;

/// <summary>The install's attribution: where it came from and the campaign.</summary>
public readonly record struct AttributionEvent(string SourceId, string Campaign) : IAnalyticsEvent, IHistoryTracked;
