namespace Engine.Hosting;

/// <summary>The host for tests: no window, a manual clock that moves a fixed step per frame, settable signals and input.</summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _ownedFolder;

    /// <summary>A headless host with a fresh temporary data folder (deleted on dispose) unless the options name one.</summary>
    public HeadlessHost(HostOptions? options = null)
        : this(options ?? new HostOptions { WriteLogFile = false }, new ManualTimeProvider())
    {
    }

    private HeadlessHost(HostOptions options, ManualTimeProvider clock)
        : base(options, clock, options.PersistentDataPath ?? NewFolder())
    {
        Clock = clock;
        if (options.PersistentDataPath is null)
            _ownedFolder = Runtime.App.PersistentDataPath;
        Runtime.Render = () => { };
    }

    /// <summary>The manual clock behind <see cref="Time.Provider"/>.</summary>
    public ManualTimeProvider Clock { get; }

    /// <summary>Real time each frame takes (default 1/60 s).</summary>
    public TimeSpan FrameDuration { get; set; } = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>Input fed by the test; edges show in the next frame.</summary>
    public InputState InputState { get; } = new();

    /// <inheritdoc />
    public override IInputSource Input => InputState;

    /// <inheritdoc />
    public override bool IsHeadless => true;

    /// <summary>The data folder of this host.</summary>
    public string DataPath => Runtime.App.PersistentDataPath;

    private long _lastFrameTimestamp;

    /// <summary>Runs frames; each first moves the clock by <see cref="FrameDuration"/> (firing due timers).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && (IsRunning || !IsStarted); i++)
        {
            if (!IsStarted)
            {
                Start();
                _lastFrameTimestamp = Clock.GetTimestamp();
            }
            Clock.Advance(FrameDuration);
            var now = Clock.GetTimestamp();
            var delta = TimeSpan.FromTicks(now - _lastFrameTimestamp).TotalSeconds;
            _lastFrameTimestamp = now;
            InputState.BeginFrame();
            RunFrame(delta);
        }
    }

    /// <summary>Runs frames until the condition holds (tested before each frame); false when it did not within the frames allowed.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (IsStarted && !IsRunning)
                return false;
            Step();
        }
        return condition();
    }

    /// <summary>Moves the clock without a frame (time passing while nothing runs); the next frame's delta includes it.</summary>
    public void Advance(TimeSpan delta) => Clock.Advance(delta);

    private protected override void DisposeHost()
    {
        if (_ownedFolder is null)
            return;
        try
        {
            Directory.Delete(_ownedFolder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "engine-headless", Guid.NewGuid().ToString("N"));
}
