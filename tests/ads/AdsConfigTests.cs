/*
 * Tests how ad settings are read and merged. AdsConfigTests puts raw JSON into the fake remote
 * configuration, deserializes it and, for the show rules, passes the result with a local
 * AdsConfiguration to AdsDataUtils.CreateModuleData. Its other tests cover the waterfall records
 * and the way an ad unit id is put together from two halves. AdsConfigurationAssetTests loads a
 * configuration asset through ConfigurationManager instead, and checks the set-up chosen for a
 * mediation and the defaults of a newly created configuration.
 */
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Tests.Core;

namespace Tests.Ads;

public sealed class AdsConfigTests : IDisposable
{
    private readonly AdsHost _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// A null argument leaves the key unset, which stands for a server that sends nothing. Any
    /// other text is stored under the key first and then goes through the same deserializer.
    /// </summary>
    private AdsRemoteConfigData Read(string? json)
    {
        if (json is not null)
            _ads.RemoteConfig.Values[AdsRemoteConfigData.RemoteConfigKey] = json;
        return _ads.RemoteConfig.Deserialize<AdsRemoteConfigData>(AdsRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"MinDaysSinceInstall\": \"many\"}")]
    public void MissingOrBrokenAdsConfigGivesTheDefaultRules(string? json)
    {
        var remote = Read(json);
        // WasFound is false for a missing value and also for one that fails to parse, so callers
        // can't tell the two apart by it. The log can: see the warning count at the end.
        Assert.False(remote.WasFound);
        var rules = AdsDataUtils.CreateModuleData(new AdsConfiguration { ShowFooterOnInitialize = false }, remote, AdsMediationType.Max);

        // With nothing usable from the server, the interval falls back to 10 seconds and each show
        // event's probability to 0, so no interstitial is drawn by chance.
        Assert.Equal(10f, rules.MinSecondsBetweenInterstitials);
        Assert.All(Enum.GetValues<InterstitialShowEvent>(), e => Assert.Equal(0f, rules.GetInterstitialProbability(e)));
        Assert.False(rules.EnableInterstitialAsRewarded);
        // This one comes from the local configuration, which was given false above. The remote
        // data has no say in it here.
        Assert.False(rules.ShowFooterOnInitialize);
        Assert.Empty(rules.InterstitialEvents);
        Assert.Empty(rules.InterstitialProbabilities);
        Assert.Equal((0, 0, 0), (rules.MinDaysSinceInstall, rules.MinGamesStartedSinceInstall, rules.MinAppLaunchesSinceInstall));
        Assert.Equal(AdsMediationType.None, remote.MediationType);
        // A missing value is normal and logs nothing, while unreadable JSON logs exactly one
        // warning.
        Assert.Equal(json is null ? 0 : 1, _ads.Log.OfLevel(LogLevel.Warning).Count(e => e.Message.StartsWith("[ADS] Error deserializing RC value for AdsConfig: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("\"PBMax\"", AdsMediationType.PBMax)]
    [InlineData("3", AdsMediationType.PBMax)]
    [InlineData("\"PBMaxFloor\"", AdsMediationType.PBMaxFloor)]
    [InlineData("0", AdsMediationType.None)]
    public void MediationTypeIsReadFromANameOrANumber(string value, AdsMediationType expected)
    {
        // The value is spliced in as raw JSON, so the cases carry their own quotes: "PBMax"
        // arrives as a string and 3 as a number, and both give PBMax.
        var remote = Read("{\"MediationType\":" + value + "}");
        Assert.True(remote.WasFound);
        Assert.Equal(expected, remote.MediationType);
    }

    [Fact]
    public void FoundAdsConfigFeedsTheRulesAndSharesItsMaps()
    {
        // The first key is spelled EnableIntertitialAsRewarded, and its value arrives in
        // EnableInterstitialAsRewarded. The JSON key has to keep that spelling to be matched.
        var remote = Read("""
            {"EnableIntertitialAsRewarded":true,"MinGamesStartedSinceInstall":3,"MinSecondsBetweenInterstitials":45.5,
             "EndRoundBeforeResultsInterstitialProbability":0.25,"BackToMainMenuInterstitialProbability":1,
             "InterstitialEvents":{"Shop":3},"InterstitialProbabilities":{"Closed":0,"Opened":0.5},
             "AdUnits":{"Footer":"rf"}}
            """);
        var rules = AdsDataUtils.CreateModuleData(new AdsConfiguration(), remote, AdsMediationType.None);

        Assert.True(remote.WasFound);
        Assert.True(rules.EnableInterstitialAsRewarded);
        // Not part of the JSON: true is the default of a new AdsConfiguration.
        Assert.True(rules.ShowFooterOnInitialize);
        Assert.Equal(3, rules.MinGamesStartedSinceInstall);
        Assert.Equal(45.5f, rules.MinSecondsBetweenInterstitials);
        Assert.Equal(0.25f, rules.GetInterstitialProbability(InterstitialShowEvent.EndRoundBeforeResults));
        Assert.Equal(1f, rules.GetInterstitialProbability(InterstitialShowEvent.BackToMainMenu));
        // A value outside the enum gives 0 rather than an exception.
        Assert.Equal(0f, rules.GetInterstitialProbability((InterstitialShowEvent)99));
        // The rules hold the same dictionary objects as the remote data, not copies, so a change
        // made through one is seen through the other.
        Assert.Same(remote.InterstitialEvents, rules.InterstitialEvents);
        Assert.Same(remote.InterstitialProbabilities, rules.InterstitialProbabilities);
        Assert.Equal(3, rules.InterstitialEvents["Shop"]);
        Assert.Equal(0f, rules.GetInterstitialProbability("Closed"));
        Assert.Equal(0.5f, rules.GetInterstitialProbability("Opened"));
        // By name, an unknown event gives null, while "Closed", listed with 0, gives 0. A caller
        // can thus tell "no rule" from "never show".
        Assert.Null(rules.GetInterstitialProbability("Unknown"));
        Assert.Equal("rf", remote.AdUnits!.Footer);
        // An ad unit left out of a given AdUnits object stays null, while the whole AmazonAdUnits
        // object exists although the JSON has none.
        Assert.Null(remote.AdUnits.Mrec);
        Assert.NotNull(remote.AmazonAdUnits);
    }

    [Fact]
    public void MapsSentAsNullBecomeEmptyRatherThanAbsent()
    {
        // An explicit null in the JSON would overwrite a default empty map. The rules must still
        // expose an empty one, so that lookups return null instead of throwing.
        var remote = Read("{\"InterstitialEvents\":null,\"InterstitialProbabilities\":null}");
        var rules = AdsDataUtils.CreateModuleData(new AdsConfiguration(), remote, AdsMediationType.Max);
        Assert.Empty(rules.InterstitialEvents);
        Assert.Null(rules.GetInterstitialProbability("x"));
    }

    /// <summary>
    /// A first part that already has the ca-app-pub- prefix is returned as it is, whatever the
    /// second part holds. Two plain halves join as prefix, first, slash, second: 123 and 456 give
    /// ca-app-pub-123/456. Without a second half the first comes back alone, and without a first
    /// the result is empty.
    /// </summary>
    [Theory]
    [InlineData("ca-app-pub-1/2", "x", "ca-app-pub-1/2")]
    [InlineData("ca-app-pub-1/2", null, "ca-app-pub-1/2")]
    [InlineData("123", "456", "ca-app-pub-123/456")]
    [InlineData("123", "", "123")]
    [InlineData("", "456", "")]
    [InlineData(null, "456", "")]
    public void FloorWaterfallUnitIdIsCompletedOnlyWhenGivenInHalves(string? item1, string? item2, string expected) =>
        Assert.Equal(expected, new PbMaxFloorWaterfallData { Item1 = item1, Item2 = item2 }.CreateCompleteAdUnitId());

    [Fact]
    public void WaterfallRecordsKeepAbsentListsApartFromEmptyOnes()
    {
        // Mrec is sent as an empty list and Interstitial is not sent, so the first must read as
        // empty and the second as null. The absent MrecNumTries reads as 0.
        _ads.RemoteConfig.Values[PbMaxRemoteConfigData.RemoteConfigKey] = """{"FooterNumTries":2,"Mrec":[],"Footer":[{"Value":12.5,"Vendor":"111","Item":"222"}]}""";
        var pbMax = _ads.RemoteConfig.Deserialize<PbMaxRemoteConfigData>(PbMaxRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
        Assert.Equal(2, pbMax.FooterNumTries);
        Assert.Equal(0, pbMax.MrecNumTries);
        Assert.Empty(pbMax.Mrec!);
        Assert.Null(pbMax.Interstitial);
        // AdUnitId is derived: vendor 111 and item 222 join into the full id, by the same pattern
        // as the floor waterfall's two halves below.
        Assert.Equal("ca-app-pub-111/222", Assert.Single(pbMax.Footer!).AdUnitId);

        _ads.RemoteConfig.Values[PbMaxFloorRemoteConfigData.RemoteConfigKey] = """{"Network":"net","Footer":{"Values":[0.5,0.25],"Item1":"9","Item2":"8"}}""";
        var floor = _ads.RemoteConfig.Deserialize<PbMaxFloorRemoteConfigData>(PbMaxFloorRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
        Assert.Equal([0.5f, 0.25f], floor.Footer!.Values);
        Assert.Equal("ca-app-pub-9/8", floor.Footer.CreateCompleteAdUnitId());
        Assert.Null(floor.Mrec);
        Assert.Equal("net", floor.Network);
    }
}

public sealed class AdsConfigurationAssetTests
{
    [Fact]
    public void ConfigurationAssetLoadsItsSetUpsAndPicksOnePerMediation()
    {
        using var core = new CoreHost(configurations: new Dictionary<string, string>
        {
            ["AdsConfiguration"] = """
                {"$asset":"AdsConfiguration","FullscreenAdInteractionBlockerPrefab":"InteractionBlocker","DefaultMediation":"PBMax",
                 "Max":{"MediationKey":"k","FooterRefreshTimeInSeconds":30,"AdUnitIds":{"Footer":"mf"},"Amazon":{"AppId":"am","AdUnitIds":{"Footer":"af"}}},
                 "PbMax":{"AdUnitIds":{"Footer":"pf"}},
                 "PbMaxData":{"FooterNumTries":2,"Footer":[{"floorPriceCpm":12.5,"adUnit":"u"}]},
                 "PbMaxFloorData":{"FooterWaterfallId":"w","FooterFloorPrices":[1.5]}}
                """,
        });
        // The manager finds the asset by the type's name, which matches the key AdsConfiguration
        // given to the host above.
        var config = new ConfigurationManager().Get<AdsConfiguration>();

        Assert.Equal("InteractionBlocker", config.FullscreenAdInteractionBlockerPrefab);
        Assert.Equal(AdsMediationType.PBMax, config.DefaultMediation);
        // Max and PBMax have separate set-ups, mf and pf here, so the lookup must not mix them up.
        Assert.Equal("mf", config.MediationDataFor(AdsMediationType.Max)!.AdUnitIds!.Footer);
        Assert.Equal(30f, config.Max!.FooterRefreshTimeInSeconds);
        Assert.Equal("af", config.Max.Amazon!.AdUnitIds!.Footer);
        Assert.Equal("pf", config.MediationDataFor(AdsMediationType.PBMax)!.AdUnitIds!.Footer);
        // The asset has no Admob section, and None has no set-up by nature. Both give null, so
        // callers must check before reading ad units.
        Assert.Null(config.MediationDataFor(AdsMediationType.Admob));
        Assert.Null(config.MediationDataFor(AdsMediationType.None));
        // In the asset an omitted number of tries is -1, unlike the remote record, where it reads
        // as 0.
        Assert.Equal((2, -1), (config.PbMaxData!.FooterNumTries, config.PbMaxData.MrecNumTries));
        Assert.Equal(12.5f, Assert.Single(config.PbMaxData.Footer!).floorPriceCpm);
        // The asset gives no network, so this is the default.
        Assert.Equal("admob", config.PbMaxFloorData!.Network);

        var fresh = new AdsConfiguration();
        Assert.Equal(AdsMediationType.Max, fresh.DefaultMediation);
        Assert.Null(fresh.FullscreenAdInteractionBlockerPrefab);
        // Joined with &&, so one false default fails the line. The next assertion joins with || to
        // require that its three flags are all off.
        Assert.True(fresh.ShowFooterOnInitialize && fresh.OptimizeAdInitialization && fresh.OptimizeAdLoading);
        Assert.False(fresh.StartWithZeroHeightFooter || fresh.DelayAppMeasurementInit || fresh.ResetAudioSettingsAfterFullScreenAds);
    }
}
