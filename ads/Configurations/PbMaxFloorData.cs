namespace CorvaneCore.Ads.Configurations;

/// <summary>The asset's floor-price waterfalls: one waterfall id with its floor prices per unit, and one per-network waterfall each for interstitials and rewarded ads.</summary>
public sealed class PbMaxFloorData
{
    /// <summary>The footer waterfall's unit id.</summary>
    public string? FooterWaterfallId;

    /// <summary>The footer floor prices.</summary>
    public List<float>? FooterFloorPrices;

    /// <summary>The MREC waterfall's unit id.</summary>
    public string? MrecWaterfallId;

    /// <summary>The MREC floor prices.</summary>
    public List<float>? MrecFloorPrices;

    /// <summary>The interstitial waterfall's unit id.</summary>
    public string? InterstitialWaterfallId;

    /// <summary>The interstitial floor prices.</summary>
    public List<float>? InterstitialFloorPrices;

    /// <summary>The rewarded waterfall's unit id.</summary>
    public string? RewardedWaterfallId;

    /// <summary>The rewarded floor prices.</summary>
    public List<float>? RewardedFloorPrices;

    /// <summary>The ad network of the per-network waterfalls.</summary>
    public string? Network = "admob";

    /// <summary>The per-network interstitial waterfall's unit id.</summary>
    public string? InterstitialPerNetworkId;

    /// <summary>The per-network interstitial floor prices.</summary>
    public List<float>? InterstitialPerNetworkFloorPrices;

    /// <summary>The per-network rewarded waterfall's unit id.</summary>
    public string? RewardedPerNetworkId;

    /// <summary>The per-network rewarded floor prices.</summary>
    public List<float>? RewardedPerNetworkFloorPrices;
}
