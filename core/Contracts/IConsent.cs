namespace CorvaneCore.Consent;

/// <summary>The consent facade: terms and targeted-ads consent, and the consent form; served by the privacy subsystem.</summary>
public interface IConsent
{
    /// <summary>Whether the player is in an opt-in country.</summary>
    bool IsOptInUser { get; }

    /// <summary>Whether the terms are accepted.</summary>
    bool AreTermsAccepted { get; }

    /// <summary>The targeted-ads consent; absent while a placeholder serves consent.</summary>
    IWithdrawableConsentProvider? Ads { get; }

    /// <summary>Shows the active provider's consent form; calls back when it is dismissed or fails.</summary>
    void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure);
}
