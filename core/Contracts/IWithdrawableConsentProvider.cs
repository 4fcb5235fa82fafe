namespace CorvaneCore.Consent;

/// <summary>A consent the player can also withdraw (targeted ads).</summary>
public interface IWithdrawableConsentProvider : IConsentProvider
{
    /// <summary>Raised when the consent is withdrawn.</summary>
    event Action? OnConsentWithdrawn;

    /// <summary>The scheme that serves the player.</summary>
    ConsentType ConsentType { get; }

    /// <summary>Withdraws the consent.</summary>
    void WithdrawConsent();

    /// <summary>Whether consent is required and obtained, for the ad mediation.</summary>
    ConsentStatus GetConsentStatus();
}
