namespace CorvaneCore.Ads.Configurations;

/// <summary>One entry of a price-based waterfall in the configuration asset.</summary>
public sealed class WaterfallAdUnit
{
    /// <summary>The floor price per thousand impressions.</summary>
    public float floorPriceCpm;

    /// <summary>The complete unit id.</summary>
    public string? adUnit;
}
