using CorvaneCore.Analytics;
using CorvaneCore.Messaging;

namespace CorvaneCore.AppsFlyer;

/// <summary>Sent each time the attribution service delivers its conversion data.</summary>
/// <param name="ConversionData">The data as delivered.</param>
/// <param name="GroupId">The event group ("appsflyer" from the attribution module).</param>
public readonly record struct AppsFlyerDataReceivedEvent(AppsFlyerConversionData ConversionData, string GroupId)
    : IAnalyticsEvent, IHistoryTracked, IGroupedEvent;
