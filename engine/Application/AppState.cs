/*
 * Keeps the application state of one run, which the static Application members reach through
 * EngineRuntime.Require(). Setting a property only stores the value; subscribers hear of it when
 * the matching Raise method is called as well, as Application.TargetFrameRate does. On shutdown
 * EngineRuntime.Quit sets IsQuitting, raises Quitting and then cancels the exit token. Exceptions
 * from event handlers and token callbacks end in the log, so one bad subscriber does not keep Quit
 * from saving the preferences.
 */
namespace Engine;

/// <summary>The application state of one engine run: platform facts, signals, folders and the exit token.</summary>
internal sealed class AppState
{
    private readonly CancellationTokenSource _exit = new();
    private string? _deviceId;

    public required RuntimePlatform Platform { get; init; }
    public required string PersistentDataPath { get; init; }
    public required string TemporaryCachePath { get; init; }
    public required string Version { get; init; }
    public required string ProductName { get; init; }
    public string CompanyName { get; init; } = "";
    public required bool IsDebugBuild { get; init; }
    public string SystemLanguage { get; set; } = "en";
    public bool IsFocused { get; set; } = true;
    public bool IsPaused { get; set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public MemoryUsage MemoryUsage { get; set; } = MemoryUsage.Unknown;
    public int TargetFrameRate { get; set; } = -1;
    public bool IsQuitting { get; set; }
    /// <summary>
    /// Application.Quit only sets this flag; the quit sequence itself is EngineRuntime.Quit, which
    /// marks its start with IsQuitting.
    /// </summary>
    public bool QuitRequested { get; set; }
    public CancellationToken ExitToken => _exit.Token;

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;
    public event Action? LowMemory;
    public event Action<MemoryUsage>? MemoryUsageChanged;
    public event Action<int>? TargetFrameRateChanged;

    public void RaiseFocusChanged(bool focused) => Raise(FocusChanged, focused);
    public void RaisePauseChanged(bool paused) => Raise(PauseChanged, paused);
    public void RaiseQuitting() => Raise(Quitting);
    public void RaiseLowMemory() => Raise(LowMemory);
    public void RaiseMemoryUsageChanged(MemoryUsage usage) => Raise(MemoryUsageChanged, usage);
    public void RaiseTargetFrameRateChanged(int rate) => Raise(TargetFrameRateChanged, rate);

    /// <summary>Cancels the exit token; callbacks that throw are logged.</summary>
    public void CancelExitToken()
    {
        try
        {
            // Runs the registered callbacks before it returns and gathers what they throw into one
            // AggregateException, so a failing callback does not keep the others from running.
            _exit.Cancel();
        }
        catch (AggregateException e)
        {
            foreach (var inner in e.InnerExceptions)
                Log.Exception(inner);
        }
    }

    /// <summary>A random id made once and kept in the data folder (never a hardware id).</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= DeviceId.LoadOrCreate(PersistentDataPath);

    private static void Raise(Action? handlers)
    {
        if (handlers is null)
            return;
        // Invoking the combined delegate would stop at the first handler that throws; calling each
        // entry in its own try lets the later ones run.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers is null)
            return;
        // The list is a snapshot, so a handler that subscribes or unsubscribes here changes only
        // later raises.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
