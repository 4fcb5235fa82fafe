/*
 * Tests CustomEventLib, which counts sessions, play time and rounds in a stored record and sends a
 * named event once when a remote rule is met. Each CelLaunch is one start of the library, and
 * launches on the same folder share the record kept under DataKey. A rule that passes puts its
 * name in the waiting list, sends one copy for Firebase and one for the other providers, and then
 * moves the name to TriggeredConditions, which stops it from firing again. The last tests feed
 * broken rules and broken stored data to the start.
 */
using System.Text;
using Corvane.CustomEvents;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tests.Analytics;

public sealed class CustomEventLibTests : LaunchTestBase
{
    /// <summary>
    /// One rule with one inner list holding one condition, at least two launches. It cannot pass on
    /// a first launch and passes on the second.
    /// </summary>
    private const string Launch2 = "{\"Conditions\":[{\"Name\":\"launch_2\",\"Conditions\":[[{\"Metric\":\"Launches\",\"MinValue\":2}]],\"Limit\":{\"Metric\":\"Launches\"}}]}";

    /// <summary>
    /// Decodes the record as it is stored, base64 over UTF-8 JSON, so the tests see what was saved
    /// and not just what the library holds in memory.
    /// </summary>
    private static JObject StoredRecord() =>
        JObject.Load(new JsonTextReader(new StringReader(Encoding.UTF8.GetString(Convert.FromBase64String(Prefs.GetString(CustomEventLib.DataKey)))))
        {
            // Json.NET would otherwise turn the date texts into DateTime values, and the
            // comparison with the "o" format would fail.
            DateParseHandling = DateParseHandling.None,
        });

    /// <summary>
    /// Joins the id and the provider number, so the two copies of one rule read "launch_2/1" and
    /// "launch_2/6".
    /// </summary>
    private static string[] Names(CelLaunch launch) => launch.Events.Select(e => e.EventId + "/" + (int)e.TargetProviders).ToArray();

    [Fact]
    public void AFirstLaunchStoresANewRecordWithOneDailySessionAndOneLaunch()
    {
        using var launch = new CelLaunch(DataFolder);

        var stored = StoredRecord();
        // The whole object is compared, so a counter that should not exist yet would fail here as
        // well.
        Assert.Equal(new JObject { ["DailySession"] = 1, ["StartSession"] = 1 }, stored["Events"]);
        var now = Time.Provider.GetUtcNow().UtcDateTime;
        Assert.Equal(now.ToString("o"), (string?)stored["InstalationDate"]);
        Assert.Equal(now.ToString("o"), (string?)stored["DailySessionTimeStamp"]);
        Assert.EndsWith("Z", now.ToString("o"), StringComparison.Ordinal);
        Assert.Equal(1, Prefs.GetInt(CustomEventLib.VersionPrefs));
        Assert.Contains(CustomEventLib.DataKey, DataCache.LoadData<IdsList>(DataCache.KeyListId)!.Ids!);
        Assert.Equal((1L, 1L, 0), (launch.Lib.TotalDailySessions, launch.Lib.NumSessionsPlayedSinceInstallation, launch.Lib.NumDaysSinceInstallation));
        Assert.True(launch.Lib.CreatedThisLaunch);
        Assert.Contains("Cel init", launch.Crumbs);
        Assert.Equal(CustomEventLib.TrackerObjectName, Engine.Object.FindAnyObjectByType<PlaytimeTracker>()!.GameObject.Name);
    }

    /// <summary>
    /// The clock starts at midnight, so half a day later is the same date and 1.99 days later is
    /// late on the next one. That opens a second daily session, while the days since installation
    /// count only whole days and stay at 1.
    /// </summary>
    public static TheoryData<double, long, long, int> LaterLaunches => new()
    {
        // days after the first launch, daily sessions, launches, days since installation
        { 0.5, 1, 2, 0 },
        { 1, 2, 2, 1 },
        { 1.99, 2, 2, 1 },
        // The same day and month a year later is another day.
        { 365, 2, 2, 365 },
    };

    [Theory]
    [MemberData(nameof(LaterLaunches))]
    public void ASecondLaunchOpensADailySessionOnlyOnAnotherCalendarDate(double days, long dailySessions, long launches, int daysSince)
    {
        DateTime firstStamp;
        using (var first = new CelLaunch(DataFolder))
            firstStamp = first.Lib.Data.DailySessionTimeStamp;
        using var second = new CelLaunch(DataFolder, TimeSpan.FromDays(days));

        Assert.Equal((dailySessions, launches, daysSince), (second.Lib.TotalDailySessions, second.Lib.NumSessionsPlayedSinceInstallation, second.Lib.NumDaysSinceInstallation));
        Assert.False(second.Lib.CreatedThisLaunch);
        // The stamp moves only when a daily session is opened. On the same date it keeps the time
        // of the first launch.
        var expectedStamp = dailySessions == 2 ? Time.Provider.GetUtcNow().UtcDateTime : firstStamp;
        Assert.Equal(expectedStamp, second.Lib.Data.DailySessionTimeStamp);
    }

