namespace Corvane.Modules.Consent.UmpConsent.Bridge;

/// <summary>The consent status as the form service reports it.</summary>
public enum ConsentStatus
{
    /// <summary>Not known yet.</summary>
    Unknown = 0,

    /// <summary>No consent is needed here.</summary>
    NotRequired = 1,

    /// <summary>Needed and not yet obtained.</summary>
    RequiredButNotObtained = 2,

    /// <summary>Obtained.</summary>
    Obtained = 3,
}
