namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>Thread-directed signals and the calling thread's quit-signal mask.</summary>
public interface IThreadSignals
{
    /// <summary>Sends SIGQUIT to one thread of one process; false when that failed.</summary>
    bool SendQuitToThread(int processId, int threadId);

    /// <summary>Blocks SIGQUIT for the calling thread.</summary>
    void BlockQuitOnCurrentThread();

    /// <summary>Unblocks SIGQUIT for the calling thread.</summary>
    void UnblockQuitOnCurrentThread();
}
