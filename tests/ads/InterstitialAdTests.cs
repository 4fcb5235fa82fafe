/*
 * Drives the interstitial controller from a show request to its single outcome, using a scripted
 * client behind a real wrapper. The fixture owns the host, clock, tap blocker and message spy, and
 * each test builds its controller with Create. A test calls Show, scripts Open, Close, Load, Paid
 * or Click on the client, then calls Deliver, because client callbacks wait in a queue until the
 * host is pumped. Results are read from the list of outcomes, the client's show count, the spied
 * ad messages and the visibility bans.
 */
using Corvane.Modules.Advertisement.Events;
using Corvane.Modules.Advertisement.Mediation.Types;
using Corvane.Modules.Advertisement.UI;
using Corvane.Modules.Advertisement.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Threading;
using Engine;
using Vendor.Firebase;

namespace Tests.Ads;

/// <summary>An ads host with the tap blocker, a scripted interstitial client behind a real wrapper, and a spy on the ad messages.</summary>
public sealed class FullscreenFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the host and both fake clients already exist
    /// when the blocker and the wrappers are built from them. The spy has to watch a message type
    /// before a test can count it, and the last pump lets the start-up work run before the test
    /// begins.
    /// </summary>
    public FullscreenFixture()
    {
        FirebaseSdk.Install(new FirebaseSdk(completeInline: true));
        // The wrappers hand every callback to the main thread through the queued thread manager.
        ThreadManagerInitializer.InitializeAfterAssembliesLoaded();
        ThreadManagerInitializer.InitializeAfterSceneLoad();
        Blocker = new AdsBlocker(new AdsConfiguration { FullscreenAdInteractionBlockerPrefab = InteractionBlockerTemplates.Default });
        Interstitial = new MediationInterstitial(InterstitialClient);
        Rewarded = new MediationRewarded(RewardedClient);
        Host.Spy.Watch<DesiredImpression>().Watch<AdOpened>().Watch<AdClosed>().Watch<AdLoaded>().Watch<AdPaid>()
            .Watch<AdClicked>().Watch<RewardedAdClosed>();
        Host.Pump();
    }

    public AdsHost Host { get; } = new();

    public AdsBlocker Blocker { get; }

    public FakeFullscreenClient InterstitialClient { get; } = new();

    public FakeFullscreenClient RewardedClient { get; } = new();

    public MediationInterstitial Interstitial { get; }

    public MediationRewarded Rewarded { get; }

    public BusSpy Spy => Host.Spy;

    /// <summary>
    /// Reads the fixture's own blocker, which is given a prefab. The null-forgiving operator means
    /// this throws if the activator was never created.
    /// </summary>
    public bool BlockerUp => Blocker.Activator!.GameObject.ActiveSelf;

    /// <summary>Hands the wrappers' queued callbacks to the controllers.</summary>
    public void Deliver() => Host.Pump(3);

    /// <summary>A tap after the blocker's guard time.</summary>
    public void TapBlockerLate()
    {
        // Moves the host clock by 3.5 seconds, which stays below the 10 second gap that Create
        // sets by default.
        Host.Advance(3.5);
        Host.TapScreen();
    }

    public void Dispose()
    {
        Host.Dispose();
        // The installed SDK is static and outlives the fixture, so a fresh one replaces the one
        // this test used.
        FirebaseSdk.Install(new FirebaseSdk(completeInline: true));
    }
}

public sealed class InterstitialAdTests : IDisposable
{
    private readonly FullscreenFixture _f = new();
    /// <summary>
    /// Every completion is appended here, so comparing the whole list checks the value of each
    /// outcome and also that none came twice.
    /// </summary>
    private readonly List<bool> _outcomes = [];
    /// <summary>
    /// The controller gets a lambda over this field rather than its value, so the draw in force is
    /// the one set when the controller asks for it.
    /// </summary>
    private float _draw = 0.5f;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Time and chance are passed in as delegates, which puts both under the test's control.
    /// Without a record of its own a test gets a 10 second gap between shows; with initialize false
    /// the controller has neither wrapper nor record.
    /// </summary>
    private InterstitialAd Create(AdsRuntimeData? data = null, bool initialize = true)
    {
        var ad = new InterstitialAd(_f.Host.Mediator, _f.Host.CustomEvents, _f.Blocker, _f.Host.Bans, () => Time.RealtimeSinceStartupAsDouble, () => _draw);
        if (initialize)
            ad.Initialize(_f.Interstitial, "inter-unit", data ?? new AdsRuntimeData { MinSecondsBetweenInterstitials = 10 });
        return ad;
    }

