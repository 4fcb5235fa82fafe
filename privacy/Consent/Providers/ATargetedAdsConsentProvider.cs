using Corvane.Modules.Consent.Providers.Migrators;

namespace Corvane.Modules.Consent.Providers;

/// <summary>The targeted-ads consent kept under "targeted_ads".</summary>
public abstract class ATargetedAdsConsentProvider : AWithdrawableConsentProvider
{
    /// <summary>The stored key.</summary>
    public const string StoredKey = "targeted_ads";

    /// <inheritdoc />
    public override string DataPrefsKey => StoredKey;

    /// <summary>Reads the stored consent, or takes one migrated from older keys; then runs the provider's own start.</summary>
    public override void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch)
    {
        isProviderFirstLaunch = !IsDataInitialized;
        if (isProviderFirstLaunch && V2TargetedAdsMigrator.MigrateData(out var targeted))
        {
            TakeMigrated(targeted);
            return;
        }
        base.Initialize(isTermsFirstLaunch, out _);
        OnAfterInitialization(isProviderFirstLaunch);
    }

    /// <summary>The provider's own start, once the stored value is read.</summary>
    protected abstract void OnAfterInitialization(bool isFirstLaunch);
}
