namespace Vendor.Android;

/// <summary>A real thread of the simulated phone (its UI thread or a callback thread) that runs posted work in order.</summary>
public sealed class AndroidThread : IDisposable
{
    private readonly object _lock = new();
    private readonly Queue<Action> _work = new();
    private readonly Action<Exception> _onUncaught;
    private readonly Thread _thread;
    private bool _busy;
    private bool _stopping;

    internal AndroidThread(string name, Action<Exception> onUncaught)
    {
        _onUncaught = onUncaught;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>The thread's name.</summary>
    public string Name => _thread.Name ?? "";

    /// <summary>The managed id of the thread.</summary>
    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Whether the caller runs on this thread.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == _thread.ManagedThreadId;

    /// <summary>Queues work to run on this thread after the work queued before it.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            if (_stopping)
                return;
            _work.Enqueue(action);
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Blocks until every piece of work queued so far (and what it queued here) has run. Not to be called from this thread.</summary>
    public void WaitIdle()
    {
        if (IsCurrent)
            throw new InvalidOperationException("An Android thread cannot wait for itself.");
        lock (_lock)
        {
            while ((_work.Count > 0 || _busy) && !_stopping)
                Monitor.Wait(_lock);
        }
    }

    internal bool IsIdle
    {
        get
        {
            lock (_lock)
                return _work.Count == 0 && !_busy;
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_lock)
            {
                while (_work.Count == 0 && !_stopping)
                    Monitor.Wait(_lock);
                if (_stopping)
                    return;
                next = _work.Dequeue();
                _busy = true;
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                _onUncaught(e);
            }
            finally
            {
                lock (_lock)
                {
                    _busy = false;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    /// <summary>Stops the thread after its current work.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        if (!IsCurrent)
            _thread.Join();
    }
}
