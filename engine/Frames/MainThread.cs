namespace Engine;

/// <summary>The engine's main thread: its id, a test for it, and a hand-over to it.</summary>
public static class MainThread
{
    /// <summary>Managed id of the main thread (the thread that runs the frames).</summary>
    public static int Id => EngineRuntime.Require().MainThreadId;

    /// <summary>True on the main thread.</summary>
    public static bool IsCurrent => EngineRuntime.Current is { } runtime && runtime.MainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>The main thread's synchronisation context, pumped once per frame.</summary>
    public static MainThreadContext Context => EngineRuntime.Require().Context;

    /// <summary>Runs an action on the main thread at the next pump (also when called on it).</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Context.Post(static a => ((Action)a!)(), action);
    }
}