    /// <summary>
    /// Runs one full show. The argument of Close becomes the outcome, and it reaches the completion
    /// only through Deliver, since the callback is queued first.
    /// </summary>
    private void ShowAndClose(InterstitialAd ad, float probability = 1)
    {
        ad.Show(probability, _outcomes.Add);
        _f.InterstitialClient.Open();
        _f.InterstitialClient.Close(true);
        _f.Deliver();
    }

    /// <summary>
    /// A show needs a draw no higher than the probability: at 0.5 a draw of 0.5 passes and 0.51
    /// does not. Each minimum is inclusive, so 3 started games satisfy a minimum of 3 and 2 do not.
    /// The rows for the minimums use probability 1, so only the minimum can refuse them.
    /// </summary>
    [Theory]
    // probability, draw, games, days, sessions; minimum games, days, launches; shown
    [InlineData(1f, 1f, 0, 0, 0, 0, 0, 0, true)]
    [InlineData(0f, 0.001f, 9, 9, 9, 0, 0, 0, false)]
    [InlineData(0.5f, 0.5f, 0, 0, 0, 0, 0, 0, true)]
    [InlineData(0.5f, 0.51f, 0, 0, 0, 0, 0, 0, false)]
    [InlineData(1f, 1f, 2, 9, 9, 3, 0, 0, false)]
    [InlineData(1f, 1f, 3, 9, 9, 3, 0, 0, true)]
    [InlineData(1f, 1f, 9, 1, 9, 0, 2, 0, false)]
    [InlineData(1f, 1f, 9, 2, 9, 0, 2, 0, true)]
    [InlineData(1f, 1f, 9, 9, 4, 0, 0, 5, false)]
    [InlineData(1f, 1f, 9, 9, 5, 0, 0, 5, true)]
    public void TheShowRules(float probability, float draw, long games, int days, long sessions, int minGames, int minDays, int minLaunches, bool shown)
    {
        _draw = draw;
        _f.Host.CustomEvents.TotalStartGame = games;
        _f.Host.CustomEvents.NumDaysSinceInstallation = days;
        _f.Host.CustomEvents.NumSessionsPlayedSinceInstallation = sessions;
        var ad = Create(new AdsRuntimeData
        {
            MinGamesStartedSinceInstall = minGames, MinDaysSinceInstall = minDays, MinAppLaunchesSinceInstall = minLaunches,
        });

        ad.Show(probability, _outcomes.Add);

        Assert.Equal(shown ? 1 : 0, _f.InterstitialClient.Shows);
        Assert.Equal(shown ? [new DesiredImpression(AdType.Interstitial)] : [], _f.Spy.Of<DesiredImpression>());
        // A shown ad has no outcome yet, because the client has not closed it; a refusal answers
        // false before Show returns.
        Assert.Equal(shown ? [] : [false], _outcomes);
        Assert.Equal(shown, _f.BlockerUp);
    }

    /// <summary>
    /// With a 10 second gap, the request 5 seconds after the first show is refused and the one 5
    /// seconds later goes through. The refused request therefore does not restart the gap, or only
    /// 5 seconds would have counted at the third request.
    /// </summary>
    [Fact]
    public void TheGapBetweenShowsIsMeasuredOnTheMonotonicClock()
    {
        var ad = Create();
        ShowAndClose(ad);
        Assert.Equal([true], _outcomes);

        _f.Host.Advance(5);
        ad.Show(1f, _outcomes.Add);
        Assert.Equal([true, false], _outcomes);

        _f.Host.Advance(5);
        ad.Show(1f, _outcomes.Add);
        Assert.Equal(2, _f.InterstitialClient.Shows);
    }

    [Fact]
    public void ABanRefusesTheShowByEventButNotByNameOrByProbability()
    {
        // Both probabilities are 1, so chance cannot refuse either request and the false below
        // comes from the ban.
        var data = new AdsRuntimeData { EndRoundBeforeResultsInterstitialProbability = 1, InterstitialProbabilities = { ["shop"] = 1 } };
        var ad = Create(data);
        var window = new AdVisibilityBan("Some window");
        _f.Host.Bans.AddBan(AdType.Interstitial, window);

        ad.Show(InterstitialShowEvent.EndRoundBeforeResults, _outcomes.Add);
        Assert.Equal([false], _outcomes);
        Assert.Equal(0, _f.InterstitialClient.Shows);

        ad.Show("shop", _outcomes.Add);
        Assert.Equal(1, _f.InterstitialClient.Shows);
        _f.InterstitialClient.Close(true);
        _f.Deliver();
        // Time has to pass between the two shows, or the gap rule could refuse the second one and
        // hide that the ban is ignored here.
        _f.Host.Advance(10);
        ad.Show(1f, _outcomes.Add);
        Assert.Equal(2, _f.InterstitialClient.Shows);
    }

