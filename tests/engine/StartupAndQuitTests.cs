/*
 * Checks the order of events when the host starts and when it quits. Given this assembly,
 * Host.Start finds the RunAtLoadStage methods of LoadStageProbe, which add their names to the
 * static Calls list, and StageRecorder adds its component hooks to the same list. The quit test
 * keeps its own list, filled by QuitProbe, the Quitting event and the exit token.
 */
using Engine;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class StartupAndQuitTests : EngineTest
{
    /// <summary>
    /// Calls is static and outlives a test, so entries of an earlier start would otherwise spoil
    /// the comparison.
    /// </summary>
    public StartupAndQuitTests() => LoadStageProbe.Calls.Clear();

    [Fact]
    public void LoadStagesRunInTimeOrderAroundTheFirstSceneAndByOrderWithinAStage()
    {
        Scenes.Register(0, "Init", _ => new GameObject("init").AddComponent<StageRecorder>());
        Host.Start(typeof(LoadStageProbe).Assembly);
        Host.Step();
        // The scene's object is created between BeforeSceneLoad and AfterSceneLoad, while its
        // first frame comes only with Host.Step.
        Assert.Equal(
            ["SubsystemRegistration", "AfterAssembliesLoaded-first", "AfterAssembliesLoaded-second", "BeforeSplashScreen", "BeforeSceneLoad",
             "scene created", "AfterSceneLoad", "first frame"],
            LoadStageProbe.Calls);
    }

    [Fact]
    public void SynchronizationContextIsInstalledBeforeTheFirstStage()
    {
        Host.Start(typeof(LoadStageProbe).Assembly);
        Assert.True(LoadStageProbe.ContextAtFirstStage);
    }

    [Fact]
    public void QuitRunsQuitHooksThenCancelsTheTokenThenSavesPreferences()
    {
        var order = new List<string>();
        var prefsFile = Path.Combine(Application.PersistentDataPath, "prefs.json");
        var quitter = new GameObject("q").AddComponent<QuitProbe>();
        quitter.Order = order;
        Application.Quitting += () => order.Add($"quitting event, token cancelled: {Application.ExitCancellationToken.IsCancellationRequested}");
        // The callback runs during cancellation and looks for the file at that moment, so False
        // there and an existing file afterwards prove that saving comes last.
        Application.ExitCancellationToken.Register(() => order.Add($"token cancelled, prefs saved: {File.Exists(prefsFile)}"));
        Prefs.SetInt("kept", 7);
        Host.Step();
        Application.Quit();
        // Quit only makes a request; the hooks wait for the next step.
        Assert.Empty(order);
        Host.Step(3);
        Assert.Equal(["hook", "quitting event, token cancelled: False", "token cancelled, prefs saved: False"], order);
        Assert.True(File.Exists(prefsFile));
        Assert.False(Host.IsRunning);
        // One frame ran before Quit and one after it, although three more steps were asked for: a
        // stopped host runs no further frames.
        Assert.Equal(2, quitter.Frames);
    }

    public sealed class QuitProbe : Component
    {
        public List<string> Order { get; set; } = [];
        public int Frames { get; private set; }
        protected override void OnFrame() => Frames++;
        protected override void OnQuitting() => Order.Add("hook");
    }

    public sealed class StageRecorder : Component
    {
        protected override void OnCreated() => LoadStageProbe.Calls.Add("scene created");
        protected override void OnFirstFrame() => LoadStageProbe.Calls.Add("first frame");
    }
}

/// <summary>Static load-stage hooks; they record only while a test starts the host with this assembly.</summary>
public static class LoadStageProbe
{
    public static List<string> Calls { get; } = [];
    public static bool ContextAtFirstStage { get; private set; }

    /// <summary>
    /// Declared ahead of First but with the higher Order, so running the methods in source order
    /// would fail the test.
    /// </summary>
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = 2)]
    private static void Second() => Calls.Add("AfterAssembliesLoaded-second");

    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = 1)]
    private static void First() => Calls.Add("AfterAssembliesLoaded-first");

    [RunAtLoadStage(LoadStage.SubsystemRegistration)]
    private static void Registration()
    {
        // Read inside the stage itself, because a check after Host.Start could not tell whether
        // the context was installed before or after this point.
        ContextAtFirstStage = SynchronizationContext.Current is MainThreadContext;
        Calls.Add("SubsystemRegistration");
    }

    [RunAtLoadStage(LoadStage.BeforeSplashScreen)]
    private static void Splash() => Calls.Add("BeforeSplashScreen");

    [RunAtLoadStage(LoadStage.BeforeSceneLoad)]
    private static void BeforeScene() => Calls.Add("BeforeSceneLoad");

    [RunAtLoadStage(LoadStage.AfterSceneLoad)]
    private static void AfterScene() => Calls.Add("AfterSceneLoad");
}
