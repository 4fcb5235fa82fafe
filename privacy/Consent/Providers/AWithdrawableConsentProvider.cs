using CorvaneCore.Consent;

namespace Corvane.Modules.Consent.Providers;

/// <summary>A stored consent the player can also withdraw.</summary>
public abstract class AWithdrawableConsentProvider : AConsentProvider, IWithdrawableConsentProvider
{
    /// <inheritdoc />
    public virtual event Action? OnConsentWithdrawn;

    /// <inheritdoc />
    public virtual ConsentType ConsentType => ConsentType.TargetedAds;

    /// <summary>Withdraws the consent, also when it was not given: stored as 0, answered, and announced.</summary>
    public virtual void WithdrawConsent()
    {
        IsConsentGiven = false;
        IsConsentAnswered = true;
        Save();
        OnConsentWithdrawn?.Invoke();
    }

    /// <inheritdoc />
    public abstract ConsentStatus GetConsentStatus();
}
