namespace CorvaneCore.Ads.Configurations;

/// <summary>One remote floor-price waterfall: its floor prices and the unit id, given whole or in two halves.</summary>
public sealed class PbMaxFloorWaterfallData
{
    /// <summary>The floor prices, in order.</summary>
    public List<float>? Values;

    /// <summary>A complete unit id, or its publisher half.</summary>
    public string? Item1;

    /// <summary>The unit half of the unit id, when <see cref="Item1"/> is not complete.</summary>
    public string? Item2;

    /// <summary>The complete unit id: empty without <see cref="Item1"/>; <see cref="Item1"/> itself when it is complete already or has no second half; else the common prefix, <see cref="Item1"/>, "/", <see cref="Item2"/>.</summary>
    public string CreateCompleteAdUnitId()
    {
        if (string.IsNullOrEmpty(Item1))
            return "";
        if (Item1.StartsWith(PbMaxRemoteConfigData.CommonAdIdPrefix, StringComparison.Ordinal) || string.IsNullOrEmpty(Item2))
            return Item1;
        return PbMaxRemoteConfigData.CommonAdIdPrefix + Item1 + "/" + Item2;
    }
}
