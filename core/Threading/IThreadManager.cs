using System.Collections;

namespace CorvaneCore.Threading;

/// <summary>Hands work to the main thread, at once or through a queue drained a few items per frame, and runs work on pool threads.</summary>
public interface IThreadManager
{
    /// <summary>Queued mode: every main-thread request waits for the next drain, also from the main thread.</summary>
    bool QueueMainThreadCalls { get; set; }

    /// <summary>How many queued items run per frame at most.</summary>
    int MaximumTasksPerFrame { get; }

    /// <summary>Starts a routine on the main thread's host, now or at the next drain.</summary>
    void RunOnMainThread(IEnumerator? routine);

    /// <summary>Stops a routine on the main thread's host, now or at the next drain.</summary>
    void StopRunningOnMainThread(IEnumerator? routine);

    /// <summary>Runs an action on the main thread, now or at the next drain.</summary>
    void RunOnMainThread(Action? action);

    /// <summary>Runs an action on a pool thread under a token linked to the app-exit token; failures are logged, never thrown.</summary>
    Task RunOnParallelThread(Action<CancellationTokenSource>? action, CancellationToken token);

    /// <summary>Runs an asynchronous function on a pool thread; answers its result, or the default after a logged failure.</summary>
    Task<T?> RunOnParallelThread<T>(Func<CancellationTokenSource, Task<T>>? function, CancellationToken token);
}
