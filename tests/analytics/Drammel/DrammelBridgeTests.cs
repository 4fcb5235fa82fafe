/*
 * Runs whole launches of the pipeline and checks which events, with which exact JSON, reach the
 * SDK when messages cross the bus or the host gains time, loses focus or quits. A test first sets
 * the ads, counters, remote values or configuration on its DrammelLaunch, then calls Start, which
 * builds the module and bridge on them, and only then sends messages or moves the clock. The
 * constructor listens on the same bus, so a test can compare what the bridge published with what
 * was queued. xUnit makes a new instance for each test, so neither the launch nor the collected
 * messages carry over.
 */
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.AppsFlyer;
using CorvaneCore.DrammelPipeline;

namespace Tests.Analytics.Drammel;

public sealed class DrammelBridgeTests : IDisposable
{
    private readonly DrammelLaunch _launch = new();
    private readonly List<object> _messages = [];

    public DrammelBridgeTests()
    {
        // Listening starts here, before Start is called, because Start itself already leads to a
        // client-init message; tests that count messages have to filter that one out.
        _launch.Bus.Listen<DrammelGeneralInterstitial>(m => _messages.Add(m));
        _launch.Bus.Listen<DrammelGeneralRewardedVideo>(m => _messages.Add(m));
        _launch.Bus.Listen<DrammelGeneralAdRevenue>(m => _messages.Add(m));
        _launch.Bus.Listen<DrammelGeneralClientInitExtended>(m => _messages.Add(m));
    }

    public void Dispose() => _launch.Dispose();

    /// <summary>
    /// Start queues client_init_extended by itself, so it is left out here. Name and JSON are
    /// joined by one space; event names hold none, so splitting at the first space gives the name
    /// back.
    /// </summary>
    private string[] QueuedAfterStart => _launch.Queued.Where(q => q.Name != "client_init_extended").Select(q => q.Name + " " + q.Json).ToArray();

    /// <summary>
    /// The placement given here does not show up in the rewarded event, whose expected
    /// placement_name is "default".
    /// </summary>
    private static AdPaid Paid(AdType type, long micros) => new(type, micros, "USD", "house", "unit", "placement");

    /// <summary>
    /// The impression uses the network's own words for the format (Footer becomes "banner", Mrec
    /// becomes "native"), while ad_revenue carries the enum name unchanged. The 1500 micros appear
    /// undivided in both events.
    /// </summary>
    [Theory]
    [InlineData(AdType.Footer, "interstitial {\"network\":\"house\",\"type\":\"banner\",\"value\":1500}", "Footer")]
    [InlineData(AdType.Mrec, "interstitial {\"network\":\"house\",\"type\":\"native\",\"value\":1500}", "Mrec")]
    [InlineData(AdType.Interstitial, "interstitial {\"network\":\"house\",\"type\":\"interstitial\",\"value\":1500}", "Interstitial")]
    [InlineData(AdType.Rewarded, "rewarded_video {\"network\":\"house\",\"placement_name\":\"default\",\"value\":1500}", "Rewarded")]
    public void EachPaidAdGivesItsImpressionEventThenItsRevenueInMicroUnits(AdType type, string impression, string adType)
    {
        _launch.Start();
        _launch.Bus.Send(Paid(type, 1500));

        Assert.Equal(
        [
            impression,
            "ad_revenue {\"ad_type\":\"" + adType + "\",\"local_currency\":\"USD\",\"mediation\":\"Max\",\"micros_value\":1500,\"network\":\"house\",\"user_engagement_time_ms\":0}",
        ], QueuedAfterStart);
        // A required field left unset would log a warning, so an empty log shows that both events
        // were filled completely.
        Assert.Empty(_launch.Sdk.Logger.Entries);
    }

    [Fact]
    public void WithoutAMediationNameOnlyTheImpressionIsSent()
    {
        // FakeAds answers Max unless told otherwise; None is what removes the ad_revenue event
        // here.
        _launch.Ads.Mediation = AdsMediationType.None;
        _launch.Start();
        _launch.Bus.Send(Paid(AdType.Rewarded, 1500));

        // The list also collects revenue messages, so a single remaining message proves that none
        // was published, not merely that none was queued.
        var message = Assert.IsType<DrammelGeneralRewardedVideo>(Assert.Single(_messages, m => m is not DrammelGeneralClientInitExtended));
        Assert.Equal(("default", "house", 1500.0), (message.PlacementName, message.Network, message.Value));
        Assert.Equal(["rewarded_video"], QueuedAfterStart.Select(q => q.Split(' ')[0]));
    }

    /// <summary>
    /// A surrounding pair of quotes is removed, and an empty or missing value becomes "default". So
    /// a text of just two quotes ends as "default", a lone quote has no partner and is sent as it
    /// is (escaped in the JSON), and an unquoted 7 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("\"summer_test\"", null, "{\"ab_test\":\"summer_test\",\"ab_test_group\":\"default\"}")]
    [InlineData("", "\"\"", "{\"ab_test\":\"default\",\"ab_test_group\":\"default\"}")]
    [InlineData("\"", "7", "{\"ab_test\":\"\\\"\",\"ab_test_group\":\"7\"}")]
    public void TheAbTestAssignmentIsSentAtStartWithItsQuotesTakenOff(string name, string? group, string json)
    {
        _launch.RemoteConfig.Values["ab_test_name"] = name;
        // A null group leaves the key out of the remote values altogether, which is a different
        // case from a stored empty text.
        if (group is not null)
            _launch.RemoteConfig.Values["variation_id"] = group;
        _launch.Start();

        Assert.Equal(("client_init_extended", json), Assert.Single(_launch.Queued, q => q.Name == "client_init_extended"));
    }

