/*
 * Raises OnUpdate from its frame callbacks and starts or stops routines by their enumerator,
 * keeping the handle of each unfinished routine so that a later stop request can find it.
 */
using System.Collections;
using Engine;

namespace CorvaneCore.Threading;

/// <summary>The scene object that drains the thread manager's queue every frame and runs its routines.</summary>
public sealed class ThreadManagerHost : Component, IFrameUpdatable
{
    private readonly Dictionary<IEnumerator, Routine> _routines = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    public event Action? OnUpdate;

    /// <inheritdoc />
    void IFrameUpdatable.OnFrame() => OnUpdate?.Invoke();

    /// <inheritdoc />
    void IFrameUpdatable.StartRoutine(IEnumerator routine)
    {
        var handle = StartRoutine(routine);
        // A routine already done when the start call returns gets no entry, as nothing is left to
        // stop.
        if (!handle.IsDone)
            _routines[routine] = handle;
    }

    /// <inheritdoc />
    void IFrameUpdatable.StopRoutine(IEnumerator routine)
    {
        if (_routines.Remove(routine, out var handle))
            StopRoutine(handle);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        OnUpdate?.Invoke();
        if (_routines.Count > 0)
            PruneFinishedRoutines();
    }

    /// <summary>
    /// Drops routines that ended on their own; without this their enumerators and handles would
    /// stay referenced until someone stopped them.
    /// </summary>
    private void PruneFinishedRoutines()
    {
        foreach (var (routine, handle) in _routines.ToArray())
        {
            if (handle.IsDone)
                _routines.Remove(routine);
        }
    }
}
