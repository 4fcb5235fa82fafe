namespace Engine.Rendering;

/// <summary>Holds loads of one key back (see <see cref="Assets.Hold"/>): they complete when the gate opens, or fail when it fails.</summary>
public sealed class AssetGate
{
    private readonly TaskCompletionSource<Exception?> _outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<AssetGate> _remove;
    private int _waiting;

    internal AssetGate(string key, Action<AssetGate> remove)
    {
        Key = key;
        _remove = remove;
    }

    /// <summary>The key held.</summary>
    public string Key { get; }

    /// <summary>Loads of the key that have done their work and wait at the gate.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    /// <summary>Lets the held loads complete as they would have; later loads of the key are not held.</summary>
    public void Open()
    {
        _remove(this);
        _outcome.TrySetResult(null);
    }

    /// <summary>Makes the held loads fail with the error (a download error by default); later loads of the key are not held.</summary>
    public void Fail(Exception? error = null)
    {
        _remove(this);
        _outcome.TrySetResult(error ?? new IOException($"The load of '{Key}' was made to fail."));
    }

    // Runs on the load's pool thread: blocks until the gate decides; answers the forced error, if any.
    internal Exception? Wait()
    {
        Interlocked.Increment(ref _waiting);
        try
        {
            return _outcome.Task.GetAwaiter().GetResult();
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
    }
}
