namespace CorvaneCore.Consent;

/// <summary>A consent that can also be withdrawn: the targeted-ads consent.</summary>
public interface IWithdrawableConsentProvider : IConsentProvider
{
    /// <summary>Raised when the consent is withdrawn.</summary>
    event Action OnConsentWithdrawn;

    /// <summary>Which scheme serves the player.</summary>
    ConsentType ConsentType { get; }

    /// <summary>Withdraws the consent.</summary>
    void WithdrawConsent();

    /// <summary>Whether consent is required and obtained.</summary>
    ConsentStatus GetConsentStatus();
}
