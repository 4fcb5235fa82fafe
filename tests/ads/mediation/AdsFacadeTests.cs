/*
 * Drives the ads facade together with a real inventory, ban manager and mediation manager, above a
 * replaced Android plugin. Build only wires the objects, while Started also runs the manager's
 * PostInit, then the facade's, and waits for the first loads. Tests act through the facade, the
 * inventory, the bans or the bus. They then compare the facade's own state with the calls that
 * reached the plugin and the messages on the bus, because a permission or ban has to show in each
 * of them.
 */
using Corvane.Modules.Advertisement;
using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads;
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine.Audio;
using Tests.Vendor;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

/// <summary>The ads facade started as the module system starts it, over the real manager and the plugin stand-in.</summary>
[Collection(AndroidSideCollection.Name)]
public sealed class AdsFacadeTests : IDisposable
{
    private readonly MediationHost host = new();
    private readonly Mediator bus = new();
    private readonly AdVisibilityBanManager bans = new();
    private readonly BusSpy spy;
    private readonly Inventory inventory;
    /// <summary>
    /// This field and stats are filled by Build, so a test has to call Build or Started before it
    /// uses them.
    /// </summary>
    private MediationManager? manager;
    private AdsStats? stats;

    public AdsFacadeTests()
    {
        spy = new BusSpy(bus).Watch<CustomKey>().Watch<UserProperty>().Watch<AudioSettingsReset>().Watch<FooterHeightChanged>().Watch<AdOpened>();
        inventory = new Inventory(host.RemoteConfig);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The manager and the facade share one bus, configuration, consent and remote configuration.
    /// Whatever a test changes in host.Config or the inventory before this call is in place when
    /// they are built.
    /// </summary>
    private CorvaneCore.Ads.Ads Build()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(host.Config);
        manager = new MediationManager(bus, configurations, host.Consent, host.RemoteConfig);
        return new CorvaneCore.Ads.Ads(configurations, null!, new FakeCustomEventLib(), bus, host.RemoteConfig, host.Consent, inventory,
            manager, stats = new AdsStats(bus), bans);
    }

    private CorvaneCore.Ads.Ads Started()
    {
        var ads = Build();
        // Requires the manager to finish synchronously, so the facade's PostInit on the next line
        // finds it ready and no test has to await it.
        Assert.True(manager!.PostInit(CancellationToken.None).IsCompletedSuccessfully);
        ads.PostInit();
        host.Wait(host.Plugin.LoadDelay.TotalSeconds);
        return ads;
    }

    [Fact]
    public void APostInitStartsThePluginWithItsRecordAndTheFourFlagsAndNamesTheMediation()
    {
        var ads = Started();

        // Index 0 is the first call, made at the start. The flags are passed in the order of the
        // AdsPermissions constructor.
        Assert.Equal([true, true, true, true], host.PluginCalls("UpdateAllowedTypes")[0].Args);
        // The expected text is serialised only now, so the comparison also requires that the
        // record has not changed since the plugin was started.
        Assert.Equal(CorvaneCore.Storage.DataCache.Scripts.DataCache.Serialize(manager!.MediationRuntimeData), host.PluginCalls("Initialize")[0].Args[1]);
        Assert.True(host.Plugin.IsInitialized);
        Assert.Equal([new CustomKey("mediation_cat", "max")], spy.Of<CustomKey>());
        Assert.Equal([new UserProperty("mediation_cat", "max")], spy.Of<UserProperty>());
        // The footer shows on initialisation and the units report what the stand-in loaded.
        Assert.True(ads.IsFooterVisible);
        Assert.True(host.Plugin.IsBannerVisible);
        Assert.True(ads.IsFooterLoaded && ads.IsInterstitialLoaded && ads.IsRewardedLoaded && ads.IsMrecLoaded);
        Assert.Equal(MediationPlugin.AdapterName, ads.FooterLoadedAdapterName);
        Assert.Equal(host.Plugin.BannerHeightInPixels, ads.FooterSizeInPixels.Y);
        Assert.Equal(("f", "m", "i", "r"), (ads.FooterAdUnitId, ads.MrecAdUnitId, ads.InterstitialAdUnitId, ads.RewardedAdUnitId));
        Assert.Equal("ai", ads.InterstitialAmazonAdUnitId);
    }

