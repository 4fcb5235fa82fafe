using System.Collections.Concurrent;

namespace Engine;

/// <summary>The main thread's synchronisation context: posts from any thread queue up and run at the next once-per-frame pump.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _threadId;
    private readonly CancellationTokenSource _closed = new();

    internal MainThreadContext(int threadId) => _threadId = threadId;

    /// <summary>Number of items waiting for the next pump.</summary>
    public int Pending => _queue.Count;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">From another thread once the run has ended (also while waiting): no pump will run the call.</exception>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == _threadId)
        {
            d(state);
            return;
        }
        // Throwing rather than running inline: the call expects the main thread, and the run it belonged to is gone.
        ObjectDisposedException.ThrowIf(_closed.IsCancellationRequested, this);
        var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        try
        {
            done.Wait(_closed.Token);
        }
        catch (OperationCanceledException) when (!done.IsSet)
        {
            throw new ObjectDisposedException(nameof(MainThreadContext), "The engine run ended before the main thread ran the call.");
        }
        if (failure is not null)
            throw new InvalidOperationException("A call sent to the main thread failed.", failure);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Ends the context with its run: items still queued never run, and senders waiting on them are released.</summary>
    internal void Close() => _closed.Cancel();

    /// <summary>Runs the items queued before this pump began; items posted while it runs wait for the next one.</summary>
    internal void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
