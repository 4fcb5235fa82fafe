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
}
