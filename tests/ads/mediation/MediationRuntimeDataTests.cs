/*
 * Checks the JSON record that AdsDataUtils builds for the mediation plugin from the asset
 * configuration and remote configuration. Json follows the whole path: it reads the remote data,
 * resolves the mediation type from both sources, creates the record and serialises it. Expected
 * texts are compared literally, so field order, number format and the difference between null and
 * empty all count. Remote values are laid over the asset field by field, with rules that differ
 * between PBMax and PBMaxFloor.
 */
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.RemoteConfiguration;
using Tests.Core;

namespace Tests.Ads.Mediation;

public sealed class MediationRuntimeDataTests
{
    /// <summary>
    /// The ad unit part of the record when the ids come from the asset alone, in the order the
    /// serialiser writes them.
    /// </summary>
    private const string Units = "\"bannerAdUnit\":\"f\",\"mrecAdUnit\":\"m\",\"interstitialAdUnit\":\"i\",\"rewardedAdUnit\":\"r\",\"fastInterstitialAdUnit\":\"fi\",\"fastRewardedAdUnit\":\"fr\"";
    /// <summary>
    /// Unused Amazon fields are written as null, not left out.
    /// </summary>
    private const string NoAmazon = "\"amazonAppId\":null,\"amazonBannerSlot\":null,\"amazonInterstitialSlot\":null,\"amazonRewardedSlot\":null,\"amazonMrecSlot\":null,\"amazonContentUrl\":null";

    /// <summary>
    /// The set-ups share one object, so ids and key stay the same whichever type is chosen.
    /// Changing a field through one of them changes it for the others too.
    /// </summary>
    private static AdsConfiguration Config()
    {
        var config = MediationHost.HouseConfig();
        config.Admob = config.Max;
        config.PbMax = config.Max;
        config.PbMaxFloor = config.Max;
        return config;
    }

    private static AdsRemoteConfigData Remote(FakeRemoteConfig rc) =>
        rc.Deserialize<AdsRemoteConfigData>(AdsRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);

    /// <summary>
    /// The type is resolved before the record is created because it decides which set-up supplies
    /// the ids and whether waterfalls are added. A null config means a fresh Config().
    /// </summary>
    private static string Json(FakeRemoteConfig rc, bool amazon = false, AdsConfiguration? config = null)
    {
        config ??= Config();
        var remote = Remote(rc);
        var type = AdsDataUtils.AdsMediationType(config, remote);
        return DataCache.Serialize(AdsDataUtils.CreateMediationData(config, remote, type, amazon, rc));
    }

    [Fact]
    public void MaxWithoutAmazonOrRemoteValuesTakesTheAssetAndHasNoWaterfalls()
    {
        Assert.Equal(
            "{\"mediationName\":\"Max\",\"mediationKey\":\"max-key\"," + Units + ",\"bannerRefreshInSeconds\":30.0," + NoAmazon + ",\"waterfallAdUnits\":null}",
            Json(new FakeRemoteConfig()));
    }

    [Fact]
    public void RemoteIdsAndSlotsWinOneByOneAndAnEmptyRemoteIdIsKept()
    {
        var rc = new FakeRemoteConfig();
        // Footer is present but empty, so it wins and clears bannerAdUnit, while Rewarded becomes
        // R2. Ids missing here, such as Interstitial, keep their asset value, and the same holds
        // for the Amazon slots, where only Mrec is replaced.
        rc.Values["AdsConfig"] = "{\"MediationType\":\"Admob\",\"AdUnits\":{\"Footer\":\"\",\"Rewarded\":\"R2\"},\"AmazonAdUnits\":{\"Mrec\":\"AM2\"}}";

        Assert.Equal(
            "{\"mediationName\":\"Admob\",\"mediationKey\":\"max-key\",\"bannerAdUnit\":\"\",\"mrecAdUnit\":\"m\",\"interstitialAdUnit\":\"i\",\"rewardedAdUnit\":\"R2\"," +
            "\"fastInterstitialAdUnit\":\"fi\",\"fastRewardedAdUnit\":\"fr\",\"bannerRefreshInSeconds\":30.0,\"amazonAppId\":\"amz\",\"amazonBannerSlot\":\"af\"," +
            "\"amazonInterstitialSlot\":\"ai\",\"amazonRewardedSlot\":\"ar\",\"amazonMrecSlot\":\"AM2\",\"amazonContentUrl\":\"https://zenq.example/content\",\"waterfallAdUnits\":null}",
            Json(rc, amazon: true));
    }

