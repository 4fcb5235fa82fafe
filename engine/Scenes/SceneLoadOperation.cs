using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A scene load or unload in progress: yield it in a routine or await it; completes on the main thread.</summary>
public sealed class SceneLoadOperation : CustomWait
{
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    /// <summary>The build index of the scene loaded or unloaded.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene, once loaded (or the scene being unloaded).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the operation has finished (also when it failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>False when the operation failed (unknown build index, scene not loaded).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <inheritdoc />
    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised on the main thread when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone)
                Invoke(value);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Lets the operation be awaited.</summary>
    public TaskAwaiter GetAwaiter() => _done.Task.GetAwaiter();

    /// <summary>The operation as a task.</summary>
    public Task AsTask() => _done.Task;

    internal void Finish(bool succeeded)
    {
        if (IsDone)
            return;
        IsDone = true;
        Succeeded = succeeded;
        var handlers = _completed;
        _completed = null;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList())
                Invoke((Action<SceneLoadOperation>)handler);
        }
        _done.TrySetResult();
    }

    private void Invoke(Action<SceneLoadOperation>? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