    [Fact]
    public void TheNoAdsItemNarrowsThePluginHidesTheFooterAndTellsTheHeightProvider()
    {
        var ads = Started();
        var heights = new BannerHeightProvider(ads, Configurations(), bus);
        heights.PostInit();
        bus.Send(new AdLoaded(AdType.Footer, "x", "y"));
        Assert.Equal((int)host.Plugin.BannerHeightInPixels, heights.FooterHeight);
        var raised = new List<AdsPermissions>();
        ads.OnAdsReinitialized += raised.Add;
        // Counted before the item arrives, to prove further down that narrowing the permissions
        // opens no ad.
        var impressions = spy.Of<AdOpened>().Count;

        // An unrelated item must not start the plugin again. Without this check, a facade that
        // reacted to every item would pass.
        inventory.AddItem("item_other", 1);
        Assert.Empty(raised);
        inventory.AddItem(InventoryAdsExtension.ItemNoAds, 1);
        host.Settle();

        // The last call is the one caused by the item. Only the fourth flag survives, and the
        // event, the facade and the plugin must agree on it.
        Assert.Equal([false, false, false, true], host.PluginCalls("UpdateAllowedTypes")[^1].Args);
        Assert.Equal([new AdsPermissions(false, false, false, true)], raised);
        Assert.Equal(raised[0], ads.Permissions);
        Assert.False(ads.IsFooterVisible);
        Assert.False(host.Plugin.IsBannerVisible);
        Assert.Equal(impressions, spy.Of<AdOpened>().Count);
        Assert.Equal(0, heights.FooterHeight);

        // Taken away again, the item gives the footer back where the game still wants it.
        inventory.RemoveItem(InventoryAdsExtension.ItemNoAds, 1);
        host.Settle();
        Assert.Equal([true, true, true, true], host.PluginCalls("UpdateAllowedTypes")[^1].Args);
        Assert.True(ads.IsFooterVisible);
        Assert.Equal((int)host.Plugin.BannerHeightInPixels, heights.FooterHeight);
    }

    /// <summary>
    /// Two ways into the same state. An item owned at launch means the footer was never up, so 0
    /// impressions. An item gained later comes after the footer has shown once, so 1 impression.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFooterThatIsNotPermittedStaysOffThroughWindowsClosingAndSendsNoImpression(bool ownedAtLaunch)
    {
        // Has to happen before Started, since the footer shows as soon as the facade has started.
        if (ownedAtLaunch)
            inventory.AddItem(InventoryAdsExtension.ItemNoAds, 1);
        var ads = Started();
        if (!ownedAtLaunch)
        {
            Assert.True(ads.IsFooterVisible);
            inventory.AddItem(InventoryAdsExtension.ItemNoAds, 1);
            host.Settle();
        }
        var impressions = stats!.GetImpressionsOfAdType(AdType.Footer);
        var window = new AdVisibilityBan("A window");

        for (var i = 0; i < 2; i++)
        {
            // Lifting a ban brings back a unit that still wants to be shown, and the footer still
            // does. Each round would therefore bring it back if the permission were not checked as
            // well.
            bans.BanFooterAndMrec(window);
            bans.UnbanFooterAndMrec(window);
            Assert.False(ads.ShowFooter());
            host.Settle();
        }

        Assert.False(ads.IsFooterVisible);
        Assert.False(host.Plugin.IsBannerVisible);
        Assert.Equal(ownedAtLaunch ? 0 : 1, spy.Of<AdOpened>().Count(o => o.AdType == AdType.Footer));
        Assert.Equal(ownedAtLaunch ? 0 : 1, impressions);
        // Equal to the count taken before the rounds, so neither the lifted bans nor the refused
        // requests were counted as impressions.
        Assert.Equal(impressions, stats.GetImpressionsOfAdType(AdType.Footer));

        // The permission back, the footer returns as the game last asked, and a window's ban still rules it.
        inventory.RemoveItem(InventoryAdsExtension.ItemNoAds, 1);
        host.Settle();
        Assert.True(ads.IsFooterVisible);
        bans.AddBan(AdType.Footer, window);
        Assert.False(ads.IsFooterVisible);
    }

