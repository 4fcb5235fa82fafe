using Engine;

namespace Vendor.Drammel;

/// <summary>The SDK's way back to the main thread: an action posted runs in the next frame's pump.</summary>
public static class DrammelMainThreadDispatcher
{
    /// <summary>Runs the action on the main thread, never during the call.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        MainThread.Post(action);
    }
}
