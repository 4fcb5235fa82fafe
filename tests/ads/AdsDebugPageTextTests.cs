/*
 * Checks the text AdsDebugPage.PostBiddingText produces from a mediation type, a plugin record and
 * an ad type. Record builds one fixed set of waterfall units, and each test formats it under a
 * different mediation. PBMax lists units one by one, PBMaxFloor gives one id with a row of prices
 * and then the per-network lists, and the other types get a fixed sentence. Expected texts are
 * compared whole, so line breaks and tags count too.
 */
using Corvane.Modules.Advertisement.DebugPages;
using CorvaneCore.Ads.Types;
using static CorvaneCore.Ads.Types.MediationRuntimeData;

namespace Tests.Ads;

/// <summary>The post-bidding text of the ads page, from the plugin's record as the mediation set-ups build it.</summary>
public sealed class AdsDebugPageTextTests
{
    /// <summary>
    /// The flag is handed to each unit and says whether its price is stored per impression. The
    /// PBMax tests pass true and the PBMaxFloor tests false. The rewarded and MREC lists stay unset
    /// on purpose.
    /// </summary>
    private static MediationRuntimeData Record(bool maxPrices) => new()
    {
        waterfallAdUnits = new WaterfallAdUnitSet
        {
            // Max set-ups hand the plugin prices per impression (the configured CPM / 1000).
            banner = [new WaterfallAdUnit(2.5f, "b1", maxPrices), new WaterfallAdUnit(1.25f, "b2", maxPrices)],
            interstitial = [new WaterfallAdUnit(12, "i1", maxPrices)],
            interstitialPerNetwork =
            [
                new WaterfallPerNetwork { network = "NetA", waterfall = [new WaterfallAdUnit(8, "a1", maxPrices), new WaterfallAdUnit(4, "a2", maxPrices)] },
                new WaterfallPerNetwork { network = "Empty", waterfall = [] },
            ],
        },
    };

    [Theory]
    [InlineData(AdsMediationType.Max)]
    [InlineData(AdsMediationType.Admob)]
    [InlineData(AdsMediationType.None)]
    public void OtherMediationsHaveNoPostBiddingData(AdsMediationType mediation) =>
        Assert.Equal("Not a post-bidding mediation", AdsDebugPage.PostBiddingText(mediation, Record(false), AdType.Footer));

    [Fact]
    public void UnderPbMaxEveryUnitIsListedWithItsFloorBackAsCpm()
    {
        // AdType.Footer reads the banner list. The 2.5 given as CPM must print as 2.5 again, not
        // as the thousandth stored for the plugin.
        Assert.Equal("<b>Ad Unit (1):</b>\n--ID: b1\n--Floor price: 2.5\n<b>Ad Unit (2):</b>\n--ID: b2\n--Floor price: 1.25",
            AdsDebugPage.PostBiddingText(AdsMediationType.PBMax, Record(true), AdType.Footer));
        // An unset list and a null record end in the same message, not in an exception.
        Assert.Equal("No waterfall ad units found.", AdsDebugPage.PostBiddingText(AdsMediationType.PBMax, Record(true), AdType.Rewarded));
        Assert.Equal("No waterfall ad units found.", AdsDebugPage.PostBiddingText(AdsMediationType.PBMax, null, AdType.Interstitial));
    }

    [Fact]
    public void UnderPbMaxFloorTheFirstUnitCarriesThePricesAndThePerNetworkWaterfallsFollow()
    {
        Assert.Equal("<b>Ad Unit ID:</b> b1\n<b>Floor prices:</b> 2.5, 1.25\nNo per-network waterfall ad units found.",
            AdsDebugPage.PostBiddingText(AdsMediationType.PBMaxFloor, Record(false), AdType.Footer));
        // Unit a1 gives the id, and the prices of a1 and a2 follow on one line as 8, 4. The
        // network named Empty has no units and is left out of the text.
        Assert.Equal("<b>Ad Unit ID:</b> i1\n<b>Floor prices:</b> 12\n\n<b>Per-Network Waterfalls:</b>\n<b>Network:</b> NetA\n"
            + "<b>Ad Unit ID:</b> a1\n<b>Floor prices:</b> 8, 4",
            AdsDebugPage.PostBiddingText(AdsMediationType.PBMaxFloor, Record(false), AdType.Interstitial));
        // With neither kind of list for the MREC, both messages appear, one per line.
        Assert.Equal("No waterfall ad units found.\nNo per-network waterfall ad units found.",
            AdsDebugPage.PostBiddingText(AdsMediationType.PBMaxFloor, Record(false), AdType.Mrec));
    }
}
