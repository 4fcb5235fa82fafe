/*
 * Runs the interstitial and rewarded controllers over the real mediation manager, with only the
 * Android plugin replaced. Started prepares the fills, starts the manager and lets the first loads
 * finish. A test then ties a controller to one of the manager's wrappers, asks for a show and
 * closes the ad through the plugin. Settle follows each such step, so that the plugin's callbacks
 * have arrived before anything is checked.
 */
using Corvane.Modules.Advertisement.Mediation;
using Corvane.Modules.Advertisement.Types;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using Tests.Vendor;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

/// <summary>The full-screen controllers over the manager's wrappers and the plugin stand-in, callbacks coming from its threads.</summary>
[Collection(AndroidSideCollection.Name)]
public sealed class AdControllersStandInTests
{
    /// <summary>
    /// With all four permissions granted, a missing ad can only come from the fill that a test
    /// sets.
    /// </summary>
    private static readonly AdsPermissions All = new(true, true, true, true);

    /// <summary>
    /// The fill is applied before the manager starts, so it already governs the first load, and
    /// waiting for LoadDelay lets that load end. The caller owns the returned host and has to
    /// dispose it.
    /// </summary>
    private static (MediationHost Host, MediationManager Manager) Started(Action<MediationPlugin>? fill = null)
    {
        var host = new MediationHost();
        fill?.Invoke(host.Plugin);
        var manager = host.StartManager();
        manager.InitializeClient(All);
        host.Wait(host.Plugin.LoadDelay.TotalSeconds);
        return (host, manager);
    }

    [Fact]
    public void AnInterstitialShownByTheStandInBansTheBannersUntilItsCloseReportsShown()
    {
        var (host, manager) = Started();
        using var _ = host;
        var bus = new Mediator();
        var bans = new AdVisibilityBanManager();
        var spy = new BusSpy(bus).Watch<DesiredImpression>().Watch<AdOpened>().Watch<AdPaid>().Watch<AdClosed>();
        var blocker = new AdsBlocker(new AdsConfiguration { FullscreenAdInteractionBlockerPrefab = InteractionBlockerTemplates.Default });
        var ad = new InterstitialAd(bus, new FakeCustomEventLib(), blocker, bans);
        ad.Initialize(manager.Interstitial, "i", new AdsRuntimeData());
        var outcomes = new List<bool>();

        ad.Show(1f, outcomes.Add);
        host.Settle();
        // Checked while the ad is still open, since the ban begins with the opening and is gone
        // after the close.
        Assert.False(bans.CanBeShown(AdType.Footer));
        host.Plugin.CloseFullscreen();
        host.Settle();

        Assert.Equal([true], outcomes);
        Assert.True(bans.CanBeShown(AdType.Footer));
        Assert.Equal([AdType.Interstitial], spy.Of<AdOpened>().Select(o => o.AdType));
        Assert.Equal([AdType.Interstitial], spy.Of<AdPaid>().Select(p => p.AdType));
        Assert.Equal([AdType.Interstitial], spy.Of<AdClosed>().Select(c => c.AdType));
    }

    [Fact]
    public void AnUnfilledInterstitialIsRefusedAtOnce()
    {
        var (host, manager) = Started(plugin => plugin.SetFill(PluginAdUnit.Interstitial, PluginFill.Fail));
        using var _ = host;
        var bans = new AdVisibilityBanManager();
        var ad = new InterstitialAd(new Mediator(), new FakeCustomEventLib(), null, bans);
        ad.Initialize(manager.Interstitial, "i", new AdsRuntimeData());
        var outcomes = new List<bool>();

        ad.Show(1f, outcomes.Add);

        // There is no Settle before this check, so the refusal must come from inside Show and not
        // from a later callback.
        Assert.Equal([false], outcomes);
        Assert.False(ad.IsShowPending);
    }

    [Fact]
    public void WithoutARewardedFillTheLoadedInterstitialStandsInAndCountsAsRewarded()
    {
        // The rewarded load times out while the interstitial fills as usual, so after the wait in
        // Started only the interstitial has an ad.
        var (host, manager) = Started(plugin => plugin.SetFill(PluginAdUnit.Rewarded, PluginFill.Timeout));
        using var _ = host;
        var bus = new Mediator();
        var spy = new BusSpy(bus).Watch<RewardedAdClosed>();
        var ad = new RewardedAd(bus, null, new AdVisibilityBanManager());
        ad.Initialize(manager.Rewarded, "r");
        ad.EnableUseInterstitialAsReward(manager.Interstitial);
        var outcomes = new List<(bool, bool)>();

        ad.ShowRewarded((shown, rewarded) => outcomes.Add((shown, rewarded)));
        host.Settle();
        host.Plugin.CloseFullscreen();
        host.Settle();

        Assert.Equal([(true, true)], outcomes);
        Assert.Equal([new RewardedAdClosed(true)], spy.Of<RewardedAdClosed>());
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void ARewardedAdWatchedToTheEndIsRewardedAndOneClosedEarlyIsCancelled(double watched, bool rewarded)
    {
        var (host, manager) = Started();
        using var _ = host;
        var bus = new Mediator();
        var spy = new BusSpy(bus).Watch<AdOpened>().Watch<RewardedAdClosed>();
        var bans = new AdVisibilityBanManager();
        var ad = new RewardedAd(bus, null, bans);
        ad.Initialize(manager.Rewarded, "r");
        var outcomes = new List<(bool, bool)>();

        ad.ShowRewarded((shown, earned) => outcomes.Add((shown, earned)));
        host.Wait(watched);
        // The ban must hold for as long as the ad is open, whether or not the reward has been
        // earned by then.
        Assert.False(bans.CanBeShown(AdType.Mrec));
        host.Plugin.CloseFullscreen();
        host.Settle();

        Assert.Equal([(true, rewarded)], outcomes);
        Assert.Equal([new AdOpened(AdType.Rewarded)], spy.Of<AdOpened>());
        Assert.Equal([new RewardedAdClosed(rewarded)], spy.Of<RewardedAdClosed>());
        Assert.True(bans.CanBeShown(AdType.Mrec));
    }
}
