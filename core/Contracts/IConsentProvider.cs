namespace CorvaneCore.Consent;

/// <summary>One consent the player gives (terms, targeted ads).</summary>
public interface IConsentProvider
{
    /// <summary>Raised when the consent is given.</summary>
    event Action? OnConsentGiven;

    /// <summary>Whether the consent is given.</summary>
    bool IsConsentGiven { get; }

    /// <summary>Whether the player has answered.</summary>
    bool IsConsentAnswered { get; }

    /// <summary>Whether a value is stored for the consent.</summary>
    bool IsDataInitialized { get; }

    /// <summary>Reads the stored consent; answers whether this is the provider's first launch.</summary>
    void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch);

    /// <summary>Gives the consent.</summary>
    void GiveConsent();

    /// <summary>Shows the provider's consent form, when it has one.</summary>
    void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure);
}
