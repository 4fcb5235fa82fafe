namespace CorvaneCore.Ads.Types;

/// <summary>
/// The one record the mediation plugin starts from: which set-up to run, with which unit ids, Amazon slots and waterfalls.
/// Serialised as compact JSON; the member names and their order are what the plugin reads.
/// </summary>
public sealed class MediationRuntimeData
{
    /// <summary>The member name of the chosen mediation type.</summary>
    public string? mediationName;

    /// <summary>The set-up's SDK key.</summary>
    public string? mediationKey;

    /// <summary>The footer banner's unit id.</summary>
    public string? bannerAdUnit;

    /// <summary>The MREC's unit id.</summary>
    public string? mrecAdUnit;

    /// <summary>The interstitial's unit id.</summary>
    public string? interstitialAdUnit;

    /// <summary>The rewarded ad's unit id.</summary>
    public string? rewardedAdUnit;

    /// <summary>The fast-loading interstitial's unit id.</summary>
    public string? fastInterstitialAdUnit;

    /// <summary>The fast-loading rewarded ad's unit id.</summary>
    public string? fastRewardedAdUnit;

    /// <summary>How often the banner refreshes, in seconds.</summary>
    public float bannerRefreshInSeconds;

    /// <summary>The Amazon app id; null when Amazon is not started.</summary>
    public string? amazonAppId;

    /// <summary>The Amazon footer slot; null when Amazon is not started.</summary>
    public string? amazonBannerSlot;

    /// <summary>The Amazon interstitial slot; null when Amazon is not started.</summary>
    public string? amazonInterstitialSlot;

    /// <summary>The Amazon rewarded slot; null when Amazon is not started.</summary>
    public string? amazonRewardedSlot;

    /// <summary>The Amazon MREC slot; null when Amazon is not started.</summary>
    public string? amazonMrecSlot;

    /// <summary>The content address for Amazon; null when Amazon is not started.</summary>
    public string? amazonContentUrl;

    /// <summary>The post-bidding waterfalls; only the two post-bidding set-ups have them.</summary>
    public WaterfallAdUnitSet? waterfallAdUnits;

    /// <summary>The waterfalls of the post-bidding set-ups: tries and uplift per unit, one waterfall per unit, and the per-network ones.</summary>
    public sealed class WaterfallAdUnitSet
    {
        /// <summary>Tries down the footer waterfall.</summary>
        public int bannerNumTries;

        /// <summary>The footer uplift percentage.</summary>
        public float bannerUpliftPerc;

        /// <summary>Tries down the MREC waterfall.</summary>
        public int mrecNumTries;

        /// <summary>The MREC uplift percentage.</summary>
        public float mrecUpliftPercentage;

        /// <summary>Tries down the interstitial waterfall.</summary>
        public int interstitialNumTries;

        /// <summary>The interstitial uplift percentage.</summary>
        public float interstitialUpliftPercentage;

        /// <summary>Tries down the rewarded waterfall.</summary>
        public int rewardedNumTries;

        /// <summary>The rewarded uplift percentage.</summary>
        public float rewardedUpliftPercentage;

        /// <summary>The footer waterfall.</summary>
        public List<WaterfallAdUnit> banner = [];

        /// <summary>The interstitial waterfall.</summary>
        public List<WaterfallAdUnit> interstitial = [];

        /// <summary>The MREC waterfall.</summary>
        public List<WaterfallAdUnit> mrec = [];

        /// <summary>The rewarded waterfall.</summary>
        public List<WaterfallAdUnit> rewarded = [];

        /// <summary>The per-network interstitial waterfalls.</summary>
        public List<WaterfallPerNetwork> interstitialPerNetwork = [];

        /// <summary>The per-network rewarded waterfalls.</summary>
        public List<WaterfallPerNetwork> rewardedPerNetwork = [];
    }

    /// <summary>The waterfall of one ad network.</summary>
    public sealed class WaterfallPerNetwork
    {
        /// <summary>The ad network's name.</summary>
        public string? network;

        /// <summary>Its waterfall.</summary>
        public List<WaterfallAdUnit> waterfall = [];
    }

    /// <summary>One step of a waterfall: a floor price per impression and the unit id tried at it.</summary>
    public sealed class WaterfallAdUnit
    {
        /// <summary>The floor price per impression.</summary>
        public readonly float floorPrice;

        /// <summary>The unit id.</summary>
        public readonly string? adUnit;

        /// <summary>A step from a price and a unit id; with the flag the price is per thousand impressions and is divided by 1000.</summary>
        public WaterfallAdUnit(float price, string? adUnit, bool convertCpmToPriceFloor)
        {
            floorPrice = convertCpmToPriceFloor ? price / 1000 : price;
            this.adUnit = adUnit;
        }
    }
}
