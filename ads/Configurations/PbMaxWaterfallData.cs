namespace CorvaneCore.Ads.Configurations;

/// <summary>One remote entry of a price-based waterfall: a floor price and the two halves of its unit id.</summary>
public sealed class PbMaxWaterfallData
{
    /// <summary>The floor price per thousand impressions.</summary>
    public float Value;

    /// <summary>The publisher half of the unit id.</summary>
    public string? Vendor;

    /// <summary>The unit half of the unit id.</summary>
    public string? Item;

    /// <summary>The complete unit id: the common prefix, the vendor, "/", the item.</summary>
    public string AdUnitId => PbMaxRemoteConfigData.CommonAdIdPrefix + Vendor + "/" + Item;
}
