using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>The host that opens the phone-shaped window (Raylib): real clock, window signals, mouse as touch, Escape as the back key.</summary>
/// <remarks>Closing the window is the quit path; Escape never closes it. Drawing happens in the frame's render system:
/// the window is cleared, then every <see cref="IDrawLayer"/> draws in order.</remarks>
public sealed class WindowHost : EngineHost
{
    private readonly WindowOptions _window;
    private readonly InputState _input = new();
    private readonly HashSet<HostKey> _heldKeys = [];
    private readonly Stopwatch _signalClock = new();
    private ScreenProfile _profile;
    private string? _screenshotRequest;
    // Added before the base constructor runs, so its warnings about the data folder reach the console.
    private readonly ConsoleLogSink _console = AddConsoleSink();
    // The window library's window exists; it is set up for frames (input, frame rate, size) once _windowOpen.
    private bool _nativeOpen;
    private bool _windowOpen;
    private volatile bool _closeRequested;
    private double _frameSeconds = 1.0 / 60;
    private X11RawButtons? _rawButtons;
    private bool _rawDown;
    private bool _rawSeen;
    private int _unseenPressSamples;
    private readonly SpareHeapRelease _spareHeap = new();

    /// <summary>A window host; the data folder is the options' one, else the user's data folder for the product.</summary>
    public WindowHost(HostOptions options, WindowOptions? window = null)
        : base(options, TimeProvider.System, options.PersistentDataPath ?? DefaultDataPath(options.ProductName))
    {
        _window = window ?? new WindowOptions();
        _profile = options.Screen;
        Runtime.Render = Render;
        Runtime.Scenes.SceneLoaded += (_, _) => _spareHeap.SceneLoaded();
        ReportMemoryUsage(ReadMemoryUsage());
    }

