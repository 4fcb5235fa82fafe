/*
 * Exercises a simulated Firebase service that keeps its state and call record in a folder, works
 * on its own thread and takes the time from a manual clock. Install makes a service the current
 * one, which the static Firebase classes then use. Tests put server values in a file, directly or
 * through SetServerValues; fetching loads them, and activating makes them readable. Relaunch
 * installs a new service over the same folder, so what is still there afterwards must have come
 * from disk.
 */
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Vendor.Firebase;
using Tests.EngineTests;

namespace Tests.Vendor;

public sealed class FirebaseSdkTests : IDisposable
{
    private readonly string _data = TestRunFolder.NewScratch("firebase-tests");
    /// <summary>
    /// Moved by hand with Advance, so cache expiry, delays and timeouts are tested without waiting
    /// for them.
    /// </summary>
    private readonly ManualTimeProvider _clock = new();
    /// <summary>
    /// Replaced by Relaunch and by the fallback test; Dispose closes the service that is held here
    /// at the end.
    /// </summary>
    private FirebaseSdk _sdk;

    public FirebaseSdkTests() => _sdk = FirebaseSdk.Install(new FirebaseSdk(_data, _clock));

    public void Dispose()
    {
        // The service writes into the folder, so it is closed before the folder is removed.
        _sdk.Dispose();
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Looked up at each use, so after a Relaunch the tests reach the new service's configuration.
    /// </summary>
    private static FirebaseRemoteConfig Config => FirebaseRemoteConfig.DefaultInstance;

    /// <summary>
    /// Keeps the folder and the clock but starts a new service, so what was only in memory is gone,
    /// as when an app is started again.
    /// </summary>
    private void Relaunch() => _sdk = FirebaseSdk.Install(new FirebaseSdk(_data, _clock));

    private static (string, ValueSource) Read(string key) => (Config.GetValue(key).StringValue, Config.GetValue(key).Source);

    /// <summary>
    /// Both steps are needed, in this order: a fetch alone changes no readable value.
    /// </summary>
    private static async Task FetchAndActivate(TimeSpan cacheExpiration)
    {
        await Config.FetchAsync(cacheExpiration);
        await Config.ActivateAsync();
    }

    [Fact]
    public async Task DefaultsFetchedAndActivatedValuesWithTheirSources()
    {
        await Config.SetDefaultsAsync(new Dictionary<string, object> { ["k"] = "d", ["z"] = 1 });
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        // There is nothing to report before the first fetch.
        Assert.Null(Config.Info);

        await Config.FetchAsync(TimeSpan.FromHours(8));
        // The server's value has been fetched but not activated, so the default is still read.
        Assert.Equal(("d", ValueSource.DefaultValue), Read("k"));
        Assert.True(await Config.ActivateAsync());
        // Nothing new has been fetched since the first activation, so the second returns false.
        Assert.False(await Config.ActivateAsync());

        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        Assert.Equal(("1", ValueSource.DefaultValue), Read("z"));
        Assert.Equal(("", ValueSource.StaticValue), Read("unknown"));
        Assert.False(Config.GetValue("unknown").BooleanValue);
        // The text v is not a number and reads as 0 instead of throwing, while the default 1 is
        // kept as text and reads back as a number.
        Assert.Equal(0, Config.GetValue("k").LongValue);
        Assert.Equal(1, Config.GetValue("z").LongValue);
        Assert.Equal("", default(ConfigValue).StringValue);
        // The keys of defaults and remote values are joined, so k, which has both, is listed once.
        // Sorting keeps their order out of the check.
        Assert.Equal(["k", "z"], Config.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(LastFetchStatus.Success, Config.Info!.LastFetchStatus);
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Config.Info.FetchTime);
    }

    [Fact]
    public async Task AFetchWithinTheCacheExpiryKeepsTheLastValuesAndAnExpiredOneReadsTheServer()
    {
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "1" });
        await FetchAndActivate(TimeSpan.FromHours(8));
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "2" });

        // After 7 of the 8 hours the last fetch still counts as fresh, so this one succeeds
        // without reading the server and the value stays 1.
        _clock.Advance(TimeSpan.FromHours(7));
        await FetchAndActivate(TimeSpan.FromHours(8));
        Assert.Equal("1", Config.GetValue("k").StringValue);

        // With an expiry of zero no earlier fetch is fresh enough, so the server is read although
        // the clock has not moved.
        await FetchAndActivate(TimeSpan.Zero);
        Assert.Equal("2", Config.GetValue("k").StringValue);
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Config.Info!.FetchTime);
    }

    [Fact]
    public async Task ActivatedValuesOutliveTheServerAndAFailedFetchIsReported()
    {
        await Config.SetDefaultsAsync(new Dictionary<string, object> { ["k"] = "d" });
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        await FetchAndActivate(TimeSpan.Zero);
        // Null takes the server's values away, so the fetches from here on fail.
        _sdk.SetServerValues(null);

        Relaunch();
        // The new service has been given no defaults and there is no server, so v can only come
        // from the saved state.
        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        await Assert.ThrowsAsync<FirebaseException>(() => Config.FetchAsync(TimeSpan.Zero));
        // The failed fetch brought nothing to activate, and it must not harm the values already
        // active.
        Assert.False(await Config.ActivateAsync());
        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (Config.Info!.LastFetchStatus, Config.Info.LastFetchFailureReason));

        // A server file that cannot be parsed counts as a failed fetch too.
        await File.WriteAllTextAsync(_sdk.ServerFilePath!, "[not an object");
        await Assert.ThrowsAsync<FirebaseException>(() => Config.FetchAsync(TimeSpan.Zero));
    }

    [Fact]
    public async Task ServerValuesThatAreNotTextsAreKeptAsTheirJson()
    {
        // SetServerValues takes only texts, so values of other types are written to the file
        // directly. The object comes back as compact JSON, without the space after its colon.
        await File.WriteAllTextAsync(_sdk.ServerFilePath!, "{\"analytics_config\": {\"SampleRate\": 0.5}, \"flag\": true, \"n\": 3}");
        await FetchAndActivate(TimeSpan.Zero);
        Assert.Equal("{\"SampleRate\":0.5}", Config.GetValue("analytics_config").StringValue);
        Assert.True(Config.GetValue("flag").BooleanValue);
        Assert.Equal(3, Config.GetValue("n").LongValue);
    }

    [Fact]
    public async Task AnUnreadableStateFileIsKeptAsideAndTheServiceStartsAfresh()
    {
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        await FetchAndActivate(TimeSpan.Zero);
        // Closed first, so that the old service cannot write good state over the broken text.
        _sdk.Dispose();
        await File.WriteAllTextAsync(Path.Combine(_sdk.Folder!, "remote-config.json"), "{\"Active\": [broken");

        Relaunch();
        // The value v was active before, so the static source shows that the broken state was
        // dropped whole.
        Assert.Equal(ValueSource.StaticValue, Config.GetValue("k").Source);
        // The broken file is renamed and not overwritten, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(_sdk.Folder!, "remote-config.json.unreadable-*"));
    }

    [Fact]
    public async Task RulesFailDelayAndHangTasks()
    {
        _sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Throws(message: "offline").Times(1);
        Assert.Equal("offline", (await Assert.ThrowsAsync<FirebaseException>(() => Config.FetchAsync(TimeSpan.Zero))).Message);

        _sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Delays(TimeSpan.FromSeconds(2)).Times(1);
        var late = Config.FetchAsync(TimeSpan.Zero);
        // WaitIdle returns although the task is pending, as a delayed answer waits for the clock
        // and does not keep the worker busy.
        _sdk.WaitIdle();
        Assert.False(late.IsCompleted);
        _clock.Advance(TimeSpan.FromSeconds(2));
        await late;

        // A dropped call gets no answer, but a fetch has a limit of its own: it is still pending
        // after 29 seconds and fails at 30.
        _sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Drops().Times(1);
        var silent = Config.FetchAsync(TimeSpan.Zero);
        _clock.Advance(TimeSpan.FromSeconds(29));
        _sdk.WaitIdle();
        Assert.False(silent.IsCompleted);
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Contains("timed out", (await Assert.ThrowsAsync<FirebaseException>(() => silent)).Message, StringComparison.Ordinal);

        // The dependency check has no such limit, so it still hangs after five minutes.
        _sdk.Rules.When(nameof(FirebaseApp), "CheckAndFixDependenciesAsync").Drops();
        var hanging = FirebaseApp.CheckAndFixDependenciesAsync();
        _clock.Advance(TimeSpan.FromMinutes(5));
        _sdk.WaitIdle();
        Assert.False(hanging.IsCompleted);
    }

    [Fact]
    public async Task CallersContinuationsNeverRunOnTheWorkerAndEveryCallIsRecordedAsJsonLines()
    {
        var thread = 0;
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, so it would land on the worker if the service completed its tasks there.
        await FirebaseApp.CheckAndFixDependenciesAsync().ContinueWith(_ => thread = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.NotEqual(0, thread);
        Assert.NotEqual(_sdk.Worker.ManagedThreadId, thread);
        Assert.Equal(DependencyStatus.Available, await FirebaseApp.CheckAndFixDependenciesAsync());

        FirebaseApp.LogLevel = LogLevel.Assert;
        FirebaseAnalytics.LogEvent("level_up", new Parameter("level", 3L), new Parameter("name", "x"), new Parameter("value", 1.5));
        // The record is read from the file next, and without the wait the last call might not be
        // in it yet.
        _sdk.WaitIdle();

        var lines = (await File.ReadAllLinesAsync(Path.Combine(_sdk.Folder!, FirebaseSdk.CallsFileName))).Select(JObject.Parse).ToArray();
        Assert.Contains(lines, l => (string?)l["method"] == "set_LogLevel" && (string?)l["args"]![0] == "Assert");
        var logged = Assert.Single(lines, l => (string?)l["method"] == "LogEvent");
        // The first argument is the event's name and the second its parameters. Each is recorded
        // with its type, so that a long and a double can be told apart.
        Assert.Equal(["level=3 (long)", "name=\"x\" (string)", "value=1.5 (double)"], logged["args"]![1]!.Select(a => (string)a!));
    }

    [Fact]
    public void CollectionSwitchesMarkWhatIsNotCollected()
    {
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(false);
        FirebaseAnalytics.LogEvent("hidden");
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
        FirebaseAnalytics.SetUserProperty("p", "1");
        Crashlytics.IsCrashlyticsCollectionEnabled = false;
        Crashlytics.SetCustomKey("cv-quit", "False");

        // A call made while collection is off is kept under a marked name instead of being left
        // out. Analytics and Crashlytics have separate switches: the user property counts as
        // collected because analytics was turned on again before it.
        Assert.Single(_sdk.Calls.Of(nameof(FirebaseAnalytics), "LogEvent (not collected)"));
        Assert.Single(_sdk.Calls.Of(nameof(FirebaseAnalytics), "SetUserProperty"));
        Assert.Single(_sdk.Calls.Of(nameof(Crashlytics), "SetCustomKey (not collected)"));
    }

    [Fact]
    public async Task IdsLastForTheInstallationTokensAreFreshAndNeverRecordedAndOfflineCallsFail()
    {
        var instance = await FirebaseAnalytics.GetAnalyticsInstanceIdAsync();
        var id = await FirebaseInstallations.DefaultInstance.GetIdAsync();
        var token = await FirebaseInstallations.DefaultInstance.GetTokenAsync(true);
        // Passing true asks for a new token, so two calls in a row must differ.
        Assert.NotEqual(token, await FirebaseInstallations.DefaultInstance.GetTokenAsync(true));
        // Closing the service finishes the record before it is searched for the token.
        _sdk.Dispose();
        Assert.DoesNotContain(token, await File.ReadAllTextAsync(Path.Combine(_sdk.Folder!, FirebaseSdk.CallsFileName)), StringComparison.Ordinal);

        Relaunch();
        // The new service shares only the folder with the old one, so equal ids show that they
        // were saved there.
        Assert.Equal(instance, await FirebaseAnalytics.GetAnalyticsInstanceIdAsync());
        Assert.Equal(id, await FirebaseInstallations.DefaultInstance.GetIdAsync());

        _sdk.IsOnline = false;
        await Assert.ThrowsAsync<FirebaseException>(() => FirebaseInstallations.DefaultInstance.GetTokenAsync(true));
        _sdk.Rules.When(nameof(FirebaseAnalytics), "GetAnalyticsInstanceIdAsync").Throws();
        await Assert.ThrowsAsync<FirebaseException>(FirebaseAnalytics.GetAnalyticsInstanceIdAsync);
    }

    [Fact]
    public void OnlineFollowsTheDevicesReachabilityUntilATestSetsIt()
    {
        // IsOnline has not been set by the test yet, so it follows the host's reachability in both
        // directions.
        using var host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        host.SetReachability(Engine.NetworkReachability.NotReachable);
        Assert.False(_sdk.IsOnline);
        host.SetReachability(Engine.NetworkReachability.ReachableViaCarrierDataNetwork);
        Assert.True(_sdk.IsOnline);
        // The device still has a connection here, so the false read next can only come from the
        // value set by hand.
        _sdk.IsOnline = false;
        Assert.False(_sdk.IsOnline);
    }

    [Fact]
    public void TheFallbackServiceCompletesItsTasksAtOnce()
    {
        // With the installed service gone, Current gives a fallback that has no folder. Its tasks
        // must be complete as soon as the call returns, as nobody here waits for a worker or moves
        // a clock.
        _sdk.Dispose();
        var fallback = FirebaseSdk.Current;
        Assert.NotSame(_sdk, fallback);
        Assert.Null(fallback.Folder);
        Assert.True(FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        Assert.True(FirebaseRemoteConfig.DefaultInstance.ActivateAsync().IsCompletedSuccessfully);
        // Handed over so that Dispose closes the fallback as well; the first service is already
        // closed.
        _sdk = fallback;
    }
}
