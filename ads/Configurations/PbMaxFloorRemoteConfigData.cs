using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The remote floor-price waterfalls, read under "ads_sta_patomata"; a waterfall that is present replaces the asset's.</summary>
public sealed class PbMaxFloorRemoteConfigData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "ads_sta_patomata";

    /// <summary>The footer waterfall.</summary>
    public PbMaxFloorWaterfallData? Footer;

    /// <summary>The MREC waterfall.</summary>
    public PbMaxFloorWaterfallData? Mrec;

    /// <summary>The interstitial waterfall.</summary>
    public PbMaxFloorWaterfallData? Interstitial;

    /// <summary>The rewarded waterfall.</summary>
    public PbMaxFloorWaterfallData? Rewarded;

    /// <summary>The ad network of the per-network waterfalls.</summary>
    public string? Network;

    /// <summary>The per-network interstitial waterfall.</summary>
    public PbMaxFloorWaterfallData? InterstitialPerNetwork;

    /// <summary>The per-network rewarded waterfall.</summary>
    public PbMaxFloorWaterfallData? RewardedPerNetwork;
}