    [Fact]
    public void TheGamesSoundSwitchMutesTheAdsAudio()
    {
        Started();
        bus.Send(new SoundStateChanged(false));
        // The meaning turns round on the way: the message says whether sound is on, the plugin is
        // told whether to mute. False therefore arrives as true.
        Assert.Equal([true], host.PluginCalls("SetAudioMuted")[^1].Args);
        bus.Send(new SoundStateChanged(true));
        Assert.Equal([false], host.PluginCalls("SetAudioMuted")[^1].Args);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingAFullScreenAdResetsTheAudioOnlyWhenConfigured(bool configured)
    {
        // Set before Started, so the facade is built and started with the value under test.
        host.Config.ResetAudioSettingsAfterFullScreenAds = configured;
        var ads = Started();
        AudioListener.Volume = 0.25f;
        var outcomes = new List<InterstitialAdState>();

        ads.ShowInterstitial(1f, outcomes.Add);
        host.Settle();
        // Closes of banner-like ads are sent by hand while the interstitial is still open. They
        // must not reset the audio, even in the configured row.
        bus.Send(new AdClosed(AdType.Footer));
        bus.Send(new AdClosed(AdType.Mrec));
        Assert.Empty(spy.Of<AudioSettingsReset>());
        host.Plugin.CloseFullscreen();
        host.Settle();

        Assert.Equal([InterstitialAdState.Shown], outcomes);
        // When configured, the message carries the volume of 0.25 that was in force, and the
        // volume itself reads 0.25 afterwards in both rows.
        Assert.Equal(configured ? [new AudioSettingsReset(0.25f, false)] : [], spy.Of<AudioSettingsReset>());
        Assert.Equal(0.25f, AudioListener.Volume);
    }

    [Fact]
    public void BeforeThePostInitShowsFailAtOnceAndTheFooterRequestWaits()
    {
        var ads = Build();

        var interstitial = ads.ShowInterstitialAsync(InterstitialShowEvent.EndRoundBeforeResults);
        // Checked first, because reading Result on an unfinished task would block the test.
        Assert.True(interstitial.IsCompleted);
        Assert.Equal(InterstitialAdState.NotShown, interstitial.Result);
        Assert.Equal("", ads.FooterLoadedAdapterName);
        Assert.False(ads.IsInterstitialLoaded);
        // Returns false because nothing is shown yet, but both the wish and the top placement are
        // kept. The facade's PostInit below then shows the footer on top without another request.
        Assert.False(ads.ShowFooter(true));
        Assert.True(ads.Permissions.IsFooterAllowed);

        manager!.PostInit(CancellationToken.None);
        ads.PostInit();
        Assert.True(ads.IsFooterVisible);
        Assert.True(host.Plugin.IsBannerOnTop);
    }

    [Fact]
    public void ShowFooterChoosesThePlacementByItsArgument()
    {
        var ads = Started();
        // The footer is already up after the start, so the request changes nothing and returns
        // false. For the same reason each placement below needs a HideFooter first.
        Assert.False(ads.ShowFooter());
        ads.HideFooter();
        Assert.True(ads.ShowFooter(true));
        Assert.True(host.Plugin.IsBannerOnTop);
        ads.HideFooter();
        Assert.True(ads.ShowFooter(false));
        Assert.False(host.Plugin.IsBannerOnTop);
        ads.HideFooter();
        Assert.True(ads.ShowFooter());
        Assert.False(host.Plugin.IsBannerOnTop);
    }

    [Fact]
    public void AnAbsentMrecPlaceholderIsTheCallersErrorAndARewardedAdReportsItsOutcome()
    {
        var ads = Started();
        var error = Assert.Throws<ArgumentNullException>(() => ads.ShowMrec(null!, true));
        // The parameter name is part of the check, so renaming it in ShowMrec breaks this test.
        Assert.Equal("transform", error.ParamName);

        var rewarded = ads.ShowRewardedAsync();
        host.Settle();
        // Waits out the full duration before closing, because an ad closed earlier is shown but
        // not rewarded. The Settle before it lets the show begin first.
        host.Wait(host.Plugin.RewardedDuration.TotalSeconds);
        host.Plugin.CloseFullscreen();
        host.Settle();
        Assert.True(rewarded.IsCompleted);
        Assert.Equal(RewardedAdState.Rewarded, rewarded.Result);
    }

    /// <summary>
    /// Build keeps its configuration manager to itself, so the height provider gets a second one.
    /// Both hold the same host.Config object and so read the same settings.
    /// </summary>
    private ConfigurationManager Configurations()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(host.Config);
        return configurations;
    }
}
