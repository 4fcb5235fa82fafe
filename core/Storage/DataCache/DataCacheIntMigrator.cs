using System.Globalization;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>Converts the keys that older versions stored as text into native integers, once per installation.</summary>
public static class DataCacheIntMigrator
{
    /// <summary>The flag set once the migration has run.</summary>
    public const string MigrationKey = "DataCacheIntLongMigration";

    private static readonly string[] MigratedKeys = ["consent3_terms", "targeted_ads", "notifications_endround_events"];

    /// <summary>Runs the migration unless it has run before.</summary>
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = HookOrder.StorageMigrator)]
    public static void MigrateData()
    {
        if (DataCache.HasData(MigrationKey))
            return;
        foreach (var key in MigratedKeys)
        {
            var text = Prefs.GetString(key);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                Prefs.SetInt(key, value);
        }
        DataCache.SaveInt(MigrationKey, 1);
    }
}
