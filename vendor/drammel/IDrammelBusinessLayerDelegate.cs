namespace Vendor.Drammel;

/// <summary>What the business layer asks of the app, at moments of its own choosing.</summary>
public interface IDrammelBusinessLayerDelegate
{
    /// <summary>The SDK has started: the app queues its init event.</summary>
    void ReportInitEvent();

    /// <summary>The SDK wants the device facts: the app queues its client-init event.</summary>
    void ReportClientInitEvent();

    /// <summary>A match has ended, as the SDK counts them.</summary>
    void ReportMatchEvent(string matchId, long durationInSeconds, double durationInSecondsWithDecimals);

    /// <summary>A session has ended (focus lost or quit) after this many seconds.</summary>
    void ReportSessionEvent(long durationInSeconds);
}
