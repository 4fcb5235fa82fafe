/*
 * Exercises module startup end to end with small nested modules: construction in dependency order,
 * load stages, post-init ordering, awaitable modules, failures and cancellation. Each test hands
 * CoreHost the types to register, calls StartModules, steps frames so that pending waits can
 * advance, and then reads status, order and instance from the module records. Gate and SlowReady
 * hold static task sources through which a test decides when a module may go on, so those tests
 * set new ones before starting.
 */
using CorvaneCore;
using CorvaneCore.DeleteAccount;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace Tests.Core;

public sealed class StartupRunTests
{
    /// <summary>
    /// These empty interfaces serve as dependency keys: a constructor parameter or a PostInit
    /// attribute names one, and startup finds the module that implements it.
    /// </summary>
    public interface IGood;
    public interface IBroken;
    public interface IFirst;

    [Module] public sealed class Good : IGood;
    [Module] public sealed class Broken : IBroken { public Broken() => throw new InvalidOperationException("boom"); }
    [Module] public sealed class NeedsBroken(IBroken broken) { public IBroken Broken { get; } = broken; }
    [Module] public sealed class NeedsGood(IGood good) { public IGood Good { get; } = good; }

    [Module(isDebugModule: true)]
    public sealed class DebugProbe(InitializerModule initializer)
    {
        /// <summary>
        /// Taken in the constructor, so it records how large the map was when this module was
        /// built.
        /// </summary>
        public int MapSize { get; } = initializer.ModuleMap.Count;
    }

    [Module(loadType: LoadStage.AfterSceneLoad)] public sealed class LateModule;

    [Module]
    public sealed class Account(LateModule late) : IDeleteAccount
    {
        public LateModule Late { get; } = late;

        public void ShowPopup() { }
    }

    /// <summary>
    /// Shared by modules and tests, since startup creates the modules and a test cannot pass them
    /// anything. The state is static and outlives a test, so a test that relies on Release or Calls
    /// replaces it first; a source left completed would let First run straight through.
    /// </summary>
    public static class Gate
    {
        public static TaskCompletionSource Release = new();
        public static CancellationToken Token;
        public static List<string> Calls = [];
    }

    [Module]
    public sealed class First : IFirst
    {
        /// <summary>
        /// The method is private and is found through its attribute. Because it returns a task, its
        /// post-init counts as done only when that task ends.
        /// </summary>
        [PostInit]
        private async Task PostInit(CancellationToken token)
        {
            Gate.Token = token;
            Gate.Calls.Add("first started");
            await Gate.Release.Task;
            Gate.Calls.Add("first done");
        }
    }

    [Module]
    public sealed class Second(IFirst first)
    {
        public IFirst First { get; } = first;

        /// <summary>
        /// The type named here is the module whose post-init must finish first, which is a stricter
        /// wait than the constructor dependency on the same interface.
        /// </summary>
        [PostInit(typeof(IFirst))]
        private void PostInit() => Gate.Calls.Add("second");
    }

    [Module]
    public sealed class AfterNoPostInit
    {
        /// <summary>
        /// Good has no post-init at all, so waiting for it must count as satisfied and not block
        /// forever.
        /// </summary>
        [PostInit(typeof(IGood))]
        private void PostInit() => Gate.Calls.Add("after good");
    }

    public interface IReady;

    [Module]
    public sealed class SlowReady : IReady, IAwaitableModule
    {
        public static TaskCompletionSource Ready = new();

        /// <summary>
        /// The module is constructed at once, but its dependants wait until this task completes.
        /// </summary>
        public Task IsModuleReady(CancellationToken cancellationToken) => Ready.Task;
    }

    [Module] public sealed class NeedsReady(IReady ready) { public IReady Ready { get; } = ready; }

    public interface IFailingPostInit;

    [Module]
    public sealed class FailingPostInit : IFailingPostInit
    {
        [PostInit] private void PostInit() => throw new InvalidOperationException("post-init broke");
    }

    [Module]
    public sealed class AfterFailingPostInit
    {
        [PostInit(typeof(IFailingPostInit))] private void PostInit() => Gate.Calls.Add("after failing");
    }

    [Module] public sealed class MissingDependency(IFirst first) { public IFirst First { get; } = first; }

