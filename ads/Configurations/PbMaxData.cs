namespace CorvaneCore.Ads.Configurations;

/// <summary>The asset's price-based waterfalls: tries and uplift per unit (-1 until set) and one waterfall list per unit.</summary>
public sealed class PbMaxData
{
    /// <summary>Tries down the footer waterfall.</summary>
    public int FooterNumTries = -1;

    /// <summary>The footer uplift percentage.</summary>
    public float FooterUpliftPerc = -1;

    /// <summary>Tries down the MREC waterfall.</summary>
    public int MrecNumTries = -1;

    /// <summary>The MREC uplift percentage.</summary>
    public float MrecUpliftPercentage = -1;

    /// <summary>Tries down the interstitial waterfall.</summary>
    public int InterstitialNumTries = -1;

    /// <summary>The interstitial uplift percentage.</summary>
    public float InterstitialUpliftPercentage = -1;

    /// <summary>Tries down the rewarded waterfall.</summary>
    public int RewardedNumTries = -1;

    /// <summary>The rewarded uplift percentage.</summary>
    public float RewardedUpliftPercentage = -1;

    /// <summary>The footer waterfall.</summary>
    public List<WaterfallAdUnit>? Footer;

    /// <summary>The MREC waterfall.</summary>
    public List<WaterfallAdUnit>? Mrec;

    /// <summary>The interstitial waterfall.</summary>
    public List<WaterfallAdUnit>? Interstitial;

    /// <summary>The rewarded waterfall.</summary>
    public List<WaterfallAdUnit>? Rewarded;
}
