using CorvaneCore.Consent;

namespace Corvane.Modules.Consent.Providers;

/// <summary>A plain targeted-ads consent without a form; the consent-form debug page uses it to reset the stored value.</summary>
public sealed class ConcreteWithdrawableConsentProvider : ATargetedAdsConsentProvider
{
    /// <summary>Stores the current value (not given for a new provider).</summary>
    public void SaveValue() => Save();

    /// <inheritdoc />
    protected override void OnAfterInitialization(bool isFirstLaunch)
    {
    }

    /// <inheritdoc />
    public override ConsentStatus GetConsentStatus() => ConsentStatus.Unknown;
}
