using CorvaneCore.Threading;

namespace CorvaneCore.Utilities;

/// <summary>Hands an action from an Android thread to the main thread, where it may touch game state.</summary>
internal static class MainThreadHandOff
{
    /// <summary>Where actions go; the thread manager's main-thread queue unless replaced.</summary>
    public static Action<Action> RunOnMainThread { get; set; } = ThroughThreadManager;

    public static void Run(Action action) => RunOnMainThread(action);

    /// <summary>The thread manager of the moment: it is made anew at each start, so it is looked up on every hand-off.</summary>
    public static void ThroughThreadManager(Action action) => ThreadManager.Instance.RunOnMainThread(action);
}
