using CorvaneCore.Storage.DataCache.Scripts;
using Newtonsoft.Json;

namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>The shared steps of the two migrators whose old key holds a consent record.</summary>
internal static class ConsentDataMigrator
{
    /// <summary>The old record: one stored answer.</summary>
    internal sealed class ConsentData
    {
        /// <summary>The stored answer.</summary>
        [JsonProperty("ConsentGiven")] public bool IsConsentGiven { get; private set; }
    }

    /// <summary>True when the record under <paramref name="oldKey"/> was read and removed; an unreadable one stays where it is.</summary>
    public static bool Migrate(string oldKey, out bool wasConsentGiven)
    {
        wasConsentGiven = false;
        if (!DataCache.HasData(oldKey))
            return false;
        try
        {
            var data = DataCache.LoadData<ConsentData>(oldKey) ?? new ConsentData();
            wasConsentGiven = data.IsConsentGiven;
            DataCache.RemoveData(oldKey);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
