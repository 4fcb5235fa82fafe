namespace Engine;

/// <summary>All state of one engine run; a host creates it, makes it current, and drives its frames.</summary>
internal sealed class EngineRuntime
{
    // Made once: a method group handed on each frame would allocate a delegate each time.
    private readonly Action _fixedStep;

    public EngineRuntime(AppState app, TimeProvider timeProvider, string resourcesPath)
    {
        App = app;
        Time = new TimeState(timeProvider);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        _fixedStep = Routines.RunFixedStep;
        MainThreadId = Environment.CurrentManagedThreadId;
        Context = new MainThreadContext(MainThreadId);
        Prefs = new PrefsStore(Path.Combine(app.PersistentDataPath, PrefsStore.FileName));
        Resources = new ResourceStore(resourcesPath);
        Loop = CreateDefaultLoop();
    }

    /// <summary>The run the static engine facades talk to, or null when no host runs.</summary>
    public static EngineRuntime? Current { get; set; }

    public static EngineRuntime Require() => Current ?? throw new InvalidOperationException("No engine host is running.");

    public AppState App { get; }
    public TimeState Time { get; }
    public ObjectRegistry Objects { get; }
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public ScreenState Screen { get; } = new();
    public PrefsStore Prefs { get; }
    public ResourceStore Resources { get; }
    public int MainThreadId { get; }
    public MainThreadContext Context { get; }
    public FrameSystem Loop { get; set; }

    /// <summary>True once the host of this run was disposed: every scene object made in it counts as destroyed.</summary>
    public bool Ended { get; set; }

    /// <summary>Drawing step of the host, run in the render system of the post-late phase.</summary>
    public Action? Render { get; set; }

    public FrameSystem CreateDefaultLoop() => new()
    {
        Type = null,
        SubSystems =
        [
            Phase<FramePhase.EarlyFrame>(
                Leaf<FramePhase.SceneLoading>(Scenes.RunPending),
                Leaf<FramePhase.FirstFrame>(Objects.RunFirstFrames)),
            Leaf<FramePhase.FixedStep>(RunFixedSteps),
            Phase<FramePhase.Frame>(
                Leaf<FramePhase.FrameScripts>(Objects.RunFrame),
                Leaf<FramePhase.Routines>(Routines.RunFrameWaits),
                Leaf<FramePhase.MainThreadPump>(Context.Pump)),
            Phase<FramePhase.PreLateFrame>(
                Leaf<FramePhase.LateFrameScripts>(Objects.RunLateFrame),
                Leaf<FramePhase.DestroyPending>(Objects.RunDestroyQueue)),
            Phase<FramePhase.PostLateFrame>(
                Leaf<FramePhase.Render>(() => Render?.Invoke()),
                Leaf<FramePhase.EndOfFrame>(Routines.RunEndOfFrame),
                Leaf<FramePhase.DestroyPending>(Objects.RunDestroyQueue)),
        ],
    };

    private void RunFixedSteps() => Time.RunFixedSteps(_fixedStep);

    /// <summary>Runs one frame: advances the clocks, then every system of the loop.</summary>
    public void RunFrame(double unscaledDelta)
    {
        Scenes.LoadImmediately = false;
        Time.BeginFrame(unscaledDelta);
        Run(Loop);
    }

    /// <summary>The quit order: quit hooks and event, cancel the exit token, save the preferences.</summary>
    public void Quit()
    {
        if (App.IsQuitting)
            return;
        App.IsQuitting = true;
        Objects.Broadcast(static c => c.InvokeOnQuitting(), activatedOnly: false);
        App.RaiseQuitting();
        App.CancelExitToken();
        Prefs.SaveIfChanged();
    }

    private static void Run(FrameSystem system)
    {
        if (system.Callback is { } callback)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (system.SubSystems is null)
            return;
        // The running loop is a private copy (FrameLoop.Set clones), so its lists do not change under this walk.
        var subSystems = system.SubSystems;
        for (var i = 0; i < subSystems.Count; i++)
            Run(subSystems[i]);
    }

    private static FrameSystem Phase<T>(params FrameSystem[] subSystems) => new() { Type = typeof(T), SubSystems = [.. subSystems] };

    private static FrameSystem Leaf<T>(Action callback) => new() { Type = typeof(T), Callback = callback };
}
