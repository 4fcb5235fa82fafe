using Engine;

namespace Vendor.Drammel;

/// <summary>
/// The SDK's way back to the main thread: an action enqueued from any thread runs in a later frame's pump of the run the SDK
/// was made in. Once that run has ended, nothing runs; an answer that comes late never reaches another run.
/// </summary>
public sealed class DrammelMainThreadDispatcher
{
    private readonly SynchronizationContext? _context;

    internal DrammelMainThreadDispatcher()
    {
        if (MainThread.IsCurrent)
            _context = MainThread.Context;
    }

    /// <summary>The dispatcher of the current SDK.</summary>
    public static DrammelMainThreadDispatcher Instance => DrammelSdk.Current.Dispatcher;

    /// <summary>Runs the action on the main thread, never during the call.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_context is not null)
            _context.Post(static a => ((Action)a!)(), action);
        else
            MainThread.Post(action);
    }
}
