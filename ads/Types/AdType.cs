namespace CorvaneCore.Ads.Types;

/// <summary>The four ad units.</summary>
public enum AdType
{
    /// <summary>The footer banner.</summary>
    Footer = 0,

    /// <summary>The medium rectangle.</summary>
    Mrec = 1,

    /// <summary>The full-screen interstitial.</summary>
    Interstitial = 2,

    /// <summary>The rewarded ad.</summary>
    Rewarded = 3,
}
