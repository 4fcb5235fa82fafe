namespace CorvaneCore.Consent;

/// <summary>Which consent scheme serves the player.</summary>
public enum ConsentType
{
    /// <summary>None.</summary>
    None = 0,
    /// <summary>The user-messaging-platform form.</summary>
    Ump = 1,
    /// <summary>The library's own targeted-ads consent.</summary>
    TargetedAds = 2,
}
