/*
 * Turns a JSON text from remote configuration into a record and passes it to the handler, falling
 * back to the record's defaults when the text is empty or malformed.
 */
using CorvaneCore.RemoteConfiguration;
using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.AnrWatchCat;

/// <summary>Reads the watchdog's record now and, while no fetch has begun, again after every later fetch attempt.</summary>
internal static class AnrRemoteConfig
{
    public static void ExecuteAndHook(IRemoteConfig config, string key, Action<AnrWatchCatData> handler, string logTag)
    {
        handler(Read(config, key, logTag));
        // The first handler call has already returned here; the handler must tolerate repeats, as
        // this subscription is not removed.
        if (config.Status <= Status.DefaultsSet)
            config.OnConfigFetched += () => handler(Read(config, key, logTag));
    }

    private static AnrWatchCatData Read(IRemoteConfig config, string key, string logTag)
    {
        var text = config.GetString(key);
        if (string.IsNullOrEmpty(text))
            return new AnrWatchCatData();
        try
        {
            var data = JsonConvert.DeserializeObject<AnrWatchCatData>(text) ?? new AnrWatchCatData();
            // Set after parsing, so it overrides any value in the JSON; even the text "null"
            // counts as found.
            data.WasFound = true;
            return data;
        }
        catch (JsonException e)
        {
            Log.Warning($"[{logTag}] Error deserializing RC value for {key}: {e.Message}");
            return new AnrWatchCatData();
        }
    }
}
