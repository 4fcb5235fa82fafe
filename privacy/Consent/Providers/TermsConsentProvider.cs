using Corvane.Modules.Consent.Providers.Migrators;

namespace Corvane.Modules.Consent.Providers;

/// <summary>The terms of service: accepted once, never withdrawn.</summary>
public sealed class TermsConsentProvider : AConsentProvider
{
    /// <summary>The stored key.</summary>
    public const string StoredKey = "consent3_terms";

    /// <inheritdoc />
    public override string DataPrefsKey => StoredKey;

    /// <summary>Reads the stored acceptance, or takes one migrated from older keys. Answers whether nothing was stored yet.</summary>
    /// <remarks>A migrated acceptance is reported as no first launch: the terms are answered, and a targeted-ads provider
    /// that waited for a first answer would otherwise wait for a panel that is never shown.</remarks>
    public override void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch)
    {
        isProviderFirstLaunch = !IsDataInitialized;
        if (isProviderFirstLaunch && (V2TermsMigrator.MigrateData(out var accepted) || TermsCardMigrator.MigrateData(out accepted)))
        {
            TakeMigrated(accepted);
            isProviderFirstLaunch = false;
            return;
        }
        base.Initialize(isProviderFirstLaunch, out _);
    }
}
