using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Corvane.Modules.Advertisement.Events;

/// <summary>
/// Per-name counters of the by-name interstitial requests: a name with a target lets an interstitial through on every
/// target-th request. The counts are stored after each change, so the schedule carries over between launches.
/// </summary>
public sealed class CustomInterstitialShowEvents
{
    public const string DataKey = "CustomInterstitialShowEvents";

    private CustomInterstitialShowEventsData _data = new();

    /// <summary>Starts from the stored counts.</summary>
    public CustomInterstitialShowEvents(Dictionary<string, int>? targetEventCounters)
    {
        TargetEventCounters = targetEventCounters ?? new Dictionary<string, int>();
        LoadData();
    }

    /// <summary>Event name to how many requests make one show.</summary>
    public Dictionary<string, int> TargetEventCounters { get; set; }

    /// <summary>Event name to the count reached so far.</summary>
    public IReadOnlyDictionary<string, int> EventCounters => _data.EventCounters;

    /// <summary>Counts one request of the name; true when it reaches the name's target (the count then starts again).</summary>
    public bool RegisterEvent(string eventName)
    {
        if (eventName is null || !TargetEventCounters.TryGetValue(eventName, out var target))
            return false;
        var count = _data.EventCounters.GetValueOrDefault(eventName) + 1;
        var reached = count >= target;
        _data.EventCounters[eventName] = reached ? 0 : count;
        SaveData();
        return reached;
    }

    public void LoadData()
    {
        if (!DataCache.HasData(DataKey))
            return;
        try
        {
            var stored = DataCache.LoadData<CustomInterstitialShowEventsData>(DataKey);
            if (stored?.EventCounters is not null)
                _data = stored;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void SaveData() => DataCache.SaveData(DataKey, _data, storeId: true);
}

/// <summary>The stored form of the counters.</summary>
public sealed class CustomInterstitialShowEventsData
{
    public Dictionary<string, int> EventCounters = new();
}
