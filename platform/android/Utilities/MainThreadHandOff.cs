using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Hands an action from an Android thread to the main thread, where it may touch game state.</summary>
internal static class MainThreadHandOff
{
    /// <summary>Where actions go; the engine's main-thread queue unless replaced.</summary>
    public static Action<Action> RunOnMainThread { get; set; } = MainThread.Post;

    public static void Run(Action action) => RunOnMainThread(action);
}
