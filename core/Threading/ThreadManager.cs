using Engine;

namespace CorvaneCore.Threading;

/// <summary>The process-wide thread manager.</summary>
public static class ThreadManager
{
    private static InternalThreadManager _instance = new();

    /// <summary>The one thread manager.</summary>
    public static IThreadManager Instance => _instance;

    /// <summary>Wires the host with the app-exit token and the engine log.</summary>
    public static void Initialize(IFrameUpdatable host, bool queueMainThreadCalls) =>
        _instance.Initialize(host, GetAppExitCancellationToken, LogException, queueMainThreadCalls);

    /// <summary>Records the managed id of the main thread.</summary>
    public static void SetMainThread(int mainThreadId) => ((IThreadManagerInternal)_instance).MainThreadId = mainThreadId;

    /// <summary>Starts over with a fresh manager, as at process start.</summary>
    internal static void Reset() => _instance = new InternalThreadManager();

    private static CancellationToken GetAppExitCancellationToken() => Application.ExitCancellationToken;

    private static void LogException(Exception e) => Log.Exception(e);
}
