using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;

/// <summary>Loads an aggregator's record from the data cache: a new one when the key is absent or its value cannot be read.</summary>
internal static class StoredRecord
{
    public static T LoadOrNew<T>(string key) where T : class, new()
    {
        if (!DataCache.HasData(key))
            return new T();
        try
        {
            return DataCache.LoadData<T>(key) ?? new T();
        }
        catch (Exception e)
        {
            Log.Warning($"[LTV] The stored {key} could not be read and starts again from zero: {e.Message}");
            return new T();
        }
    }
}
