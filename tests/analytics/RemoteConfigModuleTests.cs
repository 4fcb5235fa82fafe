/*
 * Checks remote configuration over whole launches: the order of statuses, the cache time passed to
 * FetchAsync, the override file, where values come from, and what failures leave behind. Launch
 * builds a RemoteConfigLaunch on the test's folder; rules for SDK calls are set before Start, and
 * the test then steps until post-init ends and reads the module, the recorded calls and the log.
 * In tests with several launches, activated values and the override file pass from one launch to
 * the next, so their order matters.
 */
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Vendor.Firebase;
using LogLevel = Engine.LogLevel;

namespace Tests.Analytics;

public sealed class RemoteConfigModuleTests : LaunchTestBase
{
    /// <summary>
    /// Holds a number of hours that replaces the eight-hour cache. It is read at start and written
    /// or deleted after a fetch, so a change affects the fetch of the next launch.
    /// </summary>
    private string OverrideFile => Path.Combine(DataFolder, "cacheoverride.txt");

    private RemoteConfigLaunch Launch(IReadOnlyDictionary<string, string>? server, bool testDevice = false, IReadOnlyDictionary<string, string>? defaults = null)
    {
        var launch = new RemoteConfigLaunch(DataFolder, defaults, testDevice);
        // Null leaves the SDK's server values untouched. That differs from SetServerValues(null),
        // which a test below uses to make the fetch fail.
        if (server is not null)
            launch.Sdk.SetServerValues(server);
        return launch;
    }

    [Fact]
    public void FirstLaunchRunsThroughTheStatusesOnceAndFetchesWithTheProductionCache()
    {
        using var launch = Launch(new Dictionary<string, string> { ["k"] = "v" });
        launch.Start();
        // Start already leaves the module in its first status. From here the condition, checked
        // once per frame, appends a status when it differs from the last one noted, so a repeated
        // pass through the sequence would show up.
        var statuses = new List<Status> { launch.Module.Status };
        var raised = 0;
        launch.Module.OnConfigFetched += () => raised++;

        Assert.True(launch.StepUntil(() =>
        {
            if (statuses[^1] != launch.Module.Status)
                statuses.Add(launch.Module.Status);
            return launch.Core.Record<RemoteConfig>().PostInitStatus == PostInitStatus.Done;
        }));
        // Extra frames after the end, to catch the event being raised a second time.
        launch.Step(5);

        Assert.Equal([Status.SettingDefaults, Status.DefaultsSet, Status.Fetching, Status.Activating, Status.Fetched], statuses);
        Assert.Equal(1, raised);
        // No campaign is delivered in this test, and the fetch still goes out, with the eight
        // hours that apply without an override file.
        Assert.Equal("08:00:00", Assert.Single(launch.Calls("FetchAsync")).Args[0]);
        Assert.Equal("v", launch.Module.GetString("k"));
        Assert.False(File.Exists(OverrideFile));
    }

    [Theory]
    [InlineData(true, typeof(RemoteConfig))]
    [InlineData(false, typeof(PlaceholderRemoteConfig))]
    public void TheModuleServesWhereTheConfigurationEnablesItElseThePlaceholder(bool enabled, Type served)
    {
        using var launch = new RemoteConfigLaunch(DataFolder, new Dictionary<string, string> { ["k"] = "d" }, enabled: enabled);
        launch.Start();
        Assert.True(launch.StepUntil(() => CorvaneCore.Services.RemoteConfig is { IsReady: true }));
        Assert.IsType(served, CorvaneCore.Services.RemoteConfig);
        // No server values are set, so "d" can come only from the configured defaults, which the
        // placeholder serves too.
        Assert.Equal("d", CorvaneCore.Services.RemoteConfig!.GetString("k"));
    }

