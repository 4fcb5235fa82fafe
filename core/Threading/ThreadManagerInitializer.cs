using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Threading;

/// <summary>Wires the thread manager at the engine's load stages.</summary>
public static class ThreadManagerInitializer
{
    /// <summary>Records the main thread before anything else of the library starts.</summary>
    // Starts from a fresh manager: before this point every request throws, so nothing can be waiting in it.
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = HookOrder.ThreadManager)]
    public static void InitializeAfterAssembliesLoaded()
    {
        ThreadManager.Reset();
        ThreadManager.SetMainThread(Environment.CurrentManagedThreadId);
    }

    /// <summary>Creates the persistent host once the first scene has loaded and switches to queued mode.</summary>
    [RunAtLoadStage(LoadStage.AfterSceneLoad, Order = HookOrder.ThreadManager)]
    public static void InitializeAfterSceneLoad()
    {
        var go = new GameObject(nameof(ThreadManagerHost));
        var host = go.AddComponent<ThreadManagerHost>();
        GameObject.KeepAcrossScenes(go);
        ThreadManager.Initialize(host, true);
    }
}
