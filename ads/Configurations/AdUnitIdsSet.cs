namespace CorvaneCore.Ads.Configurations;

/// <summary>The six unit ids of one mediation set-up (or its Amazon slots); an absent id is null.</summary>
public sealed class AdUnitIdsSet
{
    /// <summary>The footer banner.</summary>
    public string? Footer;

    /// <summary>The medium rectangle.</summary>
    public string? Mrec;

    /// <summary>The interstitial.</summary>
    public string? Interstitial;

    /// <summary>The fast-loading interstitial.</summary>
    public string? FastInterstitial;

    /// <summary>The rewarded ad.</summary>
    public string? Rewarded;

    /// <summary>The fast-loading rewarded ad.</summary>
    public string? FastRewarded;
}