    [Fact]
    public void TestDevicesFetchWithoutCacheOnEveryLaunch()
    {
        for (var i = 0; i < 2; i++)
        {
            // The server value changes with each launch. An answer from the cache would give "v0"
            // again in the second one.
            using var launch = Launch(new Dictionary<string, string> { ["k"] = "v" + i }, testDevice: true);
            launch.Start();
            launch.Deliver("UACATcards");
            Assert.True(launch.StepUntilFetchEnded());
            Assert.Equal("00:00:00", Assert.Single(launch.Calls("FetchAsync")).Args[0]);
            Assert.Equal("v" + i, launch.Module.GetString("k"));
        }
    }

    [Fact]
    public void ServerCacheOverrideIsWrittenClampedAndRemovedWhenTheServerNoLongerAsks()
    {
        // The override arrives with the fetched values, too late for this launch's own fetch,
        // which still uses eight hours. The negative count is clamped to 0 before it is written.
        using (var first = Launch(new Dictionary<string, string> { ["RemoteConfigRcData"] = "{\"ProductionConfigCacheHours\":-3}" }))
        {
            first.Start();
            first.Deliver("UACATcards");
            Assert.True(first.StepUntilFetchEnded());
            Assert.Equal("08:00:00", first.Calls("FetchAsync")[0].Args[0]);
            Assert.Equal("0", File.ReadAllText(OverrideFile));
        }

        // The 0 written by the first launch makes this fetch skip the cache and pick up the new
        // value. The huge count is clamped to 365 * 24 = 8760 hours, and ConfigCache takes it over
        // within the same launch.
        using (var second = Launch(new Dictionary<string, string> { ["RemoteConfigRcData"] = "{\"ProductionConfigCacheHours\":2147483647}" }))
        {
            second.Start();
            Assert.True(second.StepUntilFetchEnded());
            Assert.Equal("00:00:00", second.Calls("FetchAsync")[0].Args[0]);
            Assert.Equal("8760", File.ReadAllText(OverrideFile));
            Assert.Equal(TimeSpan.FromDays(365), second.Module.ConfigCache);
        }

        // An out-of-range count stands in the file, and the server no longer sends the override
        // key. The test device fetches without cache, so this answer does arrive, and the file is
        // deleted.
        File.WriteAllText(OverrideFile, "99999999");
        using (var third = Launch(new Dictionary<string, string> { ["other"] = "1" }, testDevice: true))
        {
            third.Start();
            Assert.True(third.StepUntilFetchEnded());
            Assert.Equal(Status.Fetched, third.Module.Status);
            Assert.False(File.Exists(OverrideFile));
        }
    }

    /// <summary>
    /// A count from the file is not clamped as the server's is: 9000 exceeds 8760 and falls back to
    /// 8, as does -1. Surrounding white space is accepted, so " 3\n" means 3.
    /// </summary>
    [Theory]
    [InlineData("", 8)]
    [InlineData("abc", 8)]
    [InlineData("-1", 8)]
    [InlineData("9000", 8)]
    [InlineData("12", 12)]
    [InlineData(" 3\n", 3)]
    public void AnOverrideFileThatIsNotAnHourCountWithinAYearMeansEightHours(string text, int hours)
    {
        using var launch = Launch(null);
        File.WriteAllText(OverrideFile, text);
        // No frame is stepped afterwards, because the file has been read by the time Start
        // returns.
        launch.Start();
        Assert.Equal(TimeSpan.FromHours(hours), launch.Module.ConfigCache);
    }