    [Fact]
    public void PbMaxDividesAssetPricesKeepsAssetTriesUnderZeroRemoteValuesAndAPresentEmptyRemoteListWins()
    {
        var config = Config();
        // Asset prices are per thousand impressions and are divided by 1000 in the record: 12.5
        // becomes 0.0125.
        config.PbMaxData = new PbMaxData
        {
            InterstitialNumTries = 4,
            Footer = [new WaterfallAdUnit { floorPriceCpm = 12.5f, adUnit = "ca-app-pub-1/f" }],
            Mrec = [new WaterfallAdUnit { floorPriceCpm = 3, adUnit = "ca-app-pub-1/m" }],
        };
        var rc = new FakeRemoteConfig();
        // The number 3 selects PBMax; the type may be given as a number or as a name.
        rc.Values["AdsConfig"] = "{\"MediationType\":3}";
        // A remote zero doesn't count as a value: FooterNumTries has no asset value either and
        // ends at -1, whereas MrecNumTries 2 is taken. The empty Mrec list is present, so it
        // replaces the asset's entry. Rewarded joins Vendor and Item into ca-app-pub-9/7 and turns
        // 20 into 0.02.
        rc.Values["ads_matrix_reloaded"] = "{\"FooterNumTries\":0,\"FooterUpliftPercentage\":0,\"MrecNumTries\":2,\"Mrec\":[],\"Rewarded\":[{\"Value\":20,\"Vendor\":\"9\",\"Item\":\"7\"}]}";

        var json = Json(rc, config: config);

        Assert.StartsWith("{\"mediationName\":\"PBMax\",", json);
        Assert.EndsWith(
            "\"waterfallAdUnits\":{\"bannerNumTries\":-1,\"bannerUpliftPerc\":-1.0,\"mrecNumTries\":2,\"mrecUpliftPercentage\":-1.0," +
            "\"interstitialNumTries\":4,\"interstitialUpliftPercentage\":-1.0,\"rewardedNumTries\":-1,\"rewardedUpliftPercentage\":-1.0," +
            "\"banner\":[{\"floorPrice\":0.0125,\"adUnit\":\"ca-app-pub-1/f\"}],\"interstitial\":[],\"mrec\":[]," +
            "\"rewarded\":[{\"floorPrice\":0.02,\"adUnit\":\"ca-app-pub-9/7\"}],\"interstitialPerNetwork\":[],\"rewardedPerNetwork\":[]}}",
            json);
    }

