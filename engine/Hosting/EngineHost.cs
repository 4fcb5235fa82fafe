using System.Reflection;

namespace Engine.Hosting;

/// <summary>Base of the hosts: creates the engine run, runs the load stages and the first scene, then drives frames.</summary>
public abstract class EngineHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly CultureScope? _culture;
    private readonly FileLogSink? _logFile;
    private readonly List<IDrawLayer> _layers = [];
    private readonly List<IDrawLayer> _drawBuffer = [];
    private bool _disposed;

    private protected EngineHost(HostOptions options, TimeProvider timeProvider, string persistentDataPath)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (EngineRuntime.Current is not null)
            throw new InvalidOperationException("Another engine host is running; dispose it first.");
        Options = options;
        UseDataFolder(persistentDataPath);
        var cache = UsableCacheFolder(options.TemporaryCachePath ?? Path.Combine(persistentDataPath, "cache"), options.ProductName);
        var app = new AppState
        {
            Platform = options.Platform,
            PersistentDataPath = persistentDataPath,
            TemporaryCachePath = cache,
            Version = options.Version,
            ProductName = options.ProductName,
            CompanyName = options.CompanyName,
            IsDebugBuild = options.IsDebugBuild,
            SystemLanguage = options.SystemLanguage ?? HostOptions.LanguageOfCulture(),
        };
        Runtime = new EngineRuntime(app, timeProvider, options.ResourcesPath ?? Path.Combine(AppContext.BaseDirectory, "resources"));
        ApplyScreen(options.Screen);
        EngineRuntime.Current = Runtime;
        Current = this;
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.Context);
        if (options.Culture is { } culture)
            _culture = new CultureScope(culture);
        if (options.WriteLogFile)
            _logFile = OpenLogFile(Path.Combine(persistentDataPath, LogFileName));
    }

    private const string LogFileName = "engine.log";

    /// <summary>Makes the data folder; one that cannot be made is the one start-up failure no warning can cover.</summary>
    private protected static void UseDataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(path, e);
        }
    }

    // Nothing of the player's lives in the cache, so a path that cannot be a folder (a file in the way, no right
    // to write) costs a warning and a folder in the system's temporary area.
    private static string UsableCacheFolder(string wanted, string productName)
    {
        try
        {
            Directory.CreateDirectory(wanted);
            return wanted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fallback = Path.Combine(Path.GetTempPath(), productName + "-cache-" + Environment.UserName);
            Log.Warning($"The cache folder \"{wanted}\" cannot be used ({e.Message}); using \"{fallback}\".");
            try
            {
                Directory.CreateDirectory(fallback);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The cache folder \"{fallback}\" cannot be used either ({again.Message}).");
            }
            return fallback;
        }
    }

    // The log is for the developer: a log file that cannot be written costs a warning, never the start.
    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file \"{path}\" cannot be written ({e.Message}); this run keeps no log file.");
            return null;
        }
    }

    /// <summary>The host that runs now, or null.</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>The options the host was made with.</summary>
    public HostOptions Options { get; }

    /// <summary>This frame's pointer and key state.</summary>
    public abstract IInputSource Input { get; }

    /// <summary>True for the headless host (nothing is drawn).</summary>
    public abstract bool IsHeadless { get; }

    /// <summary>True after <see cref="Start"/> until the application has quit.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once the load stages and the first scene have run.</summary>
    public bool IsStarted { get; private set; }

    internal EngineRuntime Runtime { get; }

    /// <summary>The layers drawn each frame, in draw order.</summary>
    public IReadOnlyList<IDrawLayer> DrawLayers => _layers.OrderBy(l => l.DrawOrder).ToArray();

    /// <summary>Adds a layer drawn every frame (the window host only draws).</summary>
    public void AddDrawLayer(IDrawLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!_layers.Contains(layer))
            _layers.Add(layer);
    }

    /// <summary>Removes a draw layer.</summary>
    public void RemoveDrawLayer(IDrawLayer layer) => _layers.Remove(layer);

    /// <summary>Runs the load stages in time order and loads the first registered scene (build index 0, else the lowest).</summary>
    /// <remarks>Hooks of <see cref="HostOptions.Assemblies"/> and of the assemblies given here run.</remarks>
    public void Start(params Assembly[] assemblies)
    {
        if (IsStarted)
            return;
        IsStarted = true;
        IsRunning = true;
        InstallContext();
        StartupTrace.Mark("engine start");
        var hooks = new LoadStageHooks(Options.Assemblies.Concat(assemblies));
        StartupTrace.Mark("load-stage hooks found");
        hooks.Run(LoadStage.SubsystemRegistration);
        hooks.Run(LoadStage.AfterAssembliesLoaded);
        StartupTrace.Mark("assemblies-loaded hooks run");
        hooks.Run(LoadStage.BeforeSplashScreen);
        hooks.Run(LoadStage.BeforeSceneLoad);
        StartupTrace.Mark("before-scene hooks run");
        var first = FirstSceneIndex();
        if (first is { } index)
            Runtime.Scenes.Request(index, LoadSceneMode.Single);
        hooks.Run(LoadStage.AfterSceneLoad);
        StartupTrace.Mark("after-scene hooks run");
        Runtime.Scenes.LoadImmediately = false;
    }

    /// <summary>Runs the quit order now: quit hooks and event, exit token, preferences saved. Later frames do nothing.</summary>
    public void Quit()
    {
        if (!IsRunning && IsStarted && Runtime.App.IsQuitting)
            return;
        Runtime.Quit();
        IsRunning = false;
    }

    /// <summary>Changes focus and tells components and listeners when it changed.</summary>
    public void SetFocus(bool focused)
    {
        if (Runtime.App.IsFocused == focused)
            return;
        Runtime.App.IsFocused = focused;
        Runtime.Objects.Broadcast(c => c.InvokeOnFocusChanged(focused));
        Runtime.App.RaiseFocusChanged(focused);
    }

    /// <summary>Pauses (true) or resumes the application and tells components and listeners when it changed.</summary>
    public void SetPause(bool paused)
    {
        if (Runtime.App.IsPaused == paused)
            return;
        Runtime.App.IsPaused = paused;
        Runtime.Objects.Broadcast(c => c.InvokeOnPauseChanged(paused));
        Runtime.App.RaisePauseChanged(paused);
    }

    /// <summary>Sets internet reachability (a set <see cref="ReachabilityOverride"/> wins).</summary>
    public void SetReachability(NetworkReachability reachability) => Runtime.App.Reachability = ReachabilityOverride ?? reachability;

    /// <summary>Reachability to report whatever the network says (debug tools going "offline"); null: the real state.</summary>
    public NetworkReachability? ReachabilityOverride
    {
        get => _reachabilityOverride;
        set
        {
            _reachabilityOverride = value;
            if (value is { } forced)
                Runtime.App.Reachability = forced;
        }
    }

    private NetworkReachability? _reachabilityOverride;

    /// <summary>Raises the low-memory warning.</summary>
    public void RaiseLowMemory() => Runtime.App.RaiseLowMemory();

    /// <summary>Reports a memory-usage level (raised only when it changes).</summary>
    public void SetMemoryUsage(MemoryUsage usage)
    {
        if (Runtime.App.MemoryUsage == usage)
            return;
        Runtime.App.MemoryUsage = usage;
        Runtime.App.RaiseMemoryUsageChanged(usage);
    }

    /// <summary>Sets the device language (ISO 639-1 code).</summary>
    public void SetLanguage(string code)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(code);
        Runtime.App.SystemLanguage = code.ToLowerInvariant();
    }

    /// <summary>Sets the screen the engine reports.</summary>
    public void SetScreen(ScreenProfile screen) => ApplyScreen(screen);

    /// <summary>Runs one frame with the given unscaled delta; after a quit request the quit order runs at the frame's end.</summary>
    private protected void RunFrame(double unscaledDelta)
    {
        if (!IsStarted)
            Start();
        if (!IsRunning)
            return;
        InstallContext();
        Runtime.RunFrame(unscaledDelta);
        if (Runtime.App.QuitRequested)
            Quit();
    }

    /// <summary>Puts the engine's context back on the main thread when a caller (a test runner) swapped in its own.</summary>
    private void InstallContext()
    {
        if (!ReferenceEquals(SynchronizationContext.Current, Runtime.Context) && MainThread.IsCurrent)
            SynchronizationContext.SetSynchronizationContext(Runtime.Context);
    }

    private protected bool LayersChanged()
    {
        foreach (var layer in _layers)
        {
            if (layer.HasChanges)
                return true;
        }
        return false;
    }

    private protected void DrawLayersNow()
    {
        // A reused buffer sorted in place: this runs every frame.
        _drawBuffer.Clear();
        _drawBuffer.AddRange(_layers);
        InsertionSort.ByKey(_drawBuffer, static l => l.DrawOrder);
        foreach (var layer in _drawBuffer)
        {
            try
            {
                layer.Draw();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void ApplyScreen(ScreenProfile screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        Runtime.Screen.Width = screen.Width;
        Runtime.Screen.Height = screen.Height;
        Runtime.Screen.Dpi = screen.Dpi;
        Runtime.Screen.SafeAreaOverride = screen.SafeArea;
        Runtime.Screen.Cutouts = screen.Cutouts ?? [];
    }

    private int? FirstSceneIndex()
    {
        if (Runtime.Scenes.IsRegistered(0))
            return 0;
        for (var i = 1; i < 64; i++)
        {
            if (Runtime.Scenes.IsRegistered(i))
                return i;
        }
        return null;
    }

    /// <summary>Ends the engine run: routines stop, every scene object of the run counts as destroyed, the log file closes,
    /// the previous synchronisation context returns. No quit or removal hooks run.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DisposeHost();
        Runtime.Routines.StopAll();
        // Process-wide holders of objects from this run see them as gone, as after a scene unload.
        Runtime.Ended = true;
        Runtime.Context.Close();
        if (_logFile is not null)
        {
            Log.RemoveSink(_logFile);
            _logFile.Dispose();
        }
        if (ReferenceEquals(SynchronizationContext.Current, Runtime.Context))
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        _culture?.Dispose();
        if (ReferenceEquals(EngineRuntime.Current, Runtime))
            EngineRuntime.Current = null;
        if (ReferenceEquals(Current, this))
            Current = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what a host owns (window, folders) before the run ends.</summary>
    private protected virtual void DisposeHost() { }
}
