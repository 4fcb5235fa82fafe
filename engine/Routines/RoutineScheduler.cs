/*
 * Drives iterator routines across the passes of a frame. Start steps a new routine up to its first
 * wait inside the call; after that the three Run methods share RunPass, which takes a snapshot of
 * the list, tests each entry with its own due check and steps the ready ones. Step advances the
 * iterator on top of the routine's stack and hands each yielded value to Wait, which records what
 * must happen before the next step. WaitId links a snapshot entry to the wait it was taken for, so
 * a stale entry is skipped. Finished routines stay listed until a pass ends.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the routines of one engine run: each resumes in the frame pass its wait names.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> s_isDone = static r => r.IsDone;

    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = [];
    /// <summary>
    /// Each entry keeps the WaitId seen when the pass began, which RunPass compares before
    /// resuming.
    /// </summary>
    private readonly List<(Routine Routine, int WaitId)> _snapshot = [];
    /// <summary>
    /// Held in a field so that RunFrameWaits does not create a new delegate on each call.
    /// </summary>
    private readonly Func<Routine, bool> _frameWaitDue;
    private bool _passRunning;

    public RoutineScheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
        _frameWaitDue = FrameWaitDue;
    }

    /// <summary>
    /// Includes routines that have finished but have not yet been removed by a pass.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        // The caller gets an already finished routine here, not null, and no code of the body has
        // run.
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{host.Name}' is inactive or destroyed.");
            routine.Finish();
            return routine;
        }
        (host.RoutinesOwned ??= []).Add(routine);
        // Listed before the first step, so a StopAll called from inside the body reaches this
        // routine too.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Resumes routines waiting for the next frame, for seconds, for a condition, a routine or a task.</summary>
    public void RunFrameWaits() => RunPass(_frameWaitDue);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => RunPass(static routine => routine.Kind == Routine.WaitKind.EndOfFrame);

    /// <summary>Resumes routines waiting for a fixed step (called once per fixed step).</summary>
    public void RunFixedStep() => RunPass(static routine => routine.Kind == Routine.WaitKind.FixedStep);

    /// <summary>
    /// The WaitFrame test keeps time waits from ending in the frame that began them: a wait of 0
    /// seconds recorded in frame 10 is due in frame 11 at the earliest. Custom and task waits have
    /// no such test. EndOfFrame and FixedStep fall to the default, as their own passes resume them.
    /// </summary>
    private bool FrameWaitDue(Routine routine) => routine.Kind switch
    {
        Routine.WaitKind.NextFrame => routine.WaitFrame < _runtime.Time.FrameCount,
        Routine.WaitKind.ScaledSeconds => routine.WaitFrame < _runtime.Time.FrameCount && _runtime.Time.ScaledTime >= routine.WaitUntilTime,
        Routine.WaitKind.RealSeconds => routine.WaitFrame < _runtime.Time.FrameCount && _runtime.Time.RealtimeSinceStartup >= routine.WaitUntilTime,
        Routine.WaitKind.Custom => !routine.Custom!.KeepWaiting,
        Routine.WaitKind.Task => routine.AwaitedTask!.IsCompleted,
        _ => false,
    };

    private void RunPass(Func<Routine, bool> due)
    {
        if (_routines.Count == 0)
            return;
        // The snapshot buffer is reused each pass; a pass started from inside a step gets its own.
        var snapshot = _passRunning ? [] : _snapshot;
        // Only the pass that set the flag may clear it; a nested pass must leave it set while the
        // outer one still walks the shared buffer.
        var outer = !_passRunning;
        _passRunning = true;
        try
        {
            // Steps can add routines to the list, so the pass walks this copy; a routine started
            // during the pass is first considered in a later one.
            foreach (var routine in _routines)
                snapshot.Add((routine, routine.WaitId));
            foreach (var (routine, waitId) in snapshot)
            {
                // A changed WaitId means the routine was resumed after the snapshot. Taken at 4
                // and stepped by a nested pass to 5, it is skipped here, since its new wait was
                // not part of this pass.
                if (routine.IsDone || routine.WaitId != waitId)
                    continue;
                if (routine.Host.IsDestroyed)
                {
                    routine.Finish();
                    continue;
                }
                bool ready;
                // The due test can run caller code through KeepWaiting, so a throw ends this
                // routine alone and the pass goes on.
                try
                {
                    ready = due(routine);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    routine.Finish();
                    continue;
                }
                if (ready)
                    Step(routine);
            }
        }
        finally
        {
            snapshot.Clear();
            if (outer)
                _passRunning = false;
        }
        _routines.RemoveAll(s_isDone);
    }

    /// <summary>Runs the routine until it yields a wait that is not yet over, finishes, or throws.</summary>
    private void Step(Routine routine)
    {
        routine.Running = true;
        try
        {
            while (!routine.IsDone)
            {
                // Tested before MoveNext, so the body never resumes after a faulted task. A
                // cancelled task is not faulted, and the routine goes on after it.
                if (routine.AwaitedTask is { IsFaulted: true } faulted)
                {
                    // The awaited work failed: the routine ends as if its own step had thrown.
                    var error = faulted.Exception!;
                    Log.Exception(error.InnerExceptions.Count == 1 ? error.InnerException! : error);
                    routine.Running = false;
                    routine.Finish();
                    return;
                }
                var top = routine.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    routine.Running = false;
                    routine.Finish();
                    return;
                }
                // The body may have finished its own routine during MoveNext, for example through
                // StopAll; its yielded value is then ignored.
                if (routine.IsDone)
                    return;
                if (!moved)
                {
                    // When a nested iterator ends, the loop resumes the one below it in the same
                    // call, so returning from nesting costs no extra frame.
                    routine.Stack.Pop();
                    (top as IDisposable)?.Dispose();
                    if (routine.Stack.Count == 0)
                    {
                        routine.Finish();
                        return;
                    }
                    continue;
                }
                bool waiting;
                try
                {
                    waiting = Wait(routine, top.Current);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    routine.Running = false;
                    routine.Finish();
                    return;
                }
                if (waiting)
                    return;
            }
        }
        finally
        {
            routine.Running = false;
            // Reached on every exit, so the iterators of a routine finished during its own step
            // are disposed after MoveNext has returned.
            if (routine.IsDone)
                routine.DisposeStack();
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool Wait(Routine routine, object? yielded)
    {
        routine.WaitId++;
        routine.WaitFrame = _runtime.Time.FrameCount;
        // Cleared on each yield, or Step could test the task of an earlier wait again.
        routine.Custom = null;
        routine.AwaitedTask = null;
        switch (yielded)
        {
            case null:
                routine.Kind = Routine.WaitKind.NextFrame;
                return true;
            case WaitForEndOfFrame:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedStep:
                routine.Kind = Routine.WaitKind.FixedStep;
                return true;
            case WaitForSeconds seconds:
                routine.Kind = Routine.WaitKind.ScaledSeconds;
                // At scaled time 12 a wait of 1.5 seconds is due in the first frame pass at or
                // after 13.5.
                routine.WaitUntilTime = _runtime.Time.ScaledTime + seconds.Seconds;
                return true;
            // Must come before the CustomWait case, which this type would also match; its own
            // KeepWaiting is not used here.
            case WaitForSecondsRealtime real:
                // Timed per routine, so one wait object can be shared by many routines.
                routine.Kind = Routine.WaitKind.RealSeconds;
                routine.WaitUntilTime = _runtime.Time.RealtimeSinceStartup + real.Seconds;
                return true;
            case CustomWait custom:
                routine.Kind = Routine.WaitKind.Custom;
                routine.Custom = custom;
                return custom.KeepWaiting;
            // Nothing to wait for yet: returning false makes Step loop and start the nested
            // iterator at once.
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            case Task task:
                routine.Kind = Routine.WaitKind.Task;
                routine.AwaitedTask = task;
                // A task that is already complete costs no frame; if it faulted, the next round of
                // Step's loop ends the routine.
                return !task.IsCompleted;
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                return true;
        }
    }

    public void StopAll()
    {
        foreach (var routine in _routines.ToArray())
            routine.Finish();
        _routines.Clear();
    }
}
