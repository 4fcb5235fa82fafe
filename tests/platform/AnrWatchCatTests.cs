using Corvane.Modules.AnrWatchCat;
using Corvane.Modules.AnrWatchCat.SignalHook;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class AnrWatchCatTests
{
    private const string WatchCat = "com.eps.ANRWatchCat";

    private sealed class Fixture : IDisposable
    {
        private readonly AnrSignalHook _previousHook = AnrSignalHook.Process;

        public Fixture(string profile = "phone")
        {
            Host = AndroidHost.For(profile);
            Hook = new AnrSignalHook(Fake.Platform);
            AnrSignalHook.Process = Hook;
        }

        public AndroidHost Host { get; }

        public FakeHookPlatform Fake { get; } = new();

        public AnrSignalHook Hook { get; }

        public FakeRemoteConfig Remote { get; } = new();

        public void Fetched(string? anrRecord)
        {
            if (anrRecord is null)
            {
                Remote.Values.Remove(AnrWatchCatData.RemoteConfigKey);
                Remote.Fetch();
            }
            else
            {
                Remote.Fetch(AnrWatchCatData.RemoteConfigKey, anrRecord);
            }
        }

        public IReadOnlyList<string> WatchCatCalls() =>
            Host.Runtime.Calls.All.Where(c => c.ClassName is WatchCat or "epsnp").Select(c => c.Method).ToArray();

        public void Dispose()
        {
            Hook.Stop();
            AnrSignalHook.Process = _previousHook;
            Host.Dispose();
        }
    }

    [Fact]
    public void WithNoRemoteValueTheWatchdogStartsWithTheDefaultsInOrder()
    {
        using var f = new Fixture();

        var controller = new AnrWatchCatController(f.Remote);

        Assert.True(controller.IsRunning);
        Assert.Equal(["InitANR", "InvokeProxyCB", "initAnr", "enable"], f.WatchCatCalls());
        var init = Assert.Single(f.Host.Calls(WatchCat, "initAnr"));
        var ticks = Time.Provider.GetUtcNow().UtcTicks;
        Assert.Equal([5f, 0f, 0f, 1f, 0, 0, 2, 2, 0, $"{Application.PersistentDataPath}/nr_{ticks}.dat", "1"], init.Args);
        Assert.Equal("(FFFFIIIIILjava/lang/String;Ljava/lang/String;)V", init.Signature);
        Assert.Equal([1], f.Host.Calls(WatchCat, "enable")[0].Args);
        Assert.Equal(1, f.Host.Runtime.WatchCat.EnabledMode);
        Assert.NotEqual(IntPtr.Zero, f.Host.Runtime.Epsnp.CallbackTable);
        // Switching on, the watchdog had its library hook the quit signal in this process.
        Assert.True(f.Hook.HookInstalled);
        f.Host.Runtime.WaitIdle();
        Assert.Single(f.Host.Runtime.Calls.Of("com.eps.ProxyCallback", "cb"));
    }

    [Fact]
    public void ARecordSetsTheArgumentsWithTheRestartCountTwiceAndTheFifthAlwaysZero()
    {
        using var f = new Fixture();
        f.Remote.Values[AnrWatchCatData.RemoteConfigKey] = """{ "TimeoutCheckDuration": 8.5, "CheckInterval": 2, "MaxCallstackDepth": 30, "RestartCount": 4, "ControlFlags": 3, "WatchdogMode": 2 }""";

        _ = new AnrWatchCatController(f.Remote);

        Assert.Equal([8.5f, 0f, 0f, 2f, 0, 30, 4, 4, 3], f.Host.Calls(WatchCat, "initAnr")[0].Args.Take(9));
        Assert.Equal([2], f.Host.Calls(WatchCat, "enable")[0].Args);
    }

    [Fact]
    public void AStopRecordStopsOnceAndTheWatchdogReportsItselfStoppedAndDoesNotStartAgain()
    {
        using var f = new Fixture();
        var controller = new AnrWatchCatController(f.Remote);

        f.Fetched("""{ "ShouldInitialize": false }""");
        Assert.False(controller.IsRunning);
        Assert.Single(f.Host.Calls(WatchCat, "exit"));
        Assert.False(f.Host.Runtime.WatchCat.IsWatching);

        f.Fetched("""{ "ShouldInitialize": false }""");
        f.Fetched(null);
        Assert.Single(f.Host.Calls(WatchCat, "exit"));
        Assert.Single(f.Host.Calls(WatchCat, "initAnr"));
        Assert.False(controller.IsRunning);
    }

    [Fact]
    public void LaterRecordsDoNotReconfigureARunningWatchdog()
    {
        using var f = new Fixture();
        var controller = new AnrWatchCatController(f.Remote);

        f.Fetched("""{ "TimeoutCheckDuration": 9 }""");

        Assert.Single(f.Host.Calls(WatchCat, "initAnr"));
        Assert.True(controller.IsRunning);
    }

    [Theory]
    [InlineData(Status.Fetching, false)]
    [InlineData(Status.Activating, false)]
    [InlineData(Status.FetchingError, true)]
    [InlineData(Status.Fetched, true)]
    public void AFetchStillUnderWayAtTheStartIsHeardOneThatEndedIsNot(Status status, bool stillRunning)
    {
        using var f = new Fixture();
        f.Remote.Status = status;
        var controller = new AnrWatchCatController(f.Remote);

        f.Fetched("""{ "ShouldInitialize": false }""");

        Assert.Equal(stillRunning, controller.IsRunning);
        Assert.Equal(stillRunning ? 0 : 1, f.Host.Calls(WatchCat, "exit").Count);
    }

    [Fact]
    public void ABrokenRecordGivesTheDefaultsWhichStartTheWatchdog()
    {
        using var f = new Fixture();
        f.Remote.Values[AnrWatchCatData.RemoteConfigKey] = "{ not json";

        Assert.True(new AnrWatchCatController(f.Remote).IsRunning);
        Assert.True(f.Host.Log.Contains(LogLevel.Warning, "[ANR] Error deserializing RC value for AnrWatchCatConfig"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "ShouldInitialize": "no" }""")]
    public void AnUnreadableFetchedRecordGivesTheDefaultsAndIsReportedUnderTheFetchTag(string record)
    {
        using var f = new Fixture();
        var controller = new AnrWatchCatController(f.Remote);

        f.Fetched(record);

        Assert.True(controller.IsRunning);
        Assert.Empty(f.Host.Calls(WatchCat, "exit"));
        Assert.True(f.Host.Log.Contains(LogLevel.Warning, "[NOTAG] Error deserializing RC value for AnrWatchCatConfig"));
    }

    [Fact]
    public void OnIosNothingStarts()
    {
        using var f = new Fixture("ios-phone");

        Assert.False(new AnrWatchCatController(f.Remote).IsRunning);
        Assert.Empty(f.WatchCatCalls());
    }

    [Fact]
    public void TheStallTestReachesTheWatchdogOnlyWhileItRuns()
    {
        using var f = new Fixture();
        var controller = new AnrWatchCatController(f.Remote);
        var testAnr = typeof(AnrWatchCatController).GetMethod("TestAnr", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

        testAnr.Invoke(controller, [5]);
        f.Fetched("""{ "ShouldInitialize": false }""");
        testAnr.Invoke(controller, [0]);

        Assert.Equal([5], f.Host.Runtime.WatchCat.StallRequests);
    }

    [Fact]
    public void AQuitSignalAfterTheStartIsReportedToTheWatchdog()
    {
        using var f = new Fixture();
        _ = new AnrWatchCatController(f.Remote);

        f.Fake.RaiseQuitAndWaitForReport();

        Assert.Equal([0], f.Host.Runtime.WatchCat.Quits);
    }
}
