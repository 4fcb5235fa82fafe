using CorvaneCore.Storage.DataCache.Scripts;

namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>Takes over the targeted-ads answer of the second generation: one of the two records, else the bare "gdpr" marker.</summary>
public static class V2TargetedAdsMigrator
{
    /// <summary>The old marker; present means an older provider had an answer.</summary>
    public const string OldKey = "gdpr";

    /// <summary>True when old data was migrated; both records are always tried.</summary>
    public static bool MigrateData(out bool wereAdsTargeted)
    {
        var ccpa = V2CcpaMigrator.MigrateData(out var ccpaEnabled);
        var byDefault = V2DefaultConsentMigrator.MigrateData(out var defaultGiven);
        if (ccpa || byDefault)
        {
            wereAdsTargeted = ccpaEnabled || defaultGiven;
            return true;
        }
        wereAdsTargeted = false;
        if (!DataCache.HasData(OldKey))
            return false;
        wereAdsTargeted = true;
        DataCache.RemoveData(OldKey);
        return true;
    }
}
