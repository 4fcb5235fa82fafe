using System.Collections;
using System.Collections.Concurrent;

namespace CorvaneCore.Threading;

/// <summary>The thread manager: a lock-free queue of main-thread work drained at most five items per frame.</summary>
public sealed class InternalThreadManager : IThreadManager, IThreadManagerInternal
{
    /// <summary>How many queued items run per frame at most.</summary>
    public const int MaximumNumberOfTasksPerFrame = 5;

    private const string NotInitializedMessage = "ThreadManager was not initialized properly.";

    private readonly ConcurrentQueue<Action> _executionQueue = new();
    private int? _mainThreadId;
    private Func<CancellationToken>? _exitTokenSource;
    private Action<Exception>? _errorLogger;

    /// <inheritdoc />
    public bool QueueMainThreadCalls { get; set; }

    /// <inheritdoc />
    public int MaximumTasksPerFrame => MaximumNumberOfTasksPerFrame;

    /// <summary>The host that drains the queue and runs routines; none until set-up.</summary>
    public IFrameUpdatable? FrameUpdatable { get; private set; }

    /// <inheritdoc />
    int IThreadManagerInternal.MainThreadId { set => _mainThreadId = value; }

    /// <inheritdoc />
    IFrameUpdatable IThreadManagerInternal.FrameUpdatable { set => FrameUpdatable = value; }

    /// <summary>Whether the caller runs on the recorded main thread.</summary>
    public bool IsMainThread => _mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>How many items wait in the queue.</summary>
    internal int QueuedCount => _executionQueue.Count;

    /// <summary>Wires the host, the app-exit token, the error log and the mode, in that order.</summary>
    public void Initialize(IFrameUpdatable host, Func<CancellationToken> exitTokenSource, Action<Exception>? errorLogger, bool queueMainThreadCalls)
    {
        ArgumentNullException.ThrowIfNull(host);
        _errorLogger = errorLogger;
        host.OnUpdate += Update;
        FrameUpdatable = host;
        QueueMainThreadCalls = queueMainThreadCalls;
        _exitTokenSource = exitTokenSource ?? throw new ArgumentNullException("appExitToken");
    }

    /// <inheritdoc />
    public void RunOnMainThread(Action? action)
    {
        EnsureMainThreadKnown();
        if (action is null)
            return;
        if (IsMainThread && !QueueMainThreadCalls)
        {
            action();
            return;
        }
        RunOnMainThread(OneStep(action));
    }

    /// <inheritdoc />
    public void RunOnMainThread(IEnumerator? routine) => OnHost(routine, static (host, r) => host.StartRoutine(r));

    /// <inheritdoc />
    public void StopRunningOnMainThread(IEnumerator? routine) => OnHost(routine, static (host, r) => host.StopRoutine(r));

    /// <inheritdoc />
    public Task RunOnParallelThread(Action<CancellationTokenSource>? action, CancellationToken token) =>
        StartOnPool<object?>(token, linked =>
        {
            if (action is null)
                return Task.FromResult<object?>(null);
            try
            {
                action(linked);
            }
            catch (Exception e)
            {
                _errorLogger?.Invoke(e);
            }
            return Task.FromResult<object?>(null);
        });

    /// <summary>Runs an asynchronous function on a pool thread; a failure is logged and the task completes normally.</summary>
    public Task RunOnParallelThread(Func<CancellationTokenSource, Task>? function, CancellationToken token) =>
        StartOnPool<object?>(token, async linked =>
        {
            if (function is null)
                return null;
            try
            {
                await function(linked).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                _errorLogger?.Invoke(e);
            }
            return null;
        });

    /// <inheritdoc />
    public Task<T?> RunOnParallelThread<T>(Func<CancellationTokenSource, Task<T>>? function, CancellationToken token) =>
        StartOnPool<T?>(token, async linked =>
        {
            if (function is null)
                return default;
            try
            {
                return await function(linked).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                _errorLogger?.Invoke(e);
                return default;
            }
        });

    /// <summary>Runs up to five queued items; an attempt counts whether or not it dequeued one.</summary>
    public void Update()
    {
        for (var i = 0; i < MaximumNumberOfTasksPerFrame; i++)
        {
            if (_executionQueue.IsEmpty)
                return;
            if (_executionQueue.TryDequeue(out var item))
                item();
        }
    }

    // Without a host yet, the request waits in the queue until one drains it.
    private void OnHost(IEnumerator? routine, Action<IFrameUpdatable, IEnumerator> call)
    {
        EnsureMainThreadKnown();
        if (routine is null)
            return;
        if (IsMainThread && !QueueMainThreadCalls && FrameUpdatable is { } host)
        {
            call(host, routine);
            return;
        }
        _executionQueue.Enqueue(() =>
        {
            if (FrameUpdatable is { } current)
                call(current, routine);
        });
    }

    private void EnsureMainThreadKnown()
    {
        if (_mainThreadId is null)
            throw new InvalidOperationException(NotInitializedMessage);
    }

    // The linked source holds a registration on the long-lived exit token: it is disposed once the work has ended
    // (also when it never started), before the returned task completes.
    private Task<T> StartOnPool<T>(CancellationToken token, Func<CancellationTokenSource, Task<T>> body)
    {
        var linked = CancellationTokenSource.CreateLinkedTokenSource(token, _exitTokenSource?.Invoke() ?? CancellationToken.None);
        return Task.Run(() => body(linked), linked.Token)
            .ContinueWith(run =>
            {
                linked.Dispose();
                return run;
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            .Unwrap();
    }

    // A queued action runs as the first step of a routine, so a throw is logged by the routine runner
    // and the drain goes on with the next item.
    private static IEnumerator OneStep(Action action)
    {
        action();
        yield break;
    }
}
