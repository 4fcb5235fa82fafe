namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>Takes over a targeted-ads answer of the older "ccpa" provider.</summary>
public static class V2CcpaMigrator
{
    /// <summary>The old key, holding a consent record.</summary>
    public const string OldKey = "ccpa";

    /// <summary>True when the old record was read and removed.</summary>
    public static bool MigrateData(out bool wasCcpaEnabled) => ConsentDataMigrator.Migrate(OldKey, out wasCcpaEnabled);
}
