namespace Engine;

/// <summary>The running application: platform, folders, version, signals (focus, pause, memory, quit) and the exit token.</summary>
public static class Application
{
    private static AppState App => EngineRuntime.Require().App;

    /// <summary>The platform the program presents itself as (Android unless the device profile says otherwise).</summary>
    public static RuntimePlatform Platform => App.Platform;

    /// <summary>Always false: the program never runs inside an editor.</summary>
    public static bool IsEditor => false;

    /// <summary>True while an engine host runs.</summary>
    public static bool IsPlaying => EngineRuntime.Current is { } runtime && !runtime.App.IsQuitting;

    /// <summary>True for a debug build.</summary>
    public static bool IsDebugBuild => App.IsDebugBuild;

    /// <summary>Cancelled when the application quits, after the quit callbacks.</summary>
    public static CancellationToken ExitCancellationToken => App.ExitToken;

    /// <summary>Frames per second the window aims at; -1 for the default (60).</summary>
    public static int TargetFrameRate
    {
        get => App.TargetFrameRate;
        set
        {
            App.TargetFrameRate = value;
            App.RaiseTargetFrameRateChanged(value);
        }
    }

    /// <summary>True while the application has the input focus.</summary>
    public static bool IsFocused => App.IsFocused;

    /// <summary>True while the application is paused (minimised).</summary>
    public static bool IsPaused => App.IsPaused;

    /// <summary>True once quitting has begun.</summary>
    public static bool IsQuitting => App.IsQuitting;

    /// <summary>Whether the internet can be reached.</summary>
    public static NetworkReachability InternetReachability => App.Reachability;

    /// <summary>The device's language as an ISO 639-1 code ("en", "de"); region codes are dropped.</summary>
    public static string SystemLanguage => App.SystemLanguage;

    /// <summary>Folder for data kept across launches (preferences, saves, the log).</summary>
    public static string PersistentDataPath => App.PersistentDataPath;

    /// <summary>Folder for data the system may delete.</summary>
    public static string TemporaryCachePath => App.TemporaryCachePath;

    /// <summary>The application's version text.</summary>
    public static string Version => App.Version;

    /// <summary>The application's product name.</summary>
    public static string ProductName => App.ProductName;

    /// <summary>The maker's name in the application settings.</summary>
    public static string CompanyName => App.CompanyName;

    /// <summary>The engine's own version text.</summary>
    public const string EngineVersion = "1.0.0";

    /// <summary>A random id of this installation, made once and kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier => App.DeviceUniqueIdentifier;

    /// <summary>The last memory-usage level reported.</summary>
    public static MemoryUsage MemoryUsage => App.MemoryUsage;

    /// <summary>Raised on the main thread when the focus changes (true: gained).</summary>
    public static event Action<bool>? FocusChanged
    {
        add => App.FocusChanged += value;
        remove => App.FocusChanged -= value;
    }

    /// <summary>Raised on the main thread when the application is paused (true) or resumed (false).</summary>
    public static event Action<bool>? PauseChanged
    {
        add => App.PauseChanged += value;
        remove => App.PauseChanged -= value;
    }

    /// <summary>Raised when the application quits, after the components' quit hooks and before the exit token is cancelled.</summary>
    public static event Action? Quitting
    {
        add => App.Quitting += value;
        remove => App.Quitting -= value;
    }

    /// <summary>Raised when the system warns that memory is low.</summary>
    public static event Action? LowMemory
    {
        add => App.LowMemory += value;
        remove => App.LowMemory -= value;
    }

    /// <summary>Raised when the system reports a new memory-usage level.</summary>
    public static event Action<MemoryUsage>? MemoryUsageChanged
    {
        add => App.MemoryUsageChanged += value;
        remove => App.MemoryUsageChanged -= value;
    }

    /// <summary>Asks the application to quit at the end of this frame.</summary>
    public static void Quit() => App.QuitRequested = true;
}
