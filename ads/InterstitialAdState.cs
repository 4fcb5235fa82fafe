namespace CorvaneCore.Ads;

/// <summary>The outcome of an interstitial show.</summary>
public enum InterstitialAdState
{
    /// <summary>No ad was shown.</summary>
    NotShown = 0,

    /// <summary>An ad was shown and closed.</summary>
    Shown = 1,
}
