namespace Vendor.Android.Mediation;

/// <summary>The ad units of the mediation plugin stand-in.</summary>
public enum PluginAdUnit
{
    /// <summary>The footer banner.</summary>
    Banner,

    /// <summary>The medium rectangle.</summary>
    Mrec,

    /// <summary>The interstitial.</summary>
    Interstitial,

    /// <summary>The rewarded ad.</summary>
    Rewarded,
}