    /// <summary>
    /// Seconds are added in blocks of five: 7 frames of 0.7 make 4.9 and report nothing, and 19
    /// frames of 0.5 make 9.5 and report 5. With frames of 3 seconds counted as one each, four are
    /// too few and five are enough.
    /// </summary>
    public static TheoryData<float, int, bool, long> Playtime => new()
    {
        // frame length, frames, focused, seconds reported
        { 0.7f, 7, true, 0 },
        { 0.5f, 10, true, 5 },
        { 0.5f, 19, true, 5 },
        // One long frame counts as one second.
        { 3f, 4, true, 0 },
        { 3f, 5, true, 5 },
        { 0.5f, 40, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Playtime))]
    public void PlayTimeCountsFocusedSecondsInStepsOfFive(float frame, int frames, bool focused, long reported)
    {
        using var launch = new CelLaunch(DataFolder);
        // Raised above the longest frame so that the engine does not shorten it first. The limit
        // of one second seen in the rows is then the tracker's own.
        Time.MaximumDeltaTime = 10;
        launch.Host.FrameDuration = TimeSpan.FromSeconds(frame);
        launch.Host.SetFocus(focused);

        launch.Host.Step(frames);

        Assert.Equal(reported, launch.Lib.Data.Events.GetValueOrDefault(CustomEventTrigger.SecondsPlayed));
        // A reported block is saved at once, so it is in the stored record without a later save.
        if (reported > 0)
            Assert.Equal(reported, (long)StoredRecord()["Events"]!["SecondsPlayed"]!);
    }

    [Fact]
    public void MinutesPlayedAreWholeMinutesOfTheSecondsCounted()
    {
        using var launch = new CelLaunch(DataFolder);
        // 119 seconds are 1 whole minute, and one more second makes 120 and so 2.
        launch.Lib.IncreasePlaytime(119);
        Assert.Equal(1, launch.Lib.TotalMinutesPlayed);
        launch.Lib.IncreasePlaytime(1);
        Assert.Equal(2, launch.Lib.TotalMinutesPlayed);
    }

    [Fact]
    public void ARuleOnLaunchesFiresOnceOnTheSecondLaunchAndNeverAgain()
    {
        using (var first = new CelLaunch(DataFolder, rules: Launch2))
            Assert.Empty(first.Events);
        using (var second = new CelLaunch(DataFolder, TimeSpan.FromHours(1), rules: Launch2))
        {
            Assert.Equal(["launch_2/1", "launch_2/6"], Names(second));
            Assert.All(second.Events, e => Assert.True(e.Parameters.Count == 0 && !e.IsSampled && e.GroupId == ""));
            // A rule that has fired leaves the active list, and the stored name keeps it out when
            // the same rules are fetched again.
            Assert.Empty(second.Lib.Configuration.Conditions);
            // A later fetch with the same rule again sends nothing.
            second.RemoteConfig.Fetch(CustomEventsRcData.RemoteConfigKey, Launch2);
            second.Lib.CheckTriggers();
            Assert.Equal(2, second.Events.Count);
        }
        using var third = new CelLaunch(DataFolder, TimeSpan.FromHours(2), rules: Launch2);
        Assert.Empty(third.Events);
        Assert.Equal(["launch_2"], third.Lib.Data.TriggeredConditions);
        // The waiting list is empty once the events are sent. A name left there would be handled
        // again at the next start.
        Assert.Empty(third.Lib.Data.WaitingToBeSentEvents);
    }

    [Fact]
    public void WithTheRevenueSwitchTheFirebaseCopyCarriesTheRevenueInDollars()
    {
        using var launch = new CelLaunch(DataFolder, start: false);
        // Set before Start because the rules are checked during it. 1,000,007 millionths are
        // 1.000007 dollars, just above the rule's minimum of 1.
        launch.Stats.CumulativeLtv = 1_000_007;
        launch.RemoteConfig.Values[CustomEventsRcData.RemoteConfigKey] =
            "{\"ShouldSendLtvParam\":true,\"Conditions\":[{\"Name\":\"rich\",\"Conditions\":[[{\"Metric\":\"AdRevenue\",\"MinValue\":1}]],\"Limit\":{\"Metric\":7}}]}";
        launch.Start();

        var firebase = launch.Events.Single(e => e.TargetProviders == TargetProviders.Firebase);
        Assert.Equal([new CvParameter("value", 1.000007), new CvParameter("currency", "USD")], firebase.Parameters);
        // Only the Firebase copy gets the revenue, and the other copy goes out without parameters.
        Assert.Empty(launch.Events.Single(e => e.TargetProviders == (TargetProviders.Facebook | TargetProviders.AppsFlyer)).Parameters);
    }

    /// <summary>
    /// The lower bound is included and the upper one is not: with 2 and 5, the value 2 passes and 5
    /// fails. A bound of -1 means there is no limit on that side.
    /// </summary>
    public static TheoryData<float, float, float, bool> Windows => new()
    {
        // lo, hi, value, passes
        { 3, -1, 3, true }, { 3, -1, 100, true }, { 3, -1, 2.9f, false },
        { -1, 3, 2.9f, true }, { -1, 3, 3, false },
        { 2, 5, 1.9f, false }, { 2, 5, 2, true }, { 2, 5, 4, true }, { 2, 5, 5, false },
        { -1, -1, -1, true }, { -1, -1, 0, true }, { -1, -1, 0.5f, true },
        { 0, 5, 0, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheWindowTestReadsOpenBoundsAsAnyValue(float lo, float hi, float value, bool passes) =>
        Assert.Equal(passes, new Rule { MinValue = lo, MaxValue = hi }.Passes(value));

    [Fact]
    public void AdRevenueIsReadInDollarsAndAnUnknownMetricAsMinusOne()
    {
        using var launch = new CelLaunch(DataFolder);
        launch.Stats.CumulativeLtv = 2_500_000;
        Assert.Equal(2.5f, Rule.ValueOf(Metric.AdRevenue, launch.Lib));
        // No counter is below zero, so -1 cannot be mistaken for a real count, and a rule with a
        // minimum of 0 or more fails on it.
        Assert.Equal(-1f, Rule.ValueOf((Metric)42, launch.Lib));
    }

    /// <summary>
    /// Only names longer than 40 characters are cut, and the cut goes to 39. So 40 stays 40, but 41
    /// becomes 39.
    /// </summary>
    [Theory]
    [InlineData(40, 40)]
    [InlineData(41, 39)]
    [InlineData(0, 0)]
    public void LongRuleNamesAreCutToThirtyNineCharacters(int length, int kept) =>
        Assert.Equal(new string('r', kept), CustomEventLib.ValidateConditionName(new string('r', length)));

    [Fact]
    public void ACutNameIsWhatIsSentAndStored()
    {
        var name = new string('n', 41);
        // An empty inner list has no condition that could fail, so the rule passes at the first
        // check. Several tests use [[]] for this.
        using var launch = new CelLaunch(DataFolder, rules: "{\"Conditions\":[{\"Name\":\"" + name + "\",\"Conditions\":[[]],\"Limit\":{\"Metric\":\"Launches\"}}]}");
        Assert.Equal([name[..39] + "/1", name[..39] + "/6"], Names(launch));
        // The stored name must be the cut one too, since it is what later checks compare with.
        Assert.Equal([name[..39]], launch.Lib.Data.TriggeredConditions);
    }

    [Fact]
    public void AWaitingNameIsQueuedOnceAndAnAlreadySentOneIsDroppedUnsent()
    {
        using var launch = new CelLaunch(DataFolder, start: false);
        launch.Start();
        launch.Lib.Data.TriggeredConditions.Add("old");
        // "old" is both sent and waiting, so it is dropped without an event. "new" is already
        // waiting when its own rule passes, and still goes out once.
        launch.Lib.Data.WaitingToBeSentEvents.AddRange(["old", "new"]);
        launch.RemoteConfig.Fetch(CustomEventsRcData.RemoteConfigKey, "{\"Conditions\":[{\"Name\":\"new\",\"Conditions\":[[]],\"Limit\":{\"Metric\":2}}]}");

        Assert.Equal(["new/1", "new/6"], Names(launch));
        Assert.Equal(["old", "new"], launch.Lib.Data.TriggeredConditions);
    }

    /// <summary>
    /// The rows mix null rules, a null rule list and rules without a limit or without condition
    /// lists. An empty outer list offers nothing to meet, so "empty" must not fire, unlike [[]].
    /// </summary>
    [Theory]
    [InlineData("{\"Conditions\":[null]}")]
    [InlineData("{\"Conditions\":null}")]
    [InlineData("{\"Conditions\":[{\"Name\":\"no_limit\",\"Conditions\":[[]]},{\"Name\":\"no_lists\",\"Limit\":{\"Metric\":2}},{\"Name\":\"empty\",\"Conditions\":[],\"Limit\":{\"Metric\":2}},null,{\"Name\":\"ok\",\"Conditions\":[null,[null]],\"Limit\":{\"Metric\":2}}]}")]
    public void BrokenRemoteRulesNeitherStopTheStartNorFire(string rules)
    {
        using var launch = new CelLaunch(DataFolder, rules: rules);
        Assert.Equal(1, launch.Lib.NumSessionsPlayedSinceInstallation);
        // "ok" is allowed to fire but not required to. The test is about the broken rules around
        // it.
        Assert.DoesNotContain(launch.Events, e => e.EventId != "ok");
    }

    [Fact]
    public void RoundRecordsCountSwappedAndNothingElseMovesThoseCounters()
    {
        using var launch = new CelLaunch(DataFolder);
        // Two messages of one kind and one of the other show which counter each of them feeds:
        // RoundStarted moves TotalEndGame to 2, and RoundFinished moves TotalStartGame to 1.
        launch.Bus.Send(new RoundStarted("m"));
        launch.Bus.Send(new RoundStarted("m"));
        launch.Bus.Send(new RoundFinished("m", 1));
        Assert.Equal((1L, 2L), (launch.Lib.TotalStartGame, launch.Lib.TotalEndGame));
        launch.Host.Step(10);
        Assert.Equal(0, launch.Lib.Data.Events.GetValueOrDefault(CustomEventTrigger.Interstitial));
    }

    [Fact]
    public void TheLoopChecksTheRulesEveryMinuteOfFocusedTime()
    {
        using var launch = new CelLaunch(DataFolder);
        // Added straight to the active list, with no fetch and no call to CheckTriggers, so only
        // the timed loop can find it.
        launch.Lib.Configuration.Conditions.Add(new ComposedRule { Name = "late", Conditions = [[]], Limit = new Rule() });
        launch.Host.FrameDuration = TimeSpan.FromSeconds(0.25);
        launch.Host.SetFocus(false);
        // 4 * 61 frames of a quarter second are 61 seconds, just over the minute. Without focus
        // they do not count, so the same number of frames is needed again afterwards.
        launch.Host.Step(4 * 61);
        Assert.Empty(launch.Events);
        launch.Host.SetFocus(true);
        launch.Host.Step(4 * 61);
        Assert.Equal(["late/1", "late/6"], Names(launch));
    }

    /// <summary>
    /// In the first row only the date is unreadable: the lists and the 7 launches are kept, and
    /// this launch makes 8. The second row is not JSON, so the record starts again at 1 launch and
    /// one exception is reported.
    /// </summary>
    [Theory]
    [InlineData("{\"WaitingToBeSentEvents\":[\"w\"],\"TriggeredConditions\":[\"t\"],\"Events\":{\"StartSession\":7},\"InstalationDate\":\"not a date\"}", 8L, "w", "t")]
    [InlineData("not json at all", 1L, null, null)]
    public void AStoredRecordThatDoesNotReadIsRepairedOrStartedAfresh(string stored, long launches, string? waiting, string? triggered)
    {
        using (var before = new CelLaunch(DataFolder, start: false))
            DataCache.SaveString(CustomEventLib.DataKey, stored);
        using var launch = new CelLaunch(DataFolder, TimeSpan.FromDays(3));

        Assert.Contains("CEL data fixed when deserializing", launch.Crumbs);
        Assert.Equal(launches, launch.Lib.NumSessionsPlayedSinceInstallation);
        // Three days have passed, but the lost date is replaced by the time of this launch, which
        // gives 0 days.
        Assert.Equal(0, launch.Lib.NumDaysSinceInstallation);
        Assert.Equal(Time.Provider.GetUtcNow().UtcDateTime, launch.Lib.Data.InstalationDate);
        // The waiting "w" is sent during the start and added behind "t", so the order shows that
        // the repaired lists were really used.
        Assert.Equal(waiting is null ? [] : [triggered!, waiting], launch.Lib.Data.TriggeredConditions);
        Assert.Equal(waiting is null ? 1 : 0, launch.Exceptions.Count);
    }

    [Fact]
    public void AStoredValueThatIsNotEvenTextIsKeptAsideAndTheInstallationStillCountsAsOld()
    {
        using (new CelLaunch(DataFolder, start: false))
            Prefs.SetString(CustomEventLib.DataKey, "%%not base64%%");
        using var launch = new CelLaunch(DataFolder, TimeSpan.FromDays(1));

        // The unreadable value is copied to a key ending in the time of this launch before a new
        // record takes its place.
        Assert.Equal("%%not base64%%", Prefs.GetString(CustomEventLib.DataKey + ".unreadable-20260102000000"));
        Assert.Single(launch.Exceptions);
        // A value was there, so this is not a new installation, although the launch count begins
        // again at 1.
        Assert.False(launch.Lib.CreatedThisLaunch);
        Assert.Equal(1, launch.Lib.NumSessionsPlayedSinceInstallation);
    }
}
