namespace CorvaneCore.Consent;

/// <summary>Whether consent is required and obtained, as the ad mediation needs to know.</summary>
public enum ConsentStatus
{
    /// <summary>Not known.</summary>
    Unknown = 0,

    /// <summary>Not required for this user.</summary>
    NotRequired = 1,

    /// <summary>Required and not obtained.</summary>
    Required = 2,

    /// <summary>Obtained.</summary>
    Obtained = 3,
}
