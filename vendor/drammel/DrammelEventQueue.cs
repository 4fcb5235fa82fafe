namespace Vendor.Drammel;

/// <summary>The SDK's event queue: a queued event belongs to the SDK, which stores and transmits it.</summary>
public sealed class DrammelEventQueue
{
    private readonly DrammelSdk _sdk;

    internal DrammelEventQueue(DrammelSdk sdk) => _sdk = sdk;

    /// <summary>Queues an event under its name with its JSON object text.</summary>
    public void Queue(string eventName, string json)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(json);
        _sdk.Record(nameof(Queue), eventName, json);
        _sdk.Transmitter.Enqueue(eventName, json, _sdk.Time.GetUtcNow());
    }
}
