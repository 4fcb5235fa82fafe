using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Vendor.Firebase;

namespace Tests.Vendor;

public sealed class FirebaseSdkTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "firebase-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualTimeProvider _clock = new();
    private FirebaseSdk _sdk;

    public FirebaseSdkTests() => _sdk = FirebaseSdk.Install(new FirebaseSdk(_data, _clock));

    public void Dispose()
    {
        _sdk.Dispose();
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }

    private FirebaseRemoteConfig Config => FirebaseRemoteConfig.DefaultInstance;

    private void Relaunch() => _sdk = FirebaseSdk.Install(new FirebaseSdk(_data, _clock));

    private (string, ValueSource) Read(string key) => (Config.GetValue(key).StringValue, Config.GetValue(key).Source);

    [Fact]
    public void DefaultsFetchedAndActivatedValuesWithTheirSources()
    {
        Config.SetDefaultsAsync(new Dictionary<string, object> { ["k"] = "d", ["z"] = 1 }).Wait();
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        Assert.Null(Config.Info);

        Config.FetchAsync(TimeSpan.FromHours(8)).Wait();
        Assert.Equal(("d", ValueSource.DefaultValue), Read("k"));
        Assert.True(Config.ActivateAsync().Result);
        Assert.False(Config.ActivateAsync().Result);

        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        Assert.Equal(("1", ValueSource.DefaultValue), Read("z"));
        Assert.Equal(("", ValueSource.StaticValue), Read("unknown"));
        Assert.False(Config.GetValue("unknown").BooleanValue);
        Assert.Equal(0, Config.GetValue("k").LongValue);
        Assert.Equal(1, Config.GetValue("z").LongValue);
        Assert.Equal(["k", "z"], Config.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(LastFetchStatus.Success, Config.Info!.LastFetchStatus);
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Config.Info.FetchTime);
    }

    [Fact]
    public void AFetchWithinTheCacheExpiryKeepsTheLastValuesAndAnExpiredOneReadsTheServer()
    {
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "1" });
        Config.FetchAsync(TimeSpan.FromHours(8)).Wait();
        Config.ActivateAsync().Wait();
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "2" });

        _clock.Advance(TimeSpan.FromHours(7));
        Config.FetchAsync(TimeSpan.FromHours(8)).Wait();
        Config.ActivateAsync().Wait();
        Assert.Equal("1", Config.GetValue("k").StringValue);

        Config.FetchAsync(TimeSpan.Zero).Wait();
        Config.ActivateAsync().Wait();
        Assert.Equal("2", Config.GetValue("k").StringValue);
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Config.Info!.FetchTime);
    }

    [Fact]
    public void ActivatedValuesOutliveTheServerAndAFailedFetchIsReported()
    {
        Config.SetDefaultsAsync(new Dictionary<string, object> { ["k"] = "d" }).Wait();
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        Config.FetchAsync(TimeSpan.Zero).Wait();
        Config.ActivateAsync().Wait();
        _sdk.SetServerValues(null);

        Relaunch();
        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        var failed = Assert.Throws<AggregateException>(() => Config.FetchAsync(TimeSpan.Zero).Wait());
        Assert.IsType<FirebaseException>(failed.InnerException);
        Assert.False(Config.ActivateAsync().Result);
        Assert.Equal(("v", ValueSource.RemoteValue), Read("k"));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (Config.Info!.LastFetchStatus, Config.Info.LastFetchFailureReason));

        File.WriteAllText(_sdk.ServerFilePath!, "[not an object");
        Assert.Throws<AggregateException>(() => Config.FetchAsync(TimeSpan.Zero).Wait());
    }

    [Fact]
    public void ServerValuesThatAreNotTextsAreKeptAsTheirJson()
    {
        File.WriteAllText(_sdk.ServerFilePath!, "{\"analytics_config\": {\"SampleRate\": 0.5}, \"flag\": true, \"n\": 3}");
        Config.FetchAsync(TimeSpan.Zero).Wait();
        Config.ActivateAsync().Wait();
        Assert.Equal("{\"SampleRate\":0.5}", Config.GetValue("analytics_config").StringValue);
        Assert.True(Config.GetValue("flag").BooleanValue);
        Assert.Equal(3, Config.GetValue("n").LongValue);
    }

    [Fact]
    public void AnUnreadableStateFileIsKeptAsideAndTheServiceStartsAfresh()
    {
        _sdk.SetServerValues(new Dictionary<string, string> { ["k"] = "v" });
        Config.FetchAsync(TimeSpan.Zero).Wait();
        Config.ActivateAsync().Wait();
        _sdk.Dispose();
        var state = Path.Combine(_sdk.Folder!, "remote-config.json");
        File.WriteAllText(state, "{\"Active\": [broken");

        Relaunch();
        Assert.Equal(ValueSource.StaticValue, Config.GetValue("k").Source);
        Assert.Single(Directory.GetFiles(_sdk.Folder!, "remote-config.json.unreadable-*"));
    }

    [Fact]
    public void RulesFailDelayAndHangTasks()
    {
        _sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Throws(message: "offline").Times(1);
        Assert.Equal("offline", Assert.Throws<AggregateException>(() => Config.FetchAsync(TimeSpan.Zero).Wait()).InnerException!.Message);

        _sdk.Rules.When(nameof(FirebaseRemoteConfig), "FetchAsync").Delays(TimeSpan.FromSeconds(2)).Times(1);
        var late = Config.FetchAsync(TimeSpan.Zero);
        _sdk.WaitIdle();
        Assert.False(late.IsCompleted);
        _clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(late.Wait(TimeSpan.FromSeconds(5)));

        _sdk.Rules.When(nameof(FirebaseApp), "CheckAndFixDependenciesAsync").Drops();
        var hanging = FirebaseApp.CheckAndFixDependenciesAsync();
        _clock.Advance(TimeSpan.FromMinutes(5));
        _sdk.WaitIdle();
        Assert.False(hanging.IsCompleted);
    }

    [Fact]
    public void TasksCompleteOnTheWorkerAndEveryCallIsRecordedAsJsonLines()
    {
        var thread = 0;
        FirebaseApp.CheckAndFixDependenciesAsync().ContinueWith(_ => thread = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously).Wait();
        Assert.Equal(_sdk.Worker.ManagedThreadId, thread);
        Assert.Equal(DependencyStatus.Available, FirebaseApp.CheckAndFixDependenciesAsync().Result);

        FirebaseApp.LogLevel = LogLevel.Assert;
        FirebaseAnalytics.LogEvent("level_up", new Parameter("level", 3L), new Parameter("name", "x"), new Parameter("value", 1.5));
        _sdk.WaitIdle();

        var lines = File.ReadAllLines(Path.Combine(_sdk.Folder!, FirebaseSdk.CallsFileName)).Select(JObject.Parse).ToArray();
        Assert.Contains(lines, l => (string?)l["method"] == "set_LogLevel" && (string?)l["args"]![0] == "Assert");
        var logged = Assert.Single(lines, l => (string?)l["method"] == "LogEvent");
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

        Assert.Single(_sdk.Calls.Of(nameof(FirebaseAnalytics), "LogEvent (not collected)"));
        Assert.Single(_sdk.Calls.Of(nameof(FirebaseAnalytics), "SetUserProperty"));
        Assert.Single(_sdk.Calls.Of(nameof(Crashlytics), "SetCustomKey (not collected)"));
    }

    [Fact]
    public void IdsLastForTheInstallationTokensAreFreshAndNeverRecordedAndOfflineCallsFail()
    {
        var instance = FirebaseAnalytics.GetAnalyticsInstanceIdAsync().Result;
        var id = FirebaseInstallations.DefaultInstance.GetIdAsync().Result;
        var token = FirebaseInstallations.DefaultInstance.GetTokenAsync(true).Result;
        Assert.NotEqual(token, FirebaseInstallations.DefaultInstance.GetTokenAsync(true).Result);
        _sdk.Dispose();
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(_sdk.Folder!, FirebaseSdk.CallsFileName)), StringComparison.Ordinal);

        Relaunch();
        Assert.Equal(instance, FirebaseAnalytics.GetAnalyticsInstanceIdAsync().Result);
        Assert.Equal(id, FirebaseInstallations.DefaultInstance.GetIdAsync().Result);

        _sdk.IsOnline = false;
        Assert.Throws<AggregateException>(() => FirebaseInstallations.DefaultInstance.GetTokenAsync(true).Wait());
        _sdk.Rules.When(nameof(FirebaseAnalytics), "GetAnalyticsInstanceIdAsync").Throws();
        Assert.IsType<FirebaseException>(Assert.Throws<AggregateException>(() => FirebaseAnalytics.GetAnalyticsInstanceIdAsync().Wait()).InnerException);
    }

    [Fact]
    public void InstallationsFollowTheDevicesReachability()
    {
        using var host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        host.SetReachability(Engine.NetworkReachability.NotReachable);
        Assert.Throws<AggregateException>(() => FirebaseInstallations.DefaultInstance.GetIdAsync().Wait());

        host.SetReachability(Engine.NetworkReachability.ReachableViaCarrierDataNetwork);
        Assert.NotEmpty(FirebaseInstallations.DefaultInstance.GetIdAsync().Result);
    }
}
