namespace CorvaneCore.Consent;

/// <summary>Which consent scheme serves the player, so the settings screen offers the matching control.</summary>
public enum ConsentType
{
    /// <summary>No scheme.</summary>
    None = 0,

    /// <summary>A consent form opened by a button.</summary>
    Ump = 1,

    /// <summary>A targeted-ads toggle.</summary>
    TargetedAds = 2,
}
