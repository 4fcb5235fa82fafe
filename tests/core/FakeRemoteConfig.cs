/*
 * Serves remote configuration from an in-memory dictionary, so a test decides what consumers read
 * and when a fetch ends. The typed getters parse the stored text and give false, zero or an empty
 * string where a value is missing or does not parse.
 */
using CorvaneCore.RemoteConfiguration;

namespace Tests.Core;

/// <summary>Remote configuration whose values, status and fetches the test controls.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, string> Values { get; } = [];

    public IEnumerable<string> Keys => Values.Keys;

    public event Action? OnConfigFetched;

    public TimeSpan ConfigCache => TimeSpan.Zero;

    public Status Status { get; set; } = Status.DefaultsSet;

    public bool IsReady => Status > Status.SettingDefaults;

    /// <summary>Ends a fetch with the given values.</summary>
    public void Fetch(string key, string json)
    {
        // Value and status are in place before the event, so a listener that reads back sees the
        // new record.
        Values[key] = json;
        Status = Status.Fetched;
        OnConfigFetched?.Invoke();
    }

    public bool GetBoolean(string key) => bool.TryParse(GetString(key), out var b) && b;

    public string GetString(string key) => Values.GetValueOrDefault(key, "");

    public long GetLong(string key) => long.TryParse(GetString(key), out var l) ? l : 0;

    public double GetDouble(string key) => double.TryParse(GetString(key), out var d) ? d : 0;

    public IEnumerable<byte> GetByteArray(string key) => [];
}
