namespace CorvaneCore.Consent;

/// <summary>One consent: whether it is given and answered, and how to give it.</summary>
public interface IConsentProvider
{
    /// <summary>Raised when the consent is given.</summary>
    event Action OnConsentGiven;

    /// <summary>Whether the consent is given.</summary>
    bool IsConsentGiven { get; }

    /// <summary>Whether a value is stored for the consent.</summary>
    bool IsDataInitialized { get; }

    /// <summary>Whether the consent has been answered.</summary>
    bool IsConsentAnswered { get; }

    /// <summary>Reads the stored consent; answers whether this is the provider's first launch.</summary>
    void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch);

    /// <summary>Gives the consent.</summary>
    void GiveConsent();

    /// <summary>Shows the provider's consent form, when it has one.</summary>
    void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure);
}
