namespace Engine.Rendering;

/// <summary>An asset loading in the background; completion (success or failure) is reported on the main thread.</summary>
public sealed class AssetLoad<T> where T : class
{
    private readonly TaskCompletionSource<T?> _task = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<AssetLoad<T>>? _completed;

    internal AssetLoad(string key) => Key = key;

    /// <summary>The asset's key.</summary>
    public string Key { get; }

    /// <summary>Loading, succeeded or failed.</summary>
    public AssetStatus Status { get; private set; }

    /// <summary>True once finished either way.</summary>
    public bool IsDone => Status != AssetStatus.None;

    /// <summary>The asset once succeeded.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>True once released.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The background part (done before completion is posted to the main thread); tests join it.</summary>
    internal Task Work { get; set; } = System.Threading.Tasks.Task.CompletedTask;

    /// <summary>Awaits the result (null on failure).</summary>
    public Task<T?> Task => _task.Task;

    /// <summary>Called on the main thread when done; added after completion it is called at once.</summary>
    public event Action<AssetLoad<T>> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Lets go of the asset (an atlas is released); a load still running is dropped when it ends.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        if (Result is SpriteAtlas atlas)
            atlas.Release();
        Result = null;
    }

    internal void Finish(T? result, Exception? error)
    {
        if (IsReleased)
        {
            (result as SpriteAtlas)?.Release();
            result = null;
        }
        Result = result;
        Exception = error;
        Status = error is null && result is not null ? AssetStatus.Succeeded : AssetStatus.Failed;
        if (Status == AssetStatus.Failed && error is null && !IsReleased)
            Exception = new KeyNotFoundException($"No asset '{Key}'.");
        var callbacks = _completed;
        _completed = null;
        try
        {
            callbacks?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        _task.TrySetResult(Result);
    }
}
