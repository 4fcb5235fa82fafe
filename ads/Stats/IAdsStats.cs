using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Stats;

/// <summary>The installation's ad impression counts, as ad revenue reports carry them.</summary>
public interface IAdsStats
{
    /// <summary>Impressions of all ad types.</summary>
    int GetImpressionsOfAllAds();

    /// <summary>Desired impressions of one ad type.</summary>
    int GetDesiredImpressionsOfAdType(AdType adType);
}