    /// <summary>
    /// All three overloads answer false synchronously, with no pump in between, and none of the
    /// watched messages is sent.
    /// </summary>
    [Fact]
    public void EveryRequestBeforeInitialisationFailsAtOnce()
    {
        var ad = Create(initialize: false);
        ad.Show(InterstitialShowEvent.NewGame, _outcomes.Add);
        ad.Show("x", _outcomes.Add);
        ad.Show(1f, _outcomes.Add);
        Assert.Equal([false, false, false], _outcomes);
        Assert.Empty(_f.Spy.All);
    }

    [Fact]
    public void ByNameTheRemoteProbabilityWinsAndOtherwiseTheTargetCountsAcrossARestart()
    {
        // "zeroed" stands in both tables: its probability of 0 decides, and its target of 3 is not
        // even counted. "unknown" stands in neither and is refused. "level" has only a target, so
        // its requests are counted.
        var data = new AdsRuntimeData
        {
            InterstitialEvents = { ["level"] = 3, ["zeroed"] = 3 },
            InterstitialProbabilities = { ["zeroed"] = 0 },
        };
        var ad = Create(data);
        ad.Show("zeroed", _outcomes.Add);
        ad.Show("unknown", _outcomes.Add);
        Assert.Equal([false, false], _outcomes);
        Assert.False(ad.CustomShowEvents!.EventCounters.ContainsKey("zeroed"));

        ad.Show("level", _outcomes.Add);
        Assert.Equal(1, ad.CustomShowEvents.EventCounters["level"]);

        // The next launch goes on from the stored count.
        var relaunched = new CustomInterstitialShowEvents(data.InterstitialEvents);
        // The stored count is 1, so the four calls make it 2, then 3, which meets the target,
        // returns true and starts again from zero, then 1 and 2. The next instance therefore reads
        // 2.
        Assert.Equal([false, true, false, false], new[] { 1, 2, 3, 4 }.Select(_ => relaunched.RegisterEvent("level")));
        Assert.Equal(2, new CustomInterstitialShowEvents(data.InterstitialEvents).EventCounters["level"]);
    }

    [Fact]
    public void AWrapperThatRefusesReportsFalseOnceAndLeavesNothingBehind()
    {
        _f.InterstitialClient.ShowAnswer = false;
        var ad = Create();

        ad.Show(1f, _outcomes.Add);

        Assert.Equal([false], _outcomes);
        // The desired impression is announced although the wrapper then refuses, so it counts
        // attempts that passed the show rules, not ads seen.
        Assert.Single(_f.Spy.Of<DesiredImpression>());
        Assert.False(_f.BlockerUp);
        // Someone else showing the same wrapper later is not this controller's show.
        _f.InterstitialClient.Open();
        _f.InterstitialClient.Close(true);
        _f.Deliver();
        Assert.Empty(_f.Spy.Of<AdOpened>());
        Assert.Empty(_f.Spy.Of<AdClosed>());
        Assert.True(_f.Host.Bans.CanBeShown(AdType.Footer));
        Assert.Equal([false], _outcomes);
    }

    [Fact]
    public void AShowBansFooterAndMrecWhileOpenAndReportsTheCloseOnce()
    {
        var ad = Create();
        ad.Show(1f, _outcomes.Add);
        _f.InterstitialClient.Open();
        _f.Deliver();
        Assert.False(_f.Host.Bans.CanBeShown(AdType.Footer));
        Assert.False(_f.Host.Bans.CanBeShown(AdType.Mrec));
        Assert.Equal([new AdOpened(AdType.Interstitial)], _f.Spy.Of<AdOpened>());

        // Closing with false gives the caller false, yet the close message is sent and the bans
        // are lifted just as after a successful show.
        _f.InterstitialClient.Close(false);
        _f.Deliver();
        Assert.Equal([false], _outcomes);
        Assert.Equal([new AdClosed(AdType.Interstitial)], _f.Spy.Of<AdClosed>());
        Assert.True(_f.Host.Bans.CanBeShown(AdType.Footer));
        Assert.False(_f.BlockerUp);
    }

