namespace CorvaneCore.Analytics;

/// <summary>Marks the bus records that carry analytics facts.</summary>
public interface IAnalyticsEvent
{
}
