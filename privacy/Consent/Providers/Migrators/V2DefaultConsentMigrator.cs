namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>Takes over a targeted-ads answer of the older default provider.</summary>
public static class V2DefaultConsentMigrator
{
    /// <summary>The old key, holding a consent record.</summary>
    public const string OldKey = "DefaultConsentProvider";

    /// <summary>True when the old record was read and removed.</summary>
    public static bool MigrateData(out bool wasConsentGiven) => ConsentDataMigrator.Migrate(OldKey, out wasConsentGiven);
}