    [Fact]
    public void ValuesAndSourcesAcrossTwoLaunchesWithTheServerGoneInTheSecond()
    {
        var defaults = new Dictionary<string, string> { ["k"] = "d", ["z"] = "1" };
        using (var first = Launch(new Dictionary<string, string> { ["k"] = "v", ["s"] = "{\"a\":1}" }, defaults: defaults))
        {
            first.Start();
            first.Deliver("UACATcards");
            // No fetch has gone out yet, so reads fall back on the defaults. "s", known only to
            // the server, looks just like an unknown key: empty text from the static source.
            Assert.Empty(first.Calls("FetchAsync"));
            Assert.Equal(("d", ValueSource.DefaultValue), Read(first.Module, "k"));
            Assert.Equal(("", ValueSource.StaticValue), Read(first.Module, "s"));
            Assert.Equal(("", ValueSource.StaticValue), Read(first.Module, "unknown"));

            Assert.True(first.StepUntilFetchEnded());
            Assert.Equal(Status.Fetched, first.Module.Status);
            // A fetched value wins over the default of the same key, while "z", which the server
            // lacks, keeps its default.
            Assert.Equal(("v", ValueSource.RemoteValue), Read(first.Module, "k"));
            Assert.Equal(("1", ValueSource.DefaultValue), Read(first.Module, "z"));
            Assert.Equal(("{\"a\":1}", ValueSource.RemoteValue), Read(first.Module, "s"));
            Assert.Equal(1, first.Module.GetLong("z"));
            // Keys joins server keys and default keys, with "k" listed once though both have it.
            // Sorting keeps the check independent of their order.
            Assert.Equal(["k", "s", "z"], first.Module.Keys.Order(StringComparer.Ordinal));
        }

        // As a test device it skips the cache. Otherwise the first launch's recent fetch could
        // answer, and the missing server would go unnoticed.
        using var second = Launch(null, testDevice: true, defaults: defaults);
        second.Sdk.SetServerValues(null);
        var raised = 0;
        second.Start();
        second.Module.OnConfigFetched += () => raised++;
        // Values activated in the first launch are readable before this launch has fetched
        // anything.
        Assert.Equal(("v", ValueSource.RemoteValue), Read(second.Module, "k"));
        Assert.True(second.StepUntilFetchEnded());
        second.Step(3);

        Assert.Equal(Status.FetchingError, second.Module.Status);
        // A failed fetch still makes the module ready and raises the event once, so code waiting
        // on either can go on with the earlier values.
        Assert.True(second.Module.IsReady);
        Assert.Equal(1, raised);
        Assert.Equal(("v", ValueSource.RemoteValue), Read(second.Module, "k"));
        Assert.Equal(("1", ValueSource.DefaultValue), Read(second.Module, "z"));
        Assert.Contains(second.Core.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("Fetching the remote configuration failed.", StringComparison.Ordinal));
        // The module handles the failure itself: it shows in Status and the log, while post-init
        // counts as done.
        Assert.Equal(PostInitStatus.Done, second.Core.Record<RemoteConfig>().PostInitStatus);
    }

    [Fact]
    public void AFailedActivationKeepsEarlierValuesAndAThrowingSubscriberDoesNotStopTheNext()
    {
        using (var first = Launch(new Dictionary<string, string> { ["k"] = "v1" }))
        {
            first.Start();
            first.Deliver("UACATcards");
            Assert.True(first.StepUntilFetchEnded());
        }

        using var second = Launch(new Dictionary<string, string> { ["k"] = "v2" }, testDevice: true);
        // The fetch itself succeeds, so "v2" has been received but is not put into use. Reads
        // therefore still give "v1".
        second.Sdk.Rules.When(nameof(FirebaseRemoteConfig), "ActivateAsync").Throws(message: "disk full");
        second.Start();
        var calls = new List<string>();
        second.Module.OnConfigFetched += () => calls.Add("first");
        // Placed between two working subscribers, so that the list shows both that the one before
        // it ran and that the one after it was still called.
        second.Module.OnConfigFetched += () => throw new InvalidOperationException("broken subscriber");
        second.Module.OnConfigFetched += () => calls.Add("last " + second.Module.GetString("k"));
        var reports = new List<LogException>();
        second.Bus.Listen<LogException>(reports.Add);
        Assert.True(second.StepUntilFetchEnded());

        Assert.Equal(Status.ActivationError, second.Module.Status);
        Assert.Equal(["first", "last v1"], calls);
        Assert.Single(reports);
        Assert.Contains(second.Core.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("A remote-configuration subscriber failed.", StringComparison.Ordinal));
        Assert.Equal(PostInitStatus.Done, second.Core.Record<RemoteConfig>().PostInitStatus);
    }