    /// <summary>
    /// The tap settles the caller's outcome as false. The client's later close with true cannot
    /// change or repeat it, and the two endings together produce one close message.
    /// </summary>
    [Fact]
    public void ABlockerTapThenALateCloseCallsTheCompletionOnce()
    {
        var ad = Create();
        ad.Show(1f, _outcomes.Add);
        _f.TapBlockerLate();
        Assert.Equal([false], _outcomes);

        _f.InterstitialClient.Close(true);
        _f.Deliver();
        Assert.Equal([false], _outcomes);
        Assert.Equal([new AdClosed(AdType.Interstitial)], _f.Spy.Of<AdClosed>());
    }

    [Fact]
    public void ASecondRequestDuringAPendingShowIsRefusedAndTheFirstStillGetsItsOutcome()
    {
        var ad = Create();
        var second = new List<bool>();
        ad.Show(1f, _outcomes.Add);
        // Twenty seconds is more than the 10 second gap, so the second request can be refused only
        // because the first is still pending.
        _f.Host.Advance(20);

        ad.Show(1f, second.Add);
        Assert.Equal([false], second);
        Assert.Equal(1, _f.InterstitialClient.Shows);

        _f.InterstitialClient.Close(true);
        _f.Deliver();
        Assert.Equal([true], _outcomes);
        Assert.Equal([false], second);
    }

    [Fact]
    public void WithoutABlockerAShowThePluginNeverAnswersDoesNotHoldTheCaller()
    {
        // An empty configuration has no blocker prefab, so the user would have no tap to end a
        // show that gets no answer. The controller then answers false as soon as the show has
        // started and keeps nothing pending, which lets a later request reach the client.
        var ad = new InterstitialAd(_f.Host.Mediator, _f.Host.CustomEvents, new AdsBlocker(new AdsConfiguration()), _f.Host.Bans,
            () => Time.RealtimeSinceStartupAsDouble, () => _draw);
        ad.Initialize(_f.Interstitial, "inter-unit", new AdsRuntimeData { MinSecondsBetweenInterstitials = 10 });

        ad.Show(1f, _outcomes.Add);
        Assert.Equal([false], _outcomes);
        Assert.False(ad.IsShowPending);
        _f.Host.Advance(20);
        ad.Show(1f, _outcomes.Add);
        Assert.Equal(2, _f.InterstitialClient.Shows);

        // The ad that does come still bans the footer while open and reports its close, without a second outcome.
        _f.InterstitialClient.Open();
        _f.Deliver();
        Assert.False(_f.Host.Bans.CanBeShown(AdType.Footer));
        _f.InterstitialClient.Close(true);
        _f.Deliver();
        // One false for each of the two Show calls; the real close with true adds nothing.
        Assert.Equal([false, false], _outcomes);
        Assert.Equal([new AdClosed(AdType.Interstitial)], _f.Spy.Of<AdClosed>());
        Assert.True(_f.Host.Bans.CanBeShown(AdType.Footer));
    }

    [Fact]
    public void AThrowingCompletionIsLoggedAndTheCloseIsStillSent()
    {
        var ad = Create();
        ad.Show(1f, _ => throw new InvalidOperationException("boom"));
        _f.InterstitialClient.Close(true);
        _f.Deliver();

        Assert.Contains(_f.Host.Log.Messages, m => m.StartsWith("Error invoking OnAdCloseOrFail of interstitial ad:", StringComparison.Ordinal));
        Assert.Single(_f.Spy.Of<AdClosed>());
        // A probability of 0 takes the refusal path, which guards the completion separately and
        // logs a different text from the close path above.
        ad.Show(0f, _ => throw new InvalidOperationException("boom"));
        Assert.Contains(_f.Host.Log.Messages, m => m.StartsWith("Error invoking `onCloseOrFail` of interstitial ad:", StringComparison.Ordinal));
    }

    /// <summary>
    /// No show is requested: an initialised controller forwards these events by itself. The paid
    /// amount is turned into micros, so 0.0015 becomes 1500, and a click carries an amount of 0.
    /// </summary>
    [Fact]
    public void LoadsPaymentsAndClicksBecomeAdMessages()
    {
        Create();
        _f.InterstitialClient.Load(0.02f, "net.B", "cr");
        _f.InterstitialClient.Paid(0.0015f);
        _f.InterstitialClient.Click();
        _f.Deliver();

        Assert.Equal([new AdLoaded(AdType.Interstitial, "net.B", "cr")], _f.Spy.Of<AdLoaded>());
        Assert.Equal([new AdPaid(AdType.Interstitial, 1500, "USD", "net.A", "inter-unit", "p1")], _f.Spy.Of<AdPaid>());
        Assert.Equal([new AdClicked(AdType.Interstitial, 0, "USD", "net.A", "inter-unit", "p1")], _f.Spy.Of<AdClicked>());
    }
}
