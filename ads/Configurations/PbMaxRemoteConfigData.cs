using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The remote price-based waterfalls, read under "ads_matrix_reloaded"; a list that is present replaces the asset's, even when empty.</summary>
public sealed class PbMaxRemoteConfigData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "ads_matrix_reloaded";

    /// <summary>The start every complete unit id of the waterfalls shares.</summary>
    public const string CommonAdIdPrefix = "ca-app-pub-";

    /// <summary>Tries down the footer waterfall; 0 keeps the asset's.</summary>
    public int FooterNumTries;

    /// <summary>The footer uplift percentage; 0 keeps the asset's.</summary>
    public float FooterUpliftPercentage;

    /// <summary>Tries down the MREC waterfall.</summary>
    public int MrecNumTries;

    /// <summary>The MREC uplift percentage.</summary>
    public float MrecUpliftPercentage;

    /// <summary>Tries down the interstitial waterfall.</summary>
    public int InterstitialNumTries;

    /// <summary>The interstitial uplift percentage.</summary>
    public float InterstitialUpliftPercentage;

    /// <summary>Tries down the rewarded waterfall.</summary>
    public int RewardedNumTries;

    /// <summary>The rewarded uplift percentage.</summary>
    public float RewardedUpliftPercentage;

    /// <summary>The footer waterfall.</summary>
    public List<PbMaxWaterfallData>? Footer;

    /// <summary>The MREC waterfall.</summary>
    public List<PbMaxWaterfallData>? Mrec;

    /// <summary>The interstitial waterfall.</summary>
    public List<PbMaxWaterfallData>? Interstitial;

    /// <summary>The rewarded waterfall.</summary>
    public List<PbMaxWaterfallData>? Rewarded;
}