    [Fact]
    public void AFetchTheServerNeverAnswersEndsInAnErrorAtTheFetchTimeoutAndALateOneWhenItAnswers()
    {
        using (var hanging = Launch(new Dictionary<string, string> { ["k"] = "v" }, defaults: new Dictionary<string, string> { ["k"] = "d" }))
        {
            // The call never completes, so only the module's own timeout can end the fetch.
            hanging.Sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Drops();
            hanging.Start();
            hanging.Deliver("UACATcards");
            var raised = 0;
            hanging.Module.OnConfigFetched += () => raised++;
            // 60 * 29 = 1740 frames pass without a result. StepUntilFetchEnded then allows up to
            // 1000 more, within which the timeout has to strike.
            hanging.Step(60 * 29);
            Assert.Equal(Status.Fetching, hanging.Module.Status);
            Assert.Equal(0, raised);

            Assert.True(hanging.StepUntilFetchEnded());
            Assert.Equal(Status.FetchingError, hanging.Module.Status);
            Assert.Equal(1, raised);
            // Nothing was ever fetched on this folder, so the default is what remains.
            Assert.Equal("d", hanging.Module.GetString("k"));
        }

        using var late = Launch(new Dictionary<string, string> { ["k"] = "v" }, testDevice: true);
        // Long enough to be late but within the timeout, so the answer must still be accepted.
        late.Sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Delays(TimeSpan.FromSeconds(3));
        late.Start();
        Assert.True(late.StepUntil(() => late.Module.Status == Status.Fetching));
        var fetchingFrom = Time.Provider.GetUtcNow();
        Assert.True(late.StepUntilFetchEnded());
        Assert.Equal(Status.Fetched, late.Module.Status);
        // The lower bound shows that the module waited for the answer. The extra 0.2 seconds leave
        // room for the frames in which it is activated and noticed.
        Assert.InRange((Time.Provider.GetUtcNow() - fetchingFrom).TotalSeconds, 3, 3.2);
    }

    [Fact]
    public void AModuleHookedWhileTheFetchIsUnderWayGetsThisRunsValues()
    {
        using var launch = Launch(new Dictionary<string, string> { ["BreadcrumbsConfig"] = "{\"Enabled\":true}" }, testDevice: true);
        // The delay holds the module in Fetching, so that the hook below is added while the fetch
        // is under way.
        launch.Sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Delays(TimeSpan.FromSeconds(1));
        launch.Start();
        Assert.True(launch.StepUntil(() => launch.Module.Status == Status.Fetching));
        var seen = new List<bool>();
        // The callback runs at once with what is known now, which is false as the key has no value
        // yet, and again with true once the fetched JSON is active.
        launch.Module.ExecuteAndHook<Sample>("BreadcrumbsConfig", r => seen.Add(r.Enabled), "T");

        Assert.True(launch.StepUntilFetchEnded());
        Assert.Equal([false, true], seen);
    }

    public sealed class Sample : ARemoteConfigData
    {
        /// <summary>
        /// Filled from the JSON property of the same name, and false where the key has no value.
        /// </summary>
        public bool Enabled;
    }

    [Fact]
    public void AFailureToSetTheDefaultsIsLoggedAndStartUpGoesOn()
    {
        using var launch = Launch(new Dictionary<string, string> { ["k"] = "v" }, testDevice: true, defaults: new Dictionary<string, string> { ["d"] = "1" });
        launch.Sdk.Rules.When(nameof(FirebaseRemoteConfig), "SetDefaultsAsync").Throws(message: "no storage");
        launch.Start();
        Assert.True(launch.StepUntilFetchEnded());

        Assert.Equal(Status.Fetched, launch.Module.Status);
        // The defaults never reached the SDK, so "d" reads like an unknown key. The fetched "k" is
        // unaffected.
        Assert.Equal(("", ValueSource.StaticValue), Read(launch.Module, "d"));
        Assert.Equal("v", launch.Module.GetString("k"));
        Assert.Contains(launch.Core.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("Setting the remote-configuration defaults failed.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the text through the indexer and the source through GetValue, so each comparison
    /// covers both ways of reading a key.
    /// </summary>
    private static (string, ValueSource) Read(RemoteConfig config, string key) => (config[key].StringValue, config.GetValue(key).Source);
}
