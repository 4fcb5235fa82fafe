/*
 * Covers three areas on a headless host whose frames are stepped by hand: one scene singleton
 * published and later copies destroyed, delayed calls that follow game or real time and end with
 * their component, and random enum values that reach each declared value. xUnit makes a new
 * instance of the class for each test, so each test gets its own host, which Dispose shuts down.
 * The handler counter is static and outlives that host, so the singleton tests set it to zero
 * before they load the scene.
 */
using CardSystem;
using Engine;
using Engine.Hosting;

namespace Tests.CardTable;

public sealed class TableComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The published singleton is static: leave none behind for the next test's host.
        if (Level.instance is { } level)
            Engine.Object.DestroyImmediate(level.GameObject);
        host.Dispose();
    }

    private sealed class Handler() : GameCS.DataHandlerCS(null)
    {
        public override SerialDataBase CreateSpecificSerialData() => new SerialDataCS();
    }

    private sealed class Level : SceneSingletonCS<Level>
    {
        public static int HandlersMade;

        protected override DataHandlerBase CreateDataHandler()
        {
            HandlersMade++;
            return new Handler();
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the delayed calls a component to run on and to
    /// end with.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private void LoadLevelScene(int copies)
    {
        host.Step();
        Scenes.Register(5, "Level", _ =>
        {
            // The copies are made in one load, in order, so "level 0" is the one expected to be
            // published and the rest to be destroyed.
            for (var i = 0; i < copies; i++)
                new GameObject("level " + i).AddComponent<Level>();
        });
        Scenes.LoadScene(5);
        host.Step();
    }

    [Fact]
    public void SecondSingletonIsDestroyedAndMakesNoHandler()
    {
        Level.HandlersMade = 0;
        LoadLevelScene(copies: 2);
        var first = Level.instance;
        Assert.NotNull(first);
        Assert.Equal("level 0", first.Name);
        Assert.IsType<Handler>(first.data);
        Assert.Equal(1, Level.HandlersMade);
        Assert.Single(Engine.Object.FindObjectsByType<Level>());
        Assert.Single(Scenes.GetSceneByBuildIndex(5)!.GetRootGameObjects());

        // No frame is stepped here: the extra copy must already be destroyed when AddComponent
        // returns, before it has made a handler, so the count stays at 1.
        var late = new GameObject("late").AddComponent<Level>();
        Assert.True(late.IsDestroyed);
        Assert.Null(late.data);
        Assert.Same(first, Level.instance);
        Assert.Equal(1, Level.HandlersMade);
    }

    [Fact]
    public void ReloadedScenePublishesItsNewSingleton()
    {
        Level.HandlersMade = 0;
        LoadLevelScene(copies: 1);
        var first = Level.instance!;

        Scenes.LoadScene(5);
        host.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(Level.instance);
        Assert.NotSame(first, Level.instance);
        // One handler for each load, 1 + 1, which shows that the new singleton does not take over
        // the old one's handler.
        Assert.Equal(2, Level.HandlersMade);

        Engine.Object.DestroyImmediate(Level.instance!.GameObject);
        Assert.Null(Level.instance);   // a destroyed singleton counts as none
    }

    [Fact]
    public void ScaledDelayRunsOnALaterFrameNotAtOnce()
    {
        host.Step();
        var component = new GameObject("host").AddComponent<Host>();
        var calls = 0;
        // A delay of 0 still waits for a frame: the count is 0 straight after the call and 1 after
        // one step.
        var routine = InvokeAlternatives.Invoke(component, 0, () => calls++, isRealtime: false);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ScaledDelayWaitsGameTimeAndRealDelayIgnoresTheTimeScale()
    {
        host.Step();
        var component = new GameObject("host").AddComponent<Host>();
        var scaled = false;
        var real = false;
        Time.TimeScale = 0;
        InvokeAlternatives.Invoke(component, 0.5f, () => scaled = true, isRealtime: false);
        InvokeAlternatives.Invoke(component, 0.5f, () => real = true, isRealtime: true);
        // The 0.5 s must end between frames 20 and 40, so these checks only hold for a frame of
        // about 12.5 to 25 ms.
        host.Step(20);
        Assert.False(real);
        host.Step(20);
        Assert.True(real);
        host.Step(120);
        Assert.False(scaled);

        Time.TimeScale = 1;
        // The 160 frames spent at scale 0 must not count: had they, the scaled call would already
        // have run by this check.
        host.Step(20);
        Assert.False(scaled);
        host.Step(20);
        Assert.True(scaled);
    }

    [Fact]
    public void DelayedCallEndsWithItsHostAndCanBeStopped()
    {
        host.Step();
        var component = new GameObject("host").AddComponent<Host>();
        var calls = 0;
        var stopped = InvokeAlternatives.Invoke(component, 0.1f, () => calls++, isRealtime: false);
        component.StopRoutine(stopped);
        InvokeAlternatives.Invoke(component, 0.1f, () => calls++, isRealtime: true);
        Engine.Object.Destroy(component.GameObject);
        host.Step(30);
        Assert.Equal(0, calls);

        // Without a component the call only builds the routine; its delay starts when StartRoutine
        // is given it.
        var unstarted = InvokeAlternatives.Invoke(0.1f, () => calls++, isRealtime: false);
        Assert.Equal(0, calls);
        var other = new GameObject("other").AddComponent<Host>();
        other.StartRoutine(unstarted);
        host.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RandomEnumValuesCoverEveryDeclaredValue()
    {
        GameRandom.InitState(3);
        var ranks = Enumerable.Range(0, 600).Select(_ => Utilities.GetRandomEnumValue<Rank>()).ToHashSet();
        var suits = Enumerable.Range(0, 200).Select(_ => Utilities.GetRandomEnumValue<Suit>()).ToHashSet();
        Assert.Equal(Enum.GetValues<Rank>().ToHashSet(), ranks);
        Assert.Equal(Enum.GetValues<Suit>().ToHashSet(), suits);

        // The same seed must give the same first value, so the pick has to draw from GameRandom
        // and no other source.
        GameRandom.InitState(3);
        var first = Utilities.GetRandomEnumValue<Rank>();
        GameRandom.InitState(3);
        Assert.Equal(first, Utilities.GetRandomEnumValue<Rank>());
    }
}
