using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>How modules read their typed remote-configuration records: now, and again after fetches.</summary>
public static class RemoteConfigExtensions
{
    private const string FetchTag = "NOTAG";

    /// <summary>The record under the key; a default record (not found) when the value is empty or does not parse. Never throws for bad text.</summary>
    public static T Deserialize<T>(this IRemoteConfig config, string key, string logTag) where T : ARemoteConfigData, new()
    {
        var text = config.GetString(key);
        if (!string.IsNullOrEmpty(text))
        {
            if (DataCache.TryDeserialize<T>(text, out var record, out var error) && record is not null)
            {
                record.WasFound = true;
                return record;
            }
            Log.Warning(string.Format("[{0}] Error deserializing RC value for {1}: {2}", logTag, key, error?.Message));
        }
        return new T { WasFound = false };
    }

    /// <summary>An older form: the record, or none when the value is empty or does not parse.</summary>
    public static T? DeserializeOld<T>(this IRemoteConfig config, string key, string logTag) where T : ARemoteConfigData, new()
    {
        var text = config.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning(string.Format("[{0}] Key `{1}` not found or contents empty.", logTag, key));
            return null;
        }
        if (DataCache.TryDeserialize<T>(text, out var record, out var error))
            return record;
        Log.Warning(string.Format("[{0}] Error deserializing RC value for {1}: {2}", logTag, key, error?.Message));
        return null;
    }

    /// <summary>Runs the handler now with the current record and, while this run's fetch has not ended, again after every later fetch.</summary>
    public static void ExecuteAndHook<T>(this IRemoteConfig config, string key, Action<T>? handler, string logTag) where T : ARemoteConfigData, new()
    {
        handler?.Invoke(config.Deserialize<T>(key, logTag));
        if (FetchStillToEnd(config.Status))
            config.OnConfigFetched += () => handler?.Invoke(config.Deserialize<T>(key, FetchTag));
    }

    // A module built while the fetch is under way would otherwise keep the previous launch's values for the whole run.
    private static bool FetchStillToEnd(Status status) => status is <= Status.DefaultsSet or Status.Fetching or Status.Activating;

    /// <summary>Runs the handler now when the values are fetched, otherwise after the next fetch.</summary>
    public static void ExecuteOrHook<T>(this IRemoteConfig config, string key, Action<T>? handler, string logTag) where T : ARemoteConfigData, new()
    {
        if (config.Status != Status.Fetched)
        {
            config.OnConfigFetched += () => handler?.Invoke(config.Deserialize<T>(key, FetchTag));
            return;
        }
        handler?.Invoke(config.Deserialize<T>(key, logTag));
    }

    /// <summary>Runs the action now when the values are fetched, otherwise after the next fetch.</summary>
    public static void ExecuteWhenReady(this IRemoteConfig config, Action? action)
    {
        if (config.Status < Status.Fetched)
        {
            if (action is not null)
                config.OnConfigFetched += action;
            return;
        }
        action?.Invoke();
    }
}