    [Fact]
    public void PbMaxFloorKeepsPricesHasOnePerNetworkEntryEachAndAnEmptyRemoteIdEmptiesTheUnits()
    {
        var config = Config();
        // One id serves a whole list of prices: the footer's two prices give two entries with the
        // same ad unit, and the prices aren't divided by 1000.
        config.PbMaxFloorData = new PbMaxFloorData
        {
            FooterWaterfallId = "ca-app-pub-1/f",
            FooterFloorPrices = [0.5f, 0.25f],
            InterstitialPerNetworkId = "ca-app-pub-1/ipn",
            InterstitialPerNetworkFloorPrices = [2],
        };
        var rc = new FakeRemoteConfig();
        rc.Values["AdsConfig"] = "{\"MediationType\":\"PBMaxFloor\"}";
        // An empty Item1 empties the Mrec ad unit even though Item2 is set, but both prices stay.
        // Rewarded has an id part and no Values, so its list is empty. Network names only the
        // remote per-network entry "net"; the interstitial entry taken from the asset carries
        // "admob".
        rc.Values["ads_sta_patomata"] = "{\"Network\":\"net\",\"Mrec\":{\"Values\":[1,2],\"Item1\":\"\",\"Item2\":\"x\"},\"RewardedPerNetwork\":{\"Values\":[3],\"Item1\":\"5\",\"Item2\":\"6\"},\"Rewarded\":{\"Item1\":\"5\"}}";

        var json = Json(rc, config: config);

        // Tries and uplifts are 0 for this type, where PBMax writes -1 for a missing value.
        Assert.EndsWith(
            "\"waterfallAdUnits\":{\"bannerNumTries\":0,\"bannerUpliftPerc\":0.0,\"mrecNumTries\":0,\"mrecUpliftPercentage\":0.0," +
            "\"interstitialNumTries\":0,\"interstitialUpliftPercentage\":0.0,\"rewardedNumTries\":0,\"rewardedUpliftPercentage\":0.0," +
            "\"banner\":[{\"floorPrice\":0.5,\"adUnit\":\"ca-app-pub-1/f\"},{\"floorPrice\":0.25,\"adUnit\":\"ca-app-pub-1/f\"}]," +
            "\"interstitial\":[],\"mrec\":[{\"floorPrice\":1.0,\"adUnit\":\"\"},{\"floorPrice\":2.0,\"adUnit\":\"\"}],\"rewarded\":[]," +
            "\"interstitialPerNetwork\":[{\"network\":\"admob\",\"waterfall\":[{\"floorPrice\":2.0,\"adUnit\":\"ca-app-pub-1/ipn\"}]}]," +
            "\"rewardedPerNetwork\":[{\"network\":\"net\",\"waterfall\":[{\"floorPrice\":3.0,\"adUnit\":\"ca-app-pub-5/6\"}]}]}}",
            json);
    }

    /// <summary>
    /// Neither 7 nor 0 selects a set-up and unreadable text gives no type, so these rows fall back
    /// to the configured default, Max.
    /// </summary>
    [Theory]
    [InlineData("{\"MediationType\":7}", AdsMediationType.Max)]
    [InlineData("{\"MediationType\":0}", AdsMediationType.Max)]
    [InlineData("{\"MediationType\":\"PBMax\"}", AdsMediationType.PBMax)]
    [InlineData("not json", AdsMediationType.Max)]
    public void ARemoteTypeCountsOnlyWhenItNamesASetUp(string remote, AdsMediationType expected)
    {
        var rc = new FakeRemoteConfig();
        rc.Values["AdsConfig"] = remote;

        Assert.Equal(expected, AdsDataUtils.AdsMediationType(Config(), Remote(rc)));
    }

    [Fact]
    public void ATypeWithoutASetUpGivesARecordThatNamesNoUnits()
    {
        var config = Config();
        // With no remote type and a default that matches no set-up, resolution has nothing left to
        // fall back on and gives None.
        config.DefaultMediation = (AdsMediationType)9;
        var rc = new FakeRemoteConfig();

        Assert.Equal(AdsMediationType.None, AdsDataUtils.AdsMediationType(config, Remote(rc)));
        // Ids become empty strings and the refresh 0, and the Amazon fields stay null although
        // Amazon is switched on in this call.
        Assert.Equal(
            "{\"mediationName\":\"None\",\"mediationKey\":\"\",\"bannerAdUnit\":\"\",\"mrecAdUnit\":\"\",\"interstitialAdUnit\":\"\",\"rewardedAdUnit\":\"\"," +
            "\"fastInterstitialAdUnit\":\"\",\"fastRewardedAdUnit\":\"\",\"bannerRefreshInSeconds\":0.0," + NoAmazon + ",\"waterfallAdUnits\":null}",
            DataCache.Serialize(AdsDataUtils.CreateMediationData(config, Remote(rc), AdsMediationType.None, true, rc)));
    }
}
