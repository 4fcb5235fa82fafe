/*
 * Checks the order and timing with which a change stack runs queued work, using a round built for
 * each test while the host steps frames. A test queues changes, releases them with Play, then
 * steps until a flag or an event count shows that they ran. Changes that record their run and
 * completion write to one shared list, so the list's order is the evidence. The constructor resets
 * static state before it builds the round whose stack the tests use.
 */
using CardSystem;
using Engine;
using Tests.EngineTests;
using static Tests.CardTable.TableLevels;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class ChangeStackTests : EngineTest
{
    private readonly List<string> events = [];
    private readonly ChangeStackCS stack;

    public ChangeStackTests()
    {
        ResetStatics();
        Host.Step();
        stack = TableScenes.BuildRound<TestRound>().changeStack!;
        Host.Step();
    }

    /// <summary>
    /// The run event goes in through the base constructor's action, while the completion event
    /// comes from the override, so one change leaves two entries.
    /// </summary>
    private sealed class Recorded(string name, List<string> events, bool waits) : Change(() => events.Add(name + " runs"), null, waits)
    {
        public override void Complete() => events.Add(name + " completes");
    }

    /// <summary>
    /// Fails the test if the condition is not met within 300 steps, so the returned time is the
    /// time at which it held.
    /// </summary>
    private float RunAt(Func<bool> until)
    {
        Assert.True(Host.StepUntil(until, 300));
        return Time.ScaledTime;
    }

    [Fact]
    public void AReleaseWithNothingQueuedRunsItsActionWithinAFewFrames()
    {
        var ran = false;
        var start = Time.ScaledTime;
        stack.Play(() => ran = true, false, 1);
        // Four frames at 60 a second are about 0.067 s; the extra 0.001 absorbs float rounding.
        Assert.InRange(RunAt(() => ran) - start, 0, 4 / 60f + 0.001f);
    }

    [Fact]
    public void AWaitingReleaseRunsNoEarlierThanItsMultipleOfTheAnimationTime()
    {
        var ran = false;
        var start = Time.ScaledTime;
        stack.Play(() => ran = true, true, 2);
        // The multiple 2 times the default card animation time of 0.4 s gives 0.8 s.
        Assert.True(RunAt(() => ran) - start >= 0.8f - 0.001f);
    }

    [Fact]
    public void AChangeThatWaitsStartsABatchOfItsOwnAfterThePreviousBatchCompletes()
    {
        stack.Queue(new Recorded("a", events, true));
        stack.Queue(new Recorded("b", events, false));
        stack.Play(null, false, 1);
        stack.Queue(new Recorded("c", events, true));
        stack.Play(null, false, 1);
        Assert.True(Host.StepUntil(() => events.Count == 6, 300));

        // "b" does not wait, so it shares the batch of "a" and both run before either completes.
        // "c" waits, so its run follows both completions.
        Assert.Equal(["a runs", "b runs", "a completes", "b completes", "c runs", "c completes"], events);
    }

    private sealed class Throwing(bool inRun) : Change(null, null, true)
    {
        public override System.Collections.IEnumerator Run()
        {
            // Yielding first makes the exception come from a later resumption of the routine, not
            // from its first step.
            yield return null;
            if (inRun)
                throw new InvalidOperationException("run");
        }

        public override void Complete()
        {
            if (!inRun)
                throw new InvalidOperationException("complete");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeThatThrowsIsLoggedAndTheChangesAfterItStillPlay(bool inRun)
    {
        using var log = Log.Capture();
        stack.Queue(new Throwing(inRun));
        stack.Queue(new Recorded("same batch", events, false));
        stack.Play(null, false, 1);
        stack.Queue(new Recorded("next move", events, true));
        stack.Play(() => events.Add("its completion"), false, 1);

        // The throwing change records nothing, so five events are two for each recorded change
        // plus the release's own action.
        Assert.True(Host.StepUntil(() => events.Count == 5, 300), string.Join(", ", events));
        Assert.Equal(["same batch runs", "same batch completes", "next move runs", "its completion", "next move completes"], events);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.False(stack.isRunningChanges);
    }

    [Fact]
    public void QueuedChangesWaitForTheirRelease()
    {
        stack.Queue(() => events.Add("queued"), null);
        // Sixty frames without a Play show that queueing alone starts nothing.
        Host.Step(60);
        Assert.Empty(events);
        stack.Play(() => events.Add("released"), false, 1);
        Assert.True(Host.StepUntil(() => events.Count == 2, 60));
        Assert.Equal(["queued", "released"], events);
    }
}
