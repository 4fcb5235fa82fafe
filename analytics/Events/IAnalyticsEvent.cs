namespace CorvaneCore.Analytics;

/// <summary>Marks the bus records that are analytics facts; the analytics debug page lists every one the history holds.</summary>
public interface IAnalyticsEvent
{
}
