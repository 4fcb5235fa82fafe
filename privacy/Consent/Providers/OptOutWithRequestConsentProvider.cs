using CorvaneCore.Consent;

namespace Corvane.Modules.Consent.Providers;

/// <summary>Targeted ads are consented on the first launch; the player may opt out later.</summary>
public sealed class OptOutWithRequestConsentProvider : ATargetedAdsWithRequestConsentProvider
{
    /// <inheritdoc />
    protected override void OnAfterInitialization(bool isFirstLaunch)
    {
        base.OnAfterInitialization(isFirstLaunch);
        if (isFirstLaunch)
            GiveConsent();
    }

    /// <inheritdoc />
    public override ConsentStatus GetConsentStatus() => ConsentStatus.Unknown;
}
