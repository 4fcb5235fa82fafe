using System.Collections;
using Engine;

namespace CardSystem;

/// <summary>One queued step of the change stack: an action, an optional delay before it, and whether it must start a new batch.</summary>
public class Change
{
    /// <summary>The action run when the change runs.</summary>
    public readonly Action? onRun;

    /// <summary>Seconds waited before the change runs, or none.</summary>
    public readonly float? waitForSeconds;

    /// <summary>The change may only start a batch, after the batch before it has completed.</summary>
    public readonly bool waitCurrentAnimations;

    /// <summary>A change of an action, a delay and the batch flag.</summary>
    public Change(Action? onRun, float? waitForSeconds, bool waitCurrentAnimations)
    {
        this.onRun = onRun;
        this.waitForSeconds = waitForSeconds;
        this.waitCurrentAnimations = waitCurrentAnimations;
    }

    /// <summary>Runs the action, then waits one frame.</summary>
    public virtual IEnumerator Run()
    {
        onRun?.Invoke();
        yield return null;
    }

    /// <summary>Called when the change's batch has played.</summary>
    public virtual void Complete()
    {
    }

    /// <summary>Runs the action and completes at once.</summary>
    public virtual void Force()
    {
        onRun?.Invoke();
        Complete();
    }

    /// <summary>Waits the change's delay, or one frame without one.</summary>
    public IEnumerator Wait()
    {
        if (waitForSeconds is { } seconds)
            yield return new WaitForSeconds(seconds);
        else
            yield return null;
    }
}