    /// <summary>A window host whose window is open: the data folder is made first, then the window opens, and only then is
    /// anything written, so a start whose window cannot open leaves the stored files as they were.</summary>
    /// <exception cref="DataFolderException">The data folder cannot be made.</exception>
    /// <exception cref="WindowUnavailableException">The window cannot be opened.</exception>
    public static WindowHost Open(HostOptions options, WindowOptions? window = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        window ??= new WindowOptions();
        UseDataFolder(options.PersistentDataPath ?? DefaultDataPath(options.ProductName));
        OpenNativeWindow(options.Screen.Scaled(window.Scale ?? InitialScale), window.Title);
        try
        {
            return new WindowHost(options, window) { _nativeOpen = true };
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <inheritdoc />
    public override IInputSource Input => _input;

    /// <inheritdoc />
    public override bool IsHeadless => false;

    /// <summary>Number of frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Switches to another simulated phone screen: the window takes its shape, scaled to fit the desktop.</summary>
    public void ChangeProfile(ScreenProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        _profile = profile;
        if (!_windowOpen)
        {
            SetScreen(profile);
            return;
        }
        var fitted = _profile.Scaled(_window.Scale ?? FitScale());
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        SetScreen(fitted);
    }

    /// <summary>Whether a screenshot asked for could not be written (the error is in the log).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Saves a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = Path.GetFullPath(path);

    /// <summary>Opens the window, starts the engine and runs frames until the application quits or the window is closed.</summary>
    public void Run(params System.Reflection.Assembly[] assemblies)
    {
        // A termination request (a session logging out, a service manager stopping the program) closes the window,
        // so the quit order runs as for a click on the close button.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _closeRequested = true;
        });
        OpenWindow();
        Start(assemblies);
        var last = Stopwatch.GetTimestamp();
        var delta = 1.0 / 60;
        _signalClock.Start();
        SampleInput();
        while (IsRunning)
        {
            if (Raylib.WindowShouldClose() || _closeRequested)
            {
                Quit();
                break;
            }
            PollSignals();
            _input.BeginFrame();
            if (_window.MaxFrames is { } max && FramesRun == max - 1)
            {
                if (_window.ScreenshotPath is { } shot)
                    RequestScreenshot(shot);
                Application.Quit();
            }
            RunFrame(delta);
            FramesRun++;
            if (FramesRun == 1)
                StartupTrace.Mark("first frame run");
            WaitForNextFrame(last);
            var now = Stopwatch.GetTimestamp();
            delta = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        CloseWindow();
    }

    // Scale of the phone's pixels in the window first opened, before it is fitted to the desktop.
    private const float InitialScale = 0.4f;

    // The window library crashes the process when it cannot open its window, so the display is asked first.
    private static void OpenNativeWindow(ScreenProfile size, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        StartupTrace.Mark("window opening");
        using (X11DisplayCheck.Open())
            Raylib.InitWindow(size.Width, size.Height, title);
        StartupTrace.Mark("window and GL context open");
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(
                $"The game window could not be opened: no display or graphics driver was found (DISPLAY is \"{Environment.GetEnvironmentVariable("DISPLAY")}\").");
    }

    private void OpenWindow()
    {
        if (!_nativeOpen)
        {
            OpenNativeWindow(_profile.Scaled(_window.Scale ?? InitialScale), _window.Title);
            _nativeOpen = true;
        }
        _windowOpen = true;
        _rawButtons = X11RawButtons.TryOpen();
        _exposure = X11Exposure.TryOpen(_window.Title);
        // Escape is the phone's back key; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate(Application.TargetFrameRate);
        Runtime.App.TargetFrameRateChanged += ApplyFrameRate;
        var fitted = _profile.Scaled(_window.Scale ?? FitScale());
        if (fitted.Width != Raylib.GetScreenWidth() || fitted.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        SetScreen(fitted);
    }

    private float FitScale()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var desktopHeight = Raylib.GetMonitorHeight(monitor);
        if (desktopHeight <= 0)
            desktopHeight = 1024;
        return Math.Min(1f, desktopHeight * _window.DesktopHeightShare / _profile.Height);
    }

    // The frame rate is kept here, not by Raylib: its wait would batch a whole frame's input into one poll.
    private void ApplyFrameRate(int rate)
    {
        _frameSeconds = 1.0 / (rate > 0 ? rate : 60);
        Raylib.SetTargetFPS(0);
    }

    // Raylib keeps only the button's state at each poll, so a press and release between two polls are lost. Polling every
    // millisecond or so while the frame waits, and queueing each change, keeps clicks far shorter than a frame.
    private void WaitForNextFrame(long frameStart)
    {
        SampleInput();
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < _frameSeconds)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            SampleInput();
        }
    }

    private void PollSignals()
    {
        _spareHeap.Observe(FramesDrawn);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width != Screen.Width || height != Screen.Height)
        {
            var scaled = _profile.Scaled(height / (float)_profile.Height);
            SetScreen(scaled with { Width = width, Height = height });
        }
        SetPause(Raylib.IsWindowMinimized());
        SetFocus(Raylib.IsWindowFocused());
        if (_signalClock.Elapsed < TimeSpan.FromSeconds(2))
            return;
        _signalClock.Restart();
        SetReachability(NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);
        ReportMemoryUsage(ReadMemoryUsage());
    }

    /// <summary>The memory-usage level from the last collection's memory load; Unknown before any collection.</summary>
    internal static MemoryUsage ReadMemoryUsage()
    {
        var memory = GC.GetGCMemoryInfo();
        if (memory.HighMemoryLoadThresholdBytes <= 0)
            return MemoryUsage.Unknown;
        var load = memory.MemoryLoadBytes / (double)memory.HighMemoryLoadThresholdBytes;
        return load < 0.5 ? MemoryUsage.Low : load < 0.75 ? MemoryUsage.Medium : load < 0.95 ? MemoryUsage.High : MemoryUsage.Critical;
    }

    /// <summary>Takes a memory-usage reading: the first known one is the level the program started with and is not
    /// announced; later ones announce a change of level. Critical pressure also raises the low-memory warning.</summary>
    internal void ReportMemoryUsage(MemoryUsage usage)
    {
        if (usage == MemoryUsage.Unknown)
            return;
        if (usage == MemoryUsage.Critical && Runtime.App.MemoryUsage != MemoryUsage.Critical)
            RaiseLowMemory();
        if (Runtime.App.MemoryUsage == MemoryUsage.Unknown)
            Runtime.App.MemoryUsage = usage;
        else
            SetMemoryUsage(usage);
    }

    // Reads what Raylib gathered at its last poll (pointer, keys, wheel, typed text); call once after each poll.
    private void SampleInput()
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Screen.Height - mouse.Y);
        var polledDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_rawButtons is { } raw)
        {
            // Every change, in order; a press counts only over the window (the events come from the whole screen).
            raw.Drain(down =>
            {
                _rawSeen = true;
                if (down && (_rawDown || !Raylib.IsCursorOnScreen()))
                    return;
                _rawDown = down;
                _input.SetPointer(position, down);
            });
            _input.SetPointer(position, _rawDown);
            // The window has held a press for a while that no raw event told of: they do not reach us here.
            _unseenPressSamples = polledDown && !_rawSeen ? _unseenPressSamples + 1 : 0;
            if (_unseenPressSamples > 50)
            {
                raw.Dispose();
                _rawButtons = null;
            }
        }
        else
        {
            _input.SetPointer(position, polledDown);
        }
        // Reused: one host key can stand for two keys (left and right shift), and this runs every frame.
        var held = _heldKeys;
        held.Clear();
        foreach (var (host, key) in RaylibKeys.Map)
        {
            if (Raylib.IsKeyDown(key))
                held.Add(host);
            if (Raylib.IsKeyPressed(key))
                _input.TapKey(host);
        }
        foreach (var (host, _) in RaylibKeys.Map)
            _input.SetKey(host, held.Contains(host));
        _input.AddScroll(Raylib.GetMouseWheelMove());
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
            _input.Type(char.ConvertFromUtf32(codepoint));
    }

    // Drawing the whole window in software costs most of a frame, so a frame whose picture would be the same is not drawn:
    // the window keeps showing the last one. A window that another one uncovered needs its picture back: where the X
    // server tells of that it is drawn then, and elsewhere every second; in both cases now and then all the same.
    private const int RedrawAtLeastEvery = 60;
    private const int RedrawAtLeastEveryWhenTold = 600;
    private X11Exposure? _exposure;
    private int _framesSinceDrawn;
    private (int Width, int Height) _drawnSize;

    /// <summary>Number of frames drawn to the window so far (a frame with nothing new to show is not drawn).</summary>
    public int FramesDrawn { get; private set; }

    private void Render()
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var exposed = _exposure?.TakeExposed() ?? false;
        var refreshEvery = _exposure is null ? RedrawAtLeastEvery : RedrawAtLeastEveryWhenTold;
        if (_screenshotRequest is null && size == _drawnSize && !exposed && ++_framesSinceDrawn < refreshEvery && !LayersChanged())
        {
            // The end of a drawing polls the window's input; a frame not drawn still does.
            Raylib.PollInputEvents();
            return;
        }
        _framesSinceDrawn = 0;
        _drawnSize = size;
        FramesDrawn++;
        Raylib.BeginDrawing();
        var c = _window.ClearColor;
        Raylib.ClearBackground(new Color(c.X, c.Y, c.Z, c.W));
        DrawLayersNow();
        if (_screenshotRequest is { } path)
        {
            _screenshotRequest = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
        if (FramesDrawn == 1)
            StartupTrace.Mark("first frame drawn");
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            ScreenshotFailed = true;
            return;
        }
        // Shapes and text wait in Raylib's batch until the frame ends; flush them so the picture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error($"Screenshot could not be written to {path}.");
                ScreenshotFailed = true;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void CloseWindow()
    {
        // The sound device may be open without a window; textures and fonts only with one, and go before it.
        VisualRuntime.Of(Runtime)?.ReleaseNative();
        if (!_nativeOpen)
            return;
        _nativeOpen = false;
        _windowOpen = false;
        _rawButtons?.Dispose();
        _rawButtons = null;
        _exposure?.Dispose();
        _exposure = null;
        Raylib.CloseWindow();
    }

    private protected override void DisposeHost()
    {
        CloseWindow();
        Log.RemoveSink(_console);
    }

    private static ConsoleLogSink AddConsoleSink()
    {
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        return sink;
    }

    private static string DefaultDataPath(string productName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Path.GetTempPath(), "engine-data");
        return Path.Combine(root, productName);
    }
}