    [Fact]
    public void ReadyModuleIsBuiltInsideTheStartingLoop()
    {
        using var core = new CoreHost([typeof(Good), typeof(Mediator)]);
        core.StartModules();

        var good = core.Record<Good>();
        Assert.Equal(ModuleStatus.Initialized, good.Status);
        // No frame is stepped after StartModules, so equality here proves the module was built
        // inside that call.
        Assert.Equal(Time.FrameCount, good.InitFrame);
        Assert.NotNull(Services.Mediator);
        // A module is registered under its own type and its interfaces, and both keys lead to one
        // record.
        Assert.Same(core.Record<Mediator>(), core.Record<IHistoryTracker>());
    }

    [Fact]
    public void ThrowingConstructorIsLoggedAndTheOthersGoOn()
    {
        // InitializerModule is listed because DebugProbe takes it as a constructor dependency.
        using var core = new CoreHost([typeof(Good), typeof(Broken), typeof(NeedsBroken), typeof(NeedsGood), typeof(InitializerModule), typeof(DebugProbe)]);
        core.StartModules();
        core.Host.Step(3);

        Assert.True(core.Log.Contains(LogLevel.Exception, "boom"));
        Assert.True(core.Log.Contains(LogLevel.Error, "Broken initialization failed."));
        Assert.Equal(ModuleStatus.InitializationError, core.Record<Broken>().Status);
        Assert.Equal(ModuleStatus.Initialized, core.Record<NeedsGood>().Status);
        Assert.Same(core.Record<Good>().Instance, ((NeedsGood)core.Record<NeedsGood>().Instance!).Good);

        // A module that needs the broken one never gets built, but it no longer holds up the debug modules.
        Assert.Equal(ModuleStatus.Waiting, core.Record<NeedsBroken>().Status);
        Assert.True(core.Log.Contains(LogLevel.Error, "NeedsBroken waiting for dependencies failed."));
        var probe = (DebugProbe?)core.Record<DebugProbe>().Instance;
        // The probe exists although NeedsBroken is still waiting, so a module that can never be
        // built does not hold the debug modules back.
        Assert.NotNull(probe);
        Assert.Equal(CorvaneInitializer.ModuleInfoMap.Count, probe.MapSize);
    }

    [Fact]
    public void LateStageModuleWaitsAndItsDependantIsPublishedInTheFrameItInitializes()
    {
        using var core = new CoreHost([typeof(Account), typeof(LateModule)]);
        core.StartModules();
        core.Host.Step(3);

        // None means the module's load stage has not come yet, while its dependant is already
        // Waiting for it.
        Assert.Equal(ModuleStatus.None, core.Record<LateModule>().Status);
        Assert.Equal(ModuleStatus.Waiting, core.Record<Account>().Status);
        Assert.Null(Services.DeleteAccount);

        CorvaneInitializer.AfterSceneLoad();
        // Steps one frame at a time and notes the first frame in which the service is visible; -1
        // means not seen yet. Stepping several frames at once would hide a gap between
        // initialization and publishing.
        var published = -1;
        for (var i = 0; i < 5 && published < 0; i++)
        {
            core.Host.Step();
            if (Services.DeleteAccount is not null)
                published = Time.FrameCount;
        }

        var late = core.Record<LateModule>();
        var account = core.Record<Account>();
        Assert.Equal(ModuleStatus.Initialized, account.Status);
        Assert.Equal(account.InitFrame, published);
        Assert.True(late.InitOrder < account.InitOrder);
        Assert.Same(late.Instance, ((Account)account.Instance!).Late);
        // Three frames at 60 per second make 3 * 1000 / 60 = 50 ms, the least time the module
        // spent waiting for its stage.
        Assert.True(late.DependenciesWaitTime >= 3 * 1000 / 60, $"waited {late.DependenciesWaitTime} ms");
    }

    [Fact]
    public void PostInitRunsOnlyAfterTheOnesItNamesAreDone()
    {
        Gate.Release = new TaskCompletionSource();
        Gate.Calls = [];
        using var core = new CoreHost([typeof(First), typeof(Second), typeof(Good), typeof(AfterNoPostInit)]);
        core.StartModules();
        core.Host.Step(3);

        // First is held at the gate, so Second has not run, although its constructor dependency is
        // already met.
        Assert.Equal(["first started", "after good"], Gate.Calls);
        Assert.Equal(PostInitStatus.Waiting, core.Record<Second>().PostInitStatus);
        Assert.True(core.Record<First>().IsPostInitAwaitable);
        Assert.Equal(Application.ExitCancellationToken, Gate.Token);

        Gate.Release.SetResult();
        core.Host.Step(3);
        Assert.Equal(["first started", "after good", "first done", "second"], Gate.Calls);
        Assert.Equal(PostInitStatus.Done, core.Record<Second>().PostInitStatus);
        // Second's post-init returns void, so there is nothing to await, in contrast to First
        // above.
        Assert.False(core.Record<Second>().IsPostInitAwaitable);
    }

