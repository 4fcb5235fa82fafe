using System.Globalization;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;
using Newtonsoft.Json.Linq;

namespace CorvaneCore.InventorySystem;

public sealed partial class Inventory
{
    /// <summary>Moves the inventory out of the older cloud-cache store, once.</summary>
    public static class DataCacheLiteInventoryMigrator
    {
        /// <summary>The older store's key.</summary>
        public const string LegacyKey = "data-cloud-cache";

        /// <summary>The flag set once the migration has run.</summary>
        public const string MigratedKey = "data-cloud-cache-migrated";

        /// <summary>The record found in the older store, or an empty one; the flag is set either way.</summary>
        public static Data Migrate()
        {
            var root = Data.ParseObject(DataCache.LoadString(LegacyKey));
            var found = FindEntry(root);
            Prefs.SetString(MigratedKey, "true");
            return found ?? new Data();
        }

        // An unreadable older store is logged and marked migrated, so the current record is read instead from now on.
        internal static Data? TryMigrate(object context)
        {
            try
            {
                return Migrate();
            }
            catch (Exception e)
            {
                _ = new HandledException(e, context, "The legacy inventory cache is unreadable; it is left in place and not migrated.");
                Prefs.SetString(MigratedKey, "true");
                return null;
            }
        }

        private static Data? FindEntry(JObject? root)
        {
            if (root?["CloudContent"] is not JArray content)
                return null;
            foreach (var element in content)
            {
                if (element is not JObject entry || entry["Id"] is not JValue id)
                    continue;
                if (Convert.ToString(id.Value, CultureInfo.InvariantCulture) != DataKey)
                    continue;
                return ReadData(entry["Data"]) ?? new Data();
            }
            return null;
        }

        private static Data? ReadData(JToken? token) => token switch
        {
            JObject data => data.ToObject<Data>()?.Normalized(),
            JValue { Type: JTokenType.String } text when !string.IsNullOrEmpty((string?)text) =>
                DataCache.Deserialize<Data>((string)text!)?.Normalized(),
            _ => null,
        };
    }
}
