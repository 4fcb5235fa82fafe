/*
 * Checks how the first remote config fetch waits for the AppsFlyer campaign, so that the ua_cat
 * property is on the bus before the fetch begins. A delivery in time is reported and releases the
 * fetch at once; without one the fetch starts after seven seconds. A campaign that comes later is
 * stored in the preferences and reported at the next launch. The launch tests run a whole
 * RemoteConfigLaunch frame by frame, while the last one builds the mediator directly on a bus that
 * already holds deliveries.
 */
using CorvaneCore.Analytics;
using CorvaneCore.AppsFlyer;
using CorvaneCore.Att;
using CorvaneCore.Messaging;
using Engine;
using Tests.Core;

namespace Tests.Analytics;

public sealed class AppsflyerRemoteConfigMediatorTests : LaunchTestBase
{
    private static readonly Dictionary<string, string> Server = new() { ["k"] = "v" };

    // What reached the bus as the campaign property, with how many fetches had begun by then.
    private static List<(string Value, int FetchesBefore)> WatchCampaign(RemoteConfigLaunch launch)
    {
        var seen = new List<(string, int)>();
        launch.Bus.Listen<UserProperty>(p =>
        {
            // The fetch count is taken at the moment the property arrives, so a pair such as
            // ("cards", 0) proves that the property came before any fetch.
            if (p.Name == "ua_cat")
                seen.Add((p.Value, launch.Calls("FetchAsync").Count));
        });
        return seen;
    }

    [Fact]
    public void ACampaignDeliveredAfterTwoSecondsReachesTheBusAndThenTheFetchStarts()
    {
        using var launch = new RemoteConfigLaunch(DataFolder);
        launch.Sdk.SetServerValues(Server);
        launch.Start();
        var seen = WatchCampaign(launch);
        // These frames lie inside the wait, so a fetch seen here would mean that it did not wait
        // for the campaign.
        launch.Step(120);
        Assert.Empty(launch.Calls("FetchAsync"));

        // The category is the part between dashes that starts with UACAT, without that prefix:
        // "summer-UACATcards-spring" gives "cards".
        launch.Deliver("summer-UACATcards-spring");
        var deliveredAt = Time.Provider.GetUtcNow();
        Assert.True(launch.StepUntil(() => launch.Calls("FetchAsync").Count == 1, maxFrames: 5));

        Assert.Equal([("cards", 0)], seen);
        // Starting this soon after the delivery shows that the delivery released the fetch and not
        // the timeout.
        Assert.True(launch.Calls("FetchAsync")[0].Time - deliveredAt < TimeSpan.FromMilliseconds(100));
        Assert.Equal(1, Prefs.GetInt(AppsflyerRemoteConfigMediator.SetupPrefsKey));
        // The setup key is already written, so a different campaign is not reported a second time.
        launch.Deliver("UACATother");
        Assert.Single(seen);
    }