    [Fact]
    public void AwaitableModuleCountsAsInitializedOnlyWhenReady()
    {
        SlowReady.Ready = new TaskCompletionSource();
        using var core = new CoreHost([typeof(SlowReady), typeof(NeedsReady)]);
        core.StartModules();
        core.Host.Step(3);

        var slow = core.Record<SlowReady>();
        // The instance already exists at this point; only the status holds back the dependants.
        Assert.Equal((ModuleStatus.Initializing, true), (slow.Status, slow.IsAwaitableModule));
        Assert.NotNull(slow.Instance);
        Assert.Equal(ModuleStatus.Waiting, core.Record<NeedsReady>().Status);

        SlowReady.Ready.SetResult();
        core.Host.Step(3);
        Assert.Equal(ModuleStatus.Initialized, slow.Status);
        Assert.Equal(ModuleStatus.Initialized, core.Record<NeedsReady>().Status);
        // The marker interface must not become a dependency key, or several awaitable modules
        // would share it.
        Assert.False(CorvaneInitializer.ModuleInfoMap.ContainsKey(typeof(IAwaitableModule)));
    }

    [Fact]
    public void FailedPostInitKeepsTheModuleUsableAndItsFollowersWaiting()
    {
        Gate.Calls = [];
        using var core = new CoreHost([typeof(FailingPostInit), typeof(AfterFailingPostInit)]);
        core.StartModules();
        core.Host.Step(3);

        var failing = core.Record<FailingPostInit>();
        // The two statuses are separate: a post-init that throws leaves the module itself
        // Initialized, but followers of that post-init stay Waiting.
        Assert.Equal((ModuleStatus.Initialized, PostInitStatus.Error), (failing.Status, failing.PostInitStatus));
        Assert.True(core.Log.Contains(LogLevel.Exception, "post-init broke"));
        Assert.True(core.Log.Contains(LogLevel.Error, "FailingPostInit post-init failed."));
        Assert.Equal(PostInitStatus.Waiting, core.Record<AfterFailingPostInit>().PostInitStatus);
        Assert.Empty(Gate.Calls);
    }

    [Fact]
    public void CancelledStartupLogsOnlyCancellationWarnings()
    {
        Gate.Release = new TaskCompletionSource();
        // This set leaves several kinds of wait open at quit: LateModule for its stage, Account
        // for LateModule, First for the gate and Second for First's post-init.
        using var core = new CoreHost([typeof(LateModule), typeof(Account), typeof(First), typeof(Second)]);
        core.StartModules();
        core.Host.Step(2);
        // Drops the entries of the normal start, so that the check below judges only what the quit
        // produces.
        core.Log.Clear();

        core.Host.Quit();
        Gate.Release.SetResult();
        core.Host.Step(3);
        // A quit host runs no more frames, so the continuations posted at quit are pumped here.
        for (var i = 0; i < 5; i++)
            PumpOnce();

        // Assert.All passes on an empty list, so this makes sure that something was logged.
        Assert.NotEmpty(core.Log.Entries);
        Assert.All(core.Log.Entries, e => Assert.Equal((LogLevel.Warning, "Operation was cancelled."), (e.Level, e.Message)));
    }

    [Fact]
    public void MissingDependencyEndsTheBatchAtThatModule()
    {
        using var core = new CoreHost([typeof(MissingDependency), typeof(NeedsGood), typeof(Good)]);
        core.StartModules();
        core.Host.Step();

        Assert.Single(core.Log.Entries, e => e.Message.Contains("One or more dependencies of MissingDependency are not registered."));
        // Good is initialized although it is listed last, while NeedsGood stays at None even
        // though its own dependency is there. The batch stops at the faulty module and does not
        // skip over it.
        Assert.Equal(ModuleStatus.Initialized, core.Record<Good>().Status);
        Assert.Equal(ModuleStatus.None, core.Record<NeedsGood>().Status);
    }

    /// <summary>
    /// Pump is not public, so it is called by reflection; renaming it breaks this helper at run
    /// time, not at compile time.
    /// </summary>
    private static void PumpOnce() =>
        typeof(MainThreadContext).GetMethod("Pump", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(MainThread.Context, null);
}
