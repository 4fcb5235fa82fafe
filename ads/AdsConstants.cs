using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>The tables that turn ad values into the texts analytics and the mediation plugin use, and the micro-unit rule of revenue.</summary>
public static class AdsConstants
{
    /// <summary>Micro-units in one currency unit.</summary>
    public const decimal DollarsToMicroDollars = 1000000m;

    /// <summary>Currency units in one micro-unit.</summary>
    public const decimal MicroDollarsToDollars = 0.000001m;

    /// <summary>The ad platform of a paid impression, by mediation; <see cref="AdsMediationType.None"/> has no entry.</summary>
    public static readonly IReadOnlyDictionary<AdsMediationType, string> AdPlatformMap = new Dictionary<AdsMediationType, string>
    {
        [AdsMediationType.Admob] = "AdMob",
        [AdsMediationType.Max] = "Max",
        [AdsMediationType.PBMax] = "PBMax",
        [AdsMediationType.PBMaxFloor] = "PBMaxFloor",
    }.AsReadOnly();

    /// <summary>The mediation's name in ad analytics; <see cref="AdsMediationType.None"/> has no entry.</summary>
    public static readonly IReadOnlyDictionary<AdsMediationType, string> MediationAnalyticsName = new Dictionary<AdsMediationType, string>
    {
        [AdsMediationType.Admob] = "AdMob",
        [AdsMediationType.Max] = "Applovin",
        [AdsMediationType.PBMax] = "PBApplovin",
        [AdsMediationType.PBMaxFloor] = "PBApplovinAdmob",
    }.AsReadOnly();

    /// <summary>The ad-format text of each ad type.</summary>
    public static readonly IReadOnlyDictionary<AdType, string> TypeToString = new Dictionary<AdType, string>
    {
        [AdType.Footer] = "banner",
        [AdType.Mrec] = "medium_rect",
        [AdType.Interstitial] = "interstitial",
        [AdType.Rewarded] = "rewarded_video",
    }.AsReadOnly();

    /// <summary>A revenue the plugin reported, in micro-units: the amount times 1,000,000, truncated toward zero.</summary>
    // Computed in single precision, as the plugin reports it: widening first would turn 0.00042 into 419.
    public static long ToMicroDollars(float revenue) => (long)(revenue * 1000000f);
}
