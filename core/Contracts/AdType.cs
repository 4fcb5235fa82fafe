namespace CorvaneCore.Ads.Types;

/// <summary>Kinds of ads.</summary>
public enum AdType
{
    /// <summary>The footer banner.</summary>
    Footer = 0,
    /// <summary>The medium rectangle.</summary>
    Mrec = 1,
    /// <summary>Full-screen interstitial.</summary>
    Interstitial = 2,
    /// <summary>Rewarded video.</summary>
    Rewarded = 3,
}
