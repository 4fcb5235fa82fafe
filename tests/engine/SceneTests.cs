/*
 * Exercises scene loading against a running host: which objects a load or unload leaves behind, in
 * what order component hooks run, and when an asynchronous operation counts as done. The
 * constructor registers scenes whose builders go through Make, and the recorders made there write
 * to the one _calls list, so that list shows the hook order across objects. Host.Start builds
 * scene 0 by itself. Later loads and unloads are requests that take effect in the next Host.Step,
 * so the tests request, step and then assert.
 */
using Engine;
using Engine.Hosting;
using Object = Engine.Object;

namespace Tests.EngineTests;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> _calls = [];

    public SceneTests()
    {
        Scenes.Register(0, "Init", _ => Make("init"));
        Scenes.Register(1, "Terms", _ => Make("terms"));
        Scenes.Register(2, "Play", _ =>
        {
            Make("play-a");
            Make("play-b");
        });
    }

    /// <summary>
    /// Tag and Calls are set only after AddComponent has returned, yet the tests expect entries
    /// such as "init.created". This relies on hooks being held back until the scene's builder has
    /// finished.
    /// </summary>
    private void Make(string tag)
    {
        var recorder = new GameObject(tag).AddComponent<Recorder>();
        recorder.Calls = _calls;
        recorder.Tag = tag;
    }

    private static string[] Names() => Object.FindObjectsByType<GameObject>(true).Select(g => g.Name).ToArray();

    [Fact]
    public void HostLoadsSceneZeroAndEveryObjectIsCreatedBeforeAnyFirstFrame()
    {
        Host.Start();
        Assert.Equal(["init"], Names());
        Scenes.LoadScene(2, LoadSceneMode.Additive);
        // The additive load is only queued at this point, so nothing of scene 2 has been recorded.
        Assert.Equal(["init.created", "init.activated"], _calls);
        Host.Step();
        // One step first builds scene 2, then runs the first-frame hooks of old and new objects
        // together, then the frame hooks. "init.first" comes after "play-b.activated" because
        // Host.Start runs no frame.
        Assert.Equal(
            ["init.created", "init.activated", "play-a.created", "play-a.activated", "play-b.created", "play-b.activated",
             "init.first", "play-a.first", "play-b.first", "init.frame", "play-a.frame", "play-b.frame"],
            _calls);
    }

    [Fact]
    public void ObjectsMadeBeforeTheFirstSceneJoinItAndGoWithItsUnload()
    {
        // Made while no scene is loaded yet; Host.Start has to adopt it into scene 0.
        var early = new GameObject("early");
        Host.Start();
        Assert.Equal("Init", early.Scene.Name);
        Scenes.LoadScene(1);
        Host.Step();
        Assert.True(early.IsDestroyed);
    }

    [Fact]
    public void SingleLoadRemovesOldObjectsExceptThoseKeptAcrossLoads()
    {
        Host.Start();
        var kept = new GameObject("kept");
        new GameObject("kept-child").Transform.SetParent(kept.Transform);
        // Only the child is named here, but its root has to survive with it, so both appear in the
        // names below.
        Object.KeepAcrossScenes(kept.Transform.GetChild(0).GameObject);
        new GameObject("dropped");
        Scenes.LoadScene(1);
        Host.Step();
        Assert.Equal(["terms", "kept", "kept-child"], Names());
        Assert.Contains("init.removed", _calls);
        Assert.Equal("Terms", Scenes.ActiveScene.Name);
        // Whatever holds the kept objects is not counted as a loaded scene.
        Assert.Equal(1, Scenes.SceneCount);
    }

    [Fact]
    public void AdditiveLoadKeepsBothAndUnloadRemovesOne()
    {
        Host.Start();
        Scenes.LoadScene(1, LoadSceneMode.Additive);
        Host.Step();
        Assert.Equal(["init", "terms"], Names());
        // An additive load leaves the active scene as it was.
        Assert.Equal("Init", Scenes.ActiveScene.Name);
        Assert.True(Scenes.IsLoaded("Terms"));
        var unload = Scenes.UnloadSceneAsync(Scenes.GetSceneByName("Init")!);
        Host.Step();
        Assert.True(unload.IsDone && unload.Succeeded);
        Assert.Equal(["terms"], Names());
        Assert.False(Scenes.IsLoaded("Init"));
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrameOnTheMainThreadAndCanBeAwaited()
    {
        Host.Start();
        var completed = new List<int>();
        var operation = Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        operation.Completed += _ => completed.Add(Time.FrameCount);
        var awaited = false;
        async Task AwaitIt()
        {
            await operation;
            awaited = MainThread.IsCurrent;
        }
        // Runs up to the await and returns with the operation still pending. The task is dropped,
        // so a failure inside it would show only as awaited staying false.
        _ = AwaitIt();
        Assert.False(operation.IsDone);
        Host.Step();
        Assert.True(operation.IsDone);
        // The handler ran exactly once, in the frame numbered 1, which is the first step.
        Assert.Equal([1], completed);
        Assert.Equal("Play", operation.Scene!.Name);
        Assert.True(awaited);
        var late = 0;
        // A handler added after completion is called at once, without another step.
        operation.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void UnknownBuildIndexFailsWithALogLine()
    {
        Host.Start();
        // A load that cannot begin is already done when it is returned, so no step is needed
        // before checking it.
        var operation = Scenes.LoadSceneAsync(9);
        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        Assert.True(Logged.Contains(LogLevel.Error, "Scene with build index 9 is not registered."));
        Host.Step();
        Assert.Equal(["init"], Names());
    }

    [Fact]
    public void ObjectsCreatedInAComponentOfTheLoadedSceneLandInThatScene()
    {
        Host.Start();
        Scenes.Register(3, "Spawning", _ => new GameObject("spawner").AddComponent<SpawnOnCreated>());
        Scenes.LoadScene(3, LoadSceneMode.Additive);
        Host.Step();
        Assert.Equal("Spawning", Object.FindAnyObjectByType<SpawnOnCreated>()!.GameObject.Scene.Name);
        // Sorted by name, so the order in which the two roots were made does not matter.
        Assert.Equal(["spawned", "spawner"], Scenes.GetSceneByName("Spawning")!.GetRootGameObjects().Select(g => g.Name).Order());
    }

    public sealed class SpawnOnCreated : Component
    {
        protected override void OnCreated() => new GameObject("spawned");
    }
}
