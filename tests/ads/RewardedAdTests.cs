/*
 * Tests the rewarded ad controller over fake ad clients: which unit it asks to show, what the
 * caller's completion receives, and which messages and bans go with a show. Create builds the
 * controller, with or without the interstitial as a substitute, and Show puts each outcome into
 * the shared _outcomes list. A test then plays the network's part on the fake client (Open,
 * Reward, Close) and calls Deliver before it reads the results. Where a test checks outcomes
 * without Deliver, it requires the answer to have come at once.
 */
using Corvane.Modules.Advertisement;
using Corvane.Modules.Advertisement.Types;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using Engine;

namespace Tests.Ads;

public sealed class RewardedAdTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fixture and the outcome
    /// list start fresh and Dispose ends them after the case.
    /// </summary>
    private readonly FullscreenFixture _f = new();
    /// <summary>
    /// Gets one entry per completion call, in order. Comparing the whole list therefore also proves
    /// that a completion did not run twice.
    /// </summary>
    private readonly List<(bool Shown, bool Rewarded)> _outcomes = [];

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The interstitial wrapper is handed over only on request, so with substitute false a test can
    /// load an interstitial that the controller has to leave alone.
    /// </summary>
    private RewardedAd Create(bool substitute = false)
    {
        var ad = new RewardedAd(_f.Host.Mediator, _f.Blocker, _f.Host.Bans);
        ad.Initialize(_f.Rewarded, "rew-unit");
        if (substitute)
            ad.EnableUseInterstitialAsReward(_f.Interstitial);
        return ad;
    }

    private void Show(RewardedAd ad) => ad.ShowRewarded((shown, rewarded) => _outcomes.Add((shown, rewarded)));

    private void LoadBoth(float interstitialRevenue, float rewardedRevenue)
    {
        _f.InterstitialClient.Load(interstitialRevenue);
        _f.RewardedClient.Load(rewardedRevenue);
        _f.Deliver();
    }

    /// <summary>
    /// Follows one show from request to close: the blocker and the desired impression come with the
    /// request, the footer ban with the opening, and the close lifts both. Close(true) is the same
    /// in both rows, so the second half of the outcome depends on Reward alone: (true, true) with
    /// it, (true, false) without.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ACloseReportsWhetherTheRewardWasEarned(bool reward, bool rewarded)
    {
        var ad = Create();
        Show(ad);
        Assert.True(_f.BlockerUp);
        Assert.Equal([new DesiredImpression(AdType.Rewarded)], _f.Spy.Of<DesiredImpression>());
        _f.RewardedClient.Open();
        _f.Deliver();
        Assert.False(_f.Host.Bans.CanBeShown(AdType.Footer));
        if (reward)
            _f.RewardedClient.Reward();
        _f.RewardedClient.Close(true);
        _f.Deliver();

        Assert.Equal([(true, rewarded)], _outcomes);
        Assert.Equal([new RewardedAdClosed(rewarded)], _f.Spy.Of<RewardedAdClosed>());
        Assert.Equal([new AdOpened(AdType.Rewarded)], _f.Spy.Of<AdOpened>());
        Assert.Equal([new AdClosed(AdType.Rewarded)], _f.Spy.Of<AdClosed>());
        Assert.True(_f.Host.Bans.CanBeShown(AdType.Footer));
        Assert.False(_f.BlockerUp);
    }

    /// <summary>
    /// The interstitial wins when it is loaded and the rewarded either has no ad or earns strictly
    /// less: 0.02 against 0.01 picks it, while a tie at 0.01 stays with the rewarded. Revenue of an
    /// unloaded ad does not count, so a loaded 0.01 beats an unloaded 0.05. With neither loaded,
    /// the rewarded is still the one asked.
    /// </summary>
    [Theory]
    // interstitial and rewarded revenue and loaded state; which unit is shown
    [InlineData(0.02f, true, 0.01f, true, "interstitial")]
    [InlineData(0.01f, true, 0.01f, true, "rewarded")]
    [InlineData(0.01f, true, 0.02f, true, "rewarded")]
    [InlineData(0.01f, true, 0.05f, false, "interstitial")]
    [InlineData(0.05f, false, 0.01f, true, "rewarded")]
    [InlineData(0.05f, false, 0.01f, false, "rewarded")]
    public void TheSubstituteGoesByTheRevenueOfTheLoadedAds(float interstitial, bool interstitialLoaded, float rewarded, bool rewardedLoaded, string shown)
    {
        var ad = Create(substitute: true);
        LoadBoth(interstitial, rewarded);
        // Set after the loads, so that an ad marked as not loaded has still reported a revenue
        // that the choice could wrongly use.
        _f.InterstitialClient.Loaded = interstitialLoaded;
        _f.RewardedClient.Loaded = rewardedLoaded;

        Show(ad);

        // Comparing both counters proves that the other unit was not asked as well.
        Assert.Equal(shown == "interstitial" ? (1, 0) : (0, 1), (_f.InterstitialClient.Shows, _f.RewardedClient.Shows));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithOnlyAnInterstitialLoadedTheRewardedIsLoadedExactlyWhenItMayStandIn(bool substitute, bool loaded)
    {
        var ad = Create(substitute);
        _f.RewardedClient.Loaded = false;
        _f.InterstitialClient.Load(0.02f);
        _f.Deliver();

        Assert.Equal(loaded, ad.IsLoaded);
        Show(ad);
        Assert.Equal(loaded ? 1 : 0, _f.InterstitialClient.Shows);
    }

    [Fact]
    public void AnInterstitialStandingInCountsAsRewardedWithoutOpeningOrPaidAsRewarded()
    {
        var interstitialAd = new InterstitialAd(_f.Host.Mediator, _f.Host.CustomEvents, _f.Blocker, _f.Host.Bans);
        interstitialAd.Initialize(_f.Interstitial, "inter-unit", new AdsRuntimeData());
        var ad = Create(substitute: true);
        LoadBoth(0.02f, 0.01f);
        Show(ad);
        _f.InterstitialClient.Open();
        _f.InterstitialClient.Paid(0.02f);
        _f.InterstitialClient.Close(true);
        _f.Deliver();

        Assert.Equal([(true, true)], _outcomes);
        Assert.Empty(_f.Spy.Of<AdOpened>());
        Assert.Equal([AdType.Interstitial], _f.Spy.Of<AdPaid>().Select(p => p.AdType));
        Assert.Equal([new AdClosed(AdType.Rewarded)], _f.Spy.Of<AdClosed>());
        Assert.Equal([new RewardedAdClosed(true)], _f.Spy.Of<RewardedAdClosed>());
        Assert.True(_f.Host.Bans.CanBeShown(AdType.Mrec));
    }

    [Fact]
    public void ABanOrARefusingWrapperAnswersAtOnceWithoutBlockerOrDesiredImpression()
    {
        var ad = Create();
        var ban = new AdVisibilityBan("Window");
        _f.Host.Bans.AddBan(AdType.Rewarded, ban);
        Show(ad);
        Assert.Equal(0, _f.RewardedClient.Shows);

        // Bans are removed by instance, so the ban is kept in a local. Left in place, it would
        // answer the second request too, and the client's own refusal would go untested.
        _f.Host.Bans.RemoveBan(AdType.Rewarded, ban);
        _f.RewardedClient.ShowAnswer = false;
        Show(ad);

        // No Deliver comes before this check, so both answers must have been given inside
        // ShowRewarded.
        Assert.Equal([(false, false), (false, false)], _outcomes);
        Assert.Empty(_f.Spy.Of<DesiredImpression>());
        Assert.False(_f.BlockerUp);
        Assert.False(ad.IsShowPending);
    }

    [Fact]
    public void ARefusedSubstituteDoesNotTurnTheNextGenuineInterstitialIntoAReward()
    {
        var stats = new AdsStats(_f.Host.Mediator);
        var interstitialAd = new InterstitialAd(_f.Host.Mediator, _f.Host.CustomEvents, _f.Blocker, _f.Host.Bans);
        interstitialAd.Initialize(_f.Interstitial, "inter-unit", new AdsRuntimeData());
        var ad = Create(substitute: true);
        LoadBoth(0.02f, 0.01f);
        _f.InterstitialClient.ShowAnswer = false;
        Show(ad);
        Assert.Equal([(false, false)], _outcomes);

        // From here the same client serves a genuine interstitial. Had the refused request left
        // the rewarded controller waiting, this close would be taken for its own and would count a
        // reward.
        _f.InterstitialClient.ShowAnswer = true;
        var interstitialOutcomes = new List<bool>();
        interstitialAd.Show(1f, interstitialOutcomes.Add);
        _f.InterstitialClient.Close(true);
        _f.Deliver();

        Assert.Equal([true], interstitialOutcomes);
        Assert.Equal(0, stats.UserRewardedCount);
        Assert.Empty(_f.Spy.Of<RewardedAdClosed>());
        Assert.Equal([new AdClosed(AdType.Interstitial)], _f.Spy.Of<AdClosed>());
    }

    [Fact]
    public void ASecondRequestDuringAPendingShowIsRefusedAndTheFirstStillGetsItsOutcome()
    {
        var ad = Create();
        Show(ad);
        var second = new List<(bool, bool)>();
        ad.ShowRewarded((shown, rewarded) => second.Add((shown, rewarded)));
        Assert.Equal([(false, false)], second);
        Assert.Equal(1, _f.RewardedClient.Shows);

        _f.RewardedClient.Reward();
        _f.RewardedClient.Close(true);
        _f.Deliver();
        Assert.Equal([(true, true)], _outcomes);
        // Still one entry: the close of the first show must not reach the caller that was refused.
        Assert.Single(second);
    }

    [Fact]
    public void ABlockerTapThenALateCloseReportsOnceAndStillSendsTheCloseMessages()
    {
        var ad = Create();
        Show(ad);
        _f.TapBlockerLate();
        Assert.Equal([(false, false)], _outcomes);

        // The caller already has its answer from the tap, so this close must not call the
        // completion again. The messages still go out, with false because no reward was earned.
        _f.RewardedClient.Close(true);
        _f.Deliver();
        Assert.Single(_outcomes);
        Assert.Equal([new RewardedAdClosed(false)], _f.Spy.Of<RewardedAdClosed>());
        Assert.Equal([new AdClosed(AdType.Rewarded)], _f.Spy.Of<AdClosed>());
    }

    [Fact]
    public void BeforeInitialisationTheOutcomeComesFromTheBlocker()
    {
        // Without Initialize there is no ad whose close could end the show, so the request stays
        // open behind the blocker until the tap.
        var ad = new RewardedAd(_f.Host.Mediator, _f.Blocker, _f.Host.Bans);
        Show(ad);
        Assert.True(_f.BlockerUp);
        Assert.Single(_f.Spy.Of<DesiredImpression>());
        _f.TapBlockerLate();
        Assert.Equal([(false, false)], _outcomes);
    }

    [Fact]
    public void WithoutABlockerAShowThatOnlyATapCouldEndAnswersAtOnce()
    {
        // This configuration sets no blocker prefab, so there is nothing to tap and an
        // uninitialised show would wait for ever. Both requests get as far as the desired
        // impression, hence the count of 2, and are then answered at once.
        var unguarded = new AdsBlocker(new AdsConfiguration());
        var ad = new RewardedAd(_f.Host.Mediator, unguarded, _f.Host.Bans);

        Show(ad);
        Show(ad);
        Assert.Equal([(false, false), (false, false)], _outcomes);
        Assert.False(ad.IsShowPending);
        Assert.Equal(2, _f.Spy.Of<DesiredImpression>().Count);

        // Once there is an ad to show, its close gives the outcome as before.
        ad.Initialize(_f.Rewarded, "rew-unit");
        Show(ad);
        Assert.Equal(1, _f.RewardedClient.Shows);
        _f.RewardedClient.Reward();
        _f.RewardedClient.Close(true);
        _f.Deliver();
        // The two refusals come first in the list, so the last entry belongs to the real show.
        Assert.Equal((true, true), _outcomes[^1]);
    }

    [Fact]
    public void AThrowingCompletionIsLoggedAndTheRewardIsStillCounted()
    {
        var stats = new AdsStats(_f.Host.Mediator);
        var ad = Create();
        ad.ShowRewarded((_, _) => throw new InvalidOperationException("boom"));
        _f.RewardedClient.Reward();
        _f.RewardedClient.Close(true);
        _f.Deliver();

        // Matched by its beginning only, because the details of the exception follow.
        Assert.Contains(_f.Host.Log.Messages, m => m.StartsWith("Error invoking OnAdCloseOrFail of Rewarded ad:", StringComparison.Ordinal));
        Assert.Equal(1, stats.UserRewardedCount);
        Assert.Single(_f.Spy.Of<AdClosed>());
    }

    [Fact]
    public void AnInterstitialLoadStandsForTheRewardedWhileThatHasNoAd()
    {
        Create(substitute: true);
        _f.RewardedClient.Loaded = false;
        _f.InterstitialClient.Load(0.02f, "net.I", "ci");
        _f.Deliver();
        // The first load came while the rewarded had no ad, so it is announced as Rewarded with
        // the interstitial's adapter and creative. With the rewarded loaded, the second load,
        // "ci2", must add no message. The payment of 0.001 is reported in millionths, as 1000.
        _f.RewardedClient.Loaded = true;
        _f.InterstitialClient.Load(0.02f, "net.I", "ci2");
        _f.RewardedClient.Paid(0.001f);
        _f.Deliver();

        Assert.Equal([new AdLoaded(AdType.Rewarded, "net.I", "ci")], _f.Spy.Of<AdLoaded>());
        Assert.Equal([new AdPaid(AdType.Rewarded, 1000, "USD", "net.A", "rew-unit", "p1")], _f.Spy.Of<AdPaid>());
    }
}