    [Fact]
    public void WithoutADeliveryTheFetchStartsAfterSevenSecondsAndALateCampaignWaitsForTheNextLaunch()
    {
        // The first launch has to be disposed before the second opens the same folder, hence the
        // inner block.
        using (var first = new RemoteConfigLaunch(DataFolder))
        {
            first.Sdk.SetServerValues(Server);
            first.Start();
            var seen = WatchCampaign(first);
            Assert.True(first.StepUntil(() => first.Calls("FetchAsync").Count == 1));
            // The tenth of a second above seven leaves room for the frame in which the timeout is
            // noticed.
            Assert.InRange((first.Calls("FetchAsync")[0].Time - first.StartedAt).TotalSeconds, 7, 7.1);
            Assert.True(first.StepUntilFetchEnded());

            first.Step(120);
            first.Deliver("UACATcards");
            Assert.Empty(seen);
            // The stored text is the extracted category, not the raw campaign. The setup key stays
            // unset because nothing has been reported yet.
            Assert.Equal("cards", Prefs.GetString(AppsflyerRemoteConfigMediator.CampaignPrefsKey));
            Assert.False(Prefs.HasKey(AppsflyerRemoteConfigMediator.SetupPrefsKey));
        }

        using var second = new RemoteConfigLaunch(DataFolder);
        second.Start();
        // The property is sent during Start, before a listener could be attached, so it is read
        // from the bus history.
        Assert.True(second.Bus.TryGetHistoryOf<UserProperty>(out var properties, CallOrder.Ascending));
        Assert.Equal(new UserProperty("ua_cat", "cards"), Assert.Single(properties));
        Assert.False(Prefs.HasKey(AppsflyerRemoteConfigMediator.CampaignPrefsKey));
        Assert.Equal(1, Prefs.GetInt(AppsflyerRemoteConfigMediator.SetupPrefsKey));
        // With the campaign already known there is nothing to wait for, and the fetch begins
        // within a few frames.
        Assert.True(second.StepUntil(() => second.Calls("FetchAsync").Count == 1, maxFrames: 5));
    }

    [Fact]
    public void OnAFirstLaunchSpentOnTheTermsTheWaitStartsWithTheAttributionSdk()
    {
        using var launch = new RemoteConfigLaunch(DataFolder, termsAnswered: false);
        launch.Sdk.SetServerValues(Server);
        launch.Start();
        var seen = WatchCampaign(launch);
        // Far more than seven seconds pass without a fetch, so the wait cannot be counted from the
        // launch itself. It begins once the terms are answered.
        launch.Step(20 * 60);
        Assert.Empty(launch.Calls("FetchAsync"));

        RemoteConfigLaunch.FakeConsent.TermsAnswered = true;
        launch.Step(60);
        Assert.Empty(launch.Calls("FetchAsync"));
        launch.Deliver("UACATcards");
        Assert.True(launch.StepUntil(() => launch.Calls("FetchAsync").Count == 1, maxFrames: 5));

        Assert.Equal([("cards", 0)], seen);
        // Reported straight away, the campaign never needs storing for a later launch.
        Assert.False(Prefs.HasKey(AppsflyerRemoteConfigMediator.CampaignPrefsKey));
    }

    /// <summary>
    /// The status is looked at before the campaign: an organic install gives ORGANIC even when the
    /// campaign has a UACAT part. A non-organic one without that part gives DEFAULT.
    /// </summary>
    [Theory]
    [InlineData("Organic", "UACATcards", "ORGANIC")]
    [InlineData("Non-organic", "summer-spring", "DEFAULT")]
    [InlineData("Non-organic", "UACATcards", "cards")]
    public void ADeliverySentBeforeTheMediatorExistsIsReportedOnce(string status, string campaign, string expected)
    {
        using var core = new CoreHost();
        var bus = new Mediator();
        var reported = new List<string>();
        bus.Listen<UserProperty>(p => reported.Add(p.Name + "=" + p.Value));
        bus.Send(new AppsFlyerDataReceivedEvent(new AppsFlyerConversionData { af_status = "Organic" }, "appsflyer"));
        // Two deliveries are in the history, and the last two rows can pass only if the newer one
        // is used, since the older would give ORGANIC.
        bus.Send(new AppsFlyerDataReceivedEvent(new AppsFlyerConversionData { af_status = status, campaign = campaign }, "appsflyer"));

        _ = new AppsflyerRemoteConfigMediator(new PlaceholderAtt(), bus);
        bus.Send(new AppsFlyerDataReceivedEvent(new AppsFlyerConversionData { af_status = "Organic" }, "appsflyer"));

        Assert.Equal(["ua_cat=" + expected], reported);
        // A second mediator sees the same history but also the stored mark of the first report, so
        // it stays silent.
        _ = new AppsflyerRemoteConfigMediator(new PlaceholderAtt(), bus);
        Assert.Single(reported);
    }
}
