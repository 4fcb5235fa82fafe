using System.Collections;
using Engine;

namespace CardSystem;

/// <summary>
/// The queue that orders how the round's changes are shown: queued changes wait until released by <see cref="Play"/>,
/// and a routine plays the released ones one batch at a time for as long as the round exists.
/// </summary>
public class ChangeStackCS : Component
{
#pragma warning disable CA1051 // read by tests and the debug views
    /// <summary>The batch being played.</summary>
    public readonly List<Change> changesActivelyRunning = [];
    /// <summary>Released changes, in order.</summary>
    public readonly List<Change> changesReadyToRun = [];
    /// <summary>Queued changes not yet released.</summary>
    public readonly List<Change> changesInWaiting = [];
    /// <summary>A batch is being played.</summary>
    public bool isRunningChanges;
    /// <summary>The player routine has been started.</summary>
    public bool initialized;
#pragma warning restore CA1051

    /// <summary>Queues an action with an optional delay before it.</summary>
    public void Queue(Action? onRun, float? waitForSeconds) => changesInWaiting.Add(new Change(onRun, waitForSeconds, false));

    /// <summary>Queues a card change; the card's model holder changes now, its view when the change plays.</summary>
    public void Queue(Action? onRun, CardViewCS cardView, CardHolderCS newHolder, bool waitForAnimation) =>
        changesInWaiting.Add(new CardChange(onRun, cardView, newHolder, waitForAnimation, null));

    /// <summary>Queues a change made elsewhere (a card change).</summary>
    public void Queue(Change change)
    {
        ArgumentNullException.ThrowIfNull(change);
        changesInWaiting.Add(change);
    }

    /// <summary>Queues the completion action (after the animation time times the multiplier when asked to wait), then releases everything queued.</summary>
    public void Play(Action? onComplete, bool wait, float waitMultiplier)
    {
        Queue(onComplete, wait ? ConfigCS.cardAnimationTime * waitMultiplier : null);
        changesReadyToRun.AddRange(changesInWaiting);
        changesInWaiting.Clear();
    }

    /// <summary>Starts the player routine; called by the round set-up.</summary>
    public void Initialize()
    {
        initialized = true;
        StartRoutine(PlayChanges());
    }

    private IEnumerator PlayChanges()
    {
        while (true)
        {
            if (RoundCS.instance is null)
                yield break;
            while (isRunningChanges || changesReadyToRun.Count == 0)
                yield return new WaitForEndOfFrame();
            isRunningChanges = true;
            // A waiting change only ever starts a batch; everything released behind it up to the next waiting change joins it.
            changesActivelyRunning.Add(changesReadyToRun[0]);
            changesReadyToRun.RemoveAt(0);
            while (changesReadyToRun.Count > 0 && !changesReadyToRun[0].waitCurrentAnimations)
            {
                changesActivelyRunning.Add(changesReadyToRun[0]);
                changesReadyToRun.RemoveAt(0);
            }
            foreach (var change in changesActivelyRunning)
                yield return change.Wait();
            foreach (var change in changesActivelyRunning)
                yield return change.Run();
            yield return new WaitForSeconds(ConfigCS.cardAnimationTime);
            foreach (var change in changesActivelyRunning)
                change.Complete();
            changesActivelyRunning.Clear();
            isRunningChanges = false;
            yield return new WaitForEndOfFrame();
        }
    }
}
