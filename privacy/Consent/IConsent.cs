namespace CorvaneCore.Consent;

/// <summary>The consent service: the terms and the targeted-ads consent.</summary>
public interface IConsent
{
    /// <summary>Whether the player lives where consent must be asked before targeted ads.</summary>
    bool IsOptInUser { get; }

    /// <summary>Whether the terms are accepted.</summary>
    bool AreTermsAccepted { get; }

    /// <summary>The targeted-ads consent; absent with the placeholder.</summary>
    IWithdrawableConsentProvider? Ads { get; }

    /// <summary>Shows the consent form of the active provider.</summary>
    void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure);
}
