using Corvane.Modules.AnrWatchCat.SignalHook;
using Tests.Vendor;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class AnrSignalHookTests
{
    private const string WatchCat = "com.eps.ANRWatchCat";

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Fake = new FakeHookPlatform();
            Hook = new AnrSignalHook(Fake.Platform);
        }

        public TestPhone Phone { get; } = new();

        public FakeHookPlatform Fake { get; }

        public AnrSignalHook Hook { get; }

        public IntPtr Env => Phone.Runtime.Epsnp.AttachedEnvironment().Handle;

        public void Dispose()
        {
            Hook.Stop();
            Phone.Dispose();
        }
    }

    [Fact]
    public void OneQuitSignalIsPassedToTheSignalCatcherAndReportedOnceByTheWatcher()
    {
        using var f = new Fixture();
        f.Fake.WithThread(100, "main").WithThread(107, "Signal Catcher", "0000000000000000");

        f.Hook.InstallQuitHook(f.Env, 0);
        f.Fake.RaiseQuitAndWaitForReport();

        Assert.Equal((FakeHookPlatform.Pid, 107), f.Hook.SignalCatcher);
        Assert.Equal([(FakeHookPlatform.Pid, 107)], f.Fake.QuitsSent);
        Assert.Equal([0], f.Phone.Runtime.WatchCat.Quits);
        var report = Assert.Single(f.Phone.Runtime.Calls.Of(WatchCat, "logQuit"));
        Assert.Equal("ANR quit watcher", report.ThreadName);
        Assert.Empty(f.Fake.Exits);
    }

    [Fact]
    public void Mode8EndsTheProcessWithStatus0AfterTheReport()
    {
        using var f = new Fixture();

        f.Hook.InstallQuitHook(f.Env, 8);
        f.Fake.RaiseQuitAndWaitForReport();

        Assert.Equal([0], f.Phone.Runtime.WatchCat.Quits);
        Assert.Equal([0], f.Fake.Exits);
    }

    [Fact]
    public void Mode4SkipsTheThreadSearchButStillReports()
    {
        using var f = new Fixture();
        f.Fake.WithThread(107, "Signal Catcher");

        f.Hook.InstallQuitHook(f.Env, 4);
        f.Fake.RaiseQuitAndWaitForReport();

        Assert.Equal(0, f.Fake.DirectoryReads);
        Assert.Empty(f.Fake.QuitsSent);
        Assert.Equal([0], f.Phone.Runtime.WatchCat.Quits);
    }

    [Fact]
    public void ASecondInstallDoesNotInstallAgainButChangesTheNextSignalsHandling()
    {
        using var f = new Fixture();
        f.Hook.InstallQuitHook(f.Env, 0);
        var handler = f.Fake.Handler;

        f.Hook.InstallQuitHook(f.Env, 8);

        Assert.Same(handler, f.Fake.Handler);
        Assert.Equal(8, f.Hook.HookMode);
        f.Fake.RaiseQuitAndWaitForReport();
        Assert.Equal([0], f.Fake.Exits);
    }

    [Fact]
    public void ASignalCatcherWhoseMaskBlocksTheQuitSignalIsPassedOver()
    {
        using var f = new Fixture();
        f.Fake.WithThread(107, "Signal Catcher", "0000000000000004").WithThread(108, "Signal Catcher", "0000000000001000");

        f.Hook.InstallQuitHook(f.Env, 0);

        Assert.Equal((FakeHookPlatform.Pid, 108), f.Hook.SignalCatcher);
    }

    [Fact]
    public void TheCommandModesPrepareOrDoNothingAndLeaveTheModeAlone()
    {
        using var f = new Fixture();

        f.Hook.InstallQuitHook(f.Env, -2);
        Assert.Empty(f.Phone.Runtime.Calls.Of("JNIEnv"));

        f.Hook.InstallQuitHook(f.Env, -1);
        Assert.Equal(["FindClass", "NewGlobalRef", "GetStaticMethodID", "GetStaticMethodID", "GetJavaVM"],
            f.Phone.Runtime.Calls.Of("JNIEnv").Select(c => c.Method));
        Assert.Equal(["com/eps/ANRWatchCat"], f.Phone.Runtime.Calls.Of("JNIEnv", "FindClass")[0].Args);
        Assert.Equal([WatchCat, "logQuit", "(I)V"], f.Phone.Runtime.Calls.Of("JNIEnv", "GetStaticMethodID")[0].Args);
        Assert.Equal([WatchCat, "restartActivity", "()V"], f.Phone.Runtime.Calls.Of("JNIEnv", "GetStaticMethodID")[1].Args);
        Assert.False(f.Hook.HookInstalled);
        Assert.Equal(0, f.Hook.HookMode);
        Assert.Null(f.Fake.Handler);
    }

    [Fact]
    public void WithoutTheAndroidBridgeNothingIsInstalledAndALaterCallTriesAgain()
    {
        using var f = new Fixture();
        f.Phone.Runtime.Rules.When("JNIEnv", "FindClass").Throws("java.lang.NoClassDefFoundError", "com/eps/ANRWatchCat").Times(1);

        f.Hook.InstallQuitHook(f.Env, 0);
        Assert.False(f.Hook.HookInstalled);
        Assert.False(f.Phone.Runtime.Epsnp.AttachedEnvironment().ExceptionCheck());

        f.Hook.InstallQuitHook(f.Env, 0);
        Assert.True(f.Hook.HookInstalled);
        Assert.NotNull(f.Fake.Handler);
    }

    [Fact]
    public void TheTableLeadsTheWatchdogsNativeLibraryToTheProcessHook()
    {
        using var f = new Fixture();
        var previous = AnrSignalHook.Process;
        AnrSignalHook.Process = f.Hook;
        try
        {
            var epsnp = f.Phone.Runtime.Epsnp;
            epsnp.InitANR(AnrSignalHook.ANRCallbacks());
            Assert.Equal(AnrSignalHook.ANRCallbacks(), epsnp.CallbackTable);

            epsnp.CallInstallQuitHook(0);
            Assert.Equal(0, epsnp.CallQuitCode());
            epsnp.CallRecordLongestSpan([1, 2, 3, 4, 5]);
            epsnp.CallCrashTest();

            Assert.True(f.Hook.HookInstalled);
            Assert.Equal([1L, 2, 3, 4, 5], f.Hook.LastLongestSpan!);
            var env = epsnp.AttachedEnvironment();
            Assert.True(env.LocalReferenceCount >= 65536);
            Assert.True(env.GlobalReferenceCount >= 2);
        }
        finally
        {
            AnrSignalHook.Process = previous;
        }
    }

    [Fact]
    public void OnLinuxTheSearchFindsAThreadNamedSignalCatcherInThisProcess()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var phone = new TestPhone();
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var catcher = new Thread(() =>
        {
            started.Set();
            release.Wait();
        }) { Name = "Signal Catcher", IsBackground = true };
        catcher.Start();
        started.Wait();
        var fake = new FakeHookPlatform();
        var hook = new AnrSignalHook(new AnrHookPlatform
        {
            ProcessId = Environment.ProcessId,
            Files = new LinuxProcFiles(),
            QuitSignal = fake,
            ThreadSignals = fake,
            Exit = fake,
        });
        try
        {
            hook.InstallQuitHook(phone.Runtime.Epsnp.AttachedEnvironment().Handle, 0);

            var (pid, tid) = hook.SignalCatcher;
            Assert.Equal(Environment.ProcessId, pid);
            Assert.Equal("Signal Catcher", File.ReadAllText($"/proc/{tid}/comm").TrimEnd('\n'));
        }
        finally
        {
            hook.Stop();
            release.Set();
        }
    }
}