    [Fact]
    public void RoundsCarryTheLevelIndexAndTheEngagementGapOnTheEngineClock()
    {
        _launch.Counters.TotalEndGame = 3;
        _launch.Start();
        _launch.Bus.Send(new RoundStarted("classic"));
        // Only the host's clock moves, without real waiting: match_start reports 0 and the match,
        // 1250 ms later, reports 1250.
        _launch.Core.Host.Advance(TimeSpan.FromMilliseconds(1250));
        _launch.Bus.Send(new RoundFinished("classic", 140));
        _launch.Bus.Send(new AttributionEvent("Organic", "default"));

        Assert.Equal(
        [
            "match_start {\"game_mode\":\"classic\",\"level_index\":3,\"user_engagement_time_ms\":0}",
            "match {\"game_mode\":\"classic\",\"level_index\":3,\"score\":140,\"user_engagement_time_ms\":1250}",
            "attribution {\"campaign\":\"default\",\"media_source\":\"Organic\"}",
        ], QueuedAfterStart);
        // The attribution event carries no engagement time, and the property still holds the gap
        // measured at the match.
        Assert.Equal(1250, _launch.Bridge.UserEngagementTimeMs);
    }

    [Fact]
    public void TheSdkAsksForInitClientInitAndSessionEventsAfterTheSetUp()
    {
        _launch.Counters.TotalEndGame = 2;
        _launch.Start();
        Assert.DoesNotContain(_launch.Queued, q => q.Name == "init");
        // client_init needs device facts that are answered on a pool thread, so frames are stepped
        // until it appears rather than a fixed number of times.
        Assert.True(_launch.StepUntil(() => _launch.Queued.Any(q => q.Name == "client_init")));
        _launch.Core.Host.Advance(TimeSpan.FromSeconds(90));
        _launch.Core.Host.SetFocus(false);

        var names = _launch.Queued.Select(q => q.Name).ToArray();
        Assert.Equal(["client_init_extended", "init", "client_init", "session"], names);
        // The country may be missing or differ between machines, so the pattern fixes only the
        // platform and the order of the two members.
        Assert.Matches("^\\{(\"country\":\"[A-Z]*\",)?\"platform\":\"android\"\\}$", _launch.Queued[1].Json);
        Assert.Equal("{\"level_index\":2,\"session_length\":90}", _launch.Queued[3].Json);
    }

    /// <summary>
    /// The stretches of 90 and 30 seconds are reported when focus is lost. The two 600-second
    /// pauses count towards neither, and the quit finds no open session to report.
    /// </summary>
    [Fact]
    public void EachFocusedStretchIsOneSessionAndAQuitInTheBackgroundReportsNoneAgain()
    {
        _launch.Start();
        Assert.True(_launch.StepUntil(() => _launch.Queued.Any(q => q.Name == "client_init")));
        var host = _launch.Core.Host;
        host.Advance(TimeSpan.FromSeconds(90));
        host.SetFocus(false);
        host.Advance(TimeSpan.FromSeconds(600));
        host.SetFocus(true);
        host.Advance(TimeSpan.FromSeconds(30));
        host.SetFocus(false);
        host.Advance(TimeSpan.FromSeconds(600));
        host.Quit();

        Assert.Equal([90L, 30L], SessionLengths());
    }

    [Fact]
    public void AQuitWhileFocusedReportsTheOpenSession()
    {
        _launch.Start();
        Assert.True(_launch.StepUntil(() => _launch.Queued.Any(q => q.Name == "client_init")));
        _launch.Core.Host.Advance(TimeSpan.FromSeconds(45));
        // Focus was never lost, so it is the quit that closes the session and reports its 45
        // seconds.
        _launch.Core.Host.Quit();

        Assert.Equal([45L], SessionLengths());
    }

    /// <summary>
    /// GetInt64 throws on a text or a fraction, so a session length written in another form fails
    /// the test as well.
    /// </summary>
    private long[] SessionLengths() =>
        _launch.Queued.Where(q => q.Name == "session").Select(q => System.Text.Json.JsonDocument.Parse(q.Json).RootElement.GetProperty("session_length").GetInt64()).ToArray();

    [Fact]
    public void WithThePipelineOffTheMessagesStillReachTheBusHistoryButNothingIsQueued()
    {
        // The key has to be emptied before Start, because the module decides while it is being
        // built whether to initialise.
        _launch.Configuration.ProdApiKey = "";
        _launch.Start();
        _launch.Bus.Send(Paid(AdType.Footer, 10));

        Assert.False(_launch.Module.IsInitialized);
        Assert.Empty(_launch.Queued);
        // The history is keyed by message type, so each type shows once; sorting by name keeps the
        // check independent of the order of the keys.
        var history = _launch.Bus.GetCompleteHistory().Where(h => typeof(IDrammelEvent).IsAssignableFrom(h.Key)).Select(h => h.Key.Name).Order();
        Assert.Equal(["DrammelGeneralAdRevenue", "DrammelGeneralClientInitExtended", "DrammelGeneralInterstitial"], history);
    }
}
