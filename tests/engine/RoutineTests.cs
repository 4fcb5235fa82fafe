/*
 * Checks how routines start, wait, fail and stop when the host is stepped one frame at a time. The
 * Host and Logged members come from EngineTest, and each test starts iterator methods on a Runner
 * component, steps the host, and looks at IsDone or at the text collected in a list. Entries often
 * end in "@" and the frame count, so the expected lists fix the exact frame of each step as well
 * as the order.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Object = Engine.Object;

namespace Tests.EngineTests;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> _steps = [];

    /// <summary>
    /// One step before each test, so routines start at frame count 1; the numbers in the expected
    /// lists depend on it.
    /// </summary>
    public RoutineTests() => Host.Step();

    /// <summary>
    /// Adds one entry before each wait and "end" after the last, so a count of 2 needs two resumes
    /// to finish. The same wait object is yielded every time.
    /// </summary>
    private IEnumerator Steps(object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            _steps.Add($"step{i}@{Time.FrameCount}");
            yield return wait;
        }
        _steps.Add($"end@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideStartThenOnePerFrame()
    {
        var routine = Runner.Create().StartRoutine(Steps(null));
        // StartRoutine runs the body up to its first yield before it returns, so an entry exists
        // with no step taken.
        Assert.Equal(["step0@1"], _steps);
        Host.Step(3);
        Assert.Equal(["step0@1", "step1@2", "end@3"], _steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ScaledWaitNeverEndsAtTimeScaleZeroButRealTimeWaitDoes()
    {
        var runner = Runner.Create();
        // With the scale at zero only real time moves on, so 120 steps are far more than the half
        // second needs, yet the scaled and fixed-step waits must stay open.
        Time.TimeScale = 0;
        var scaled = runner.StartRoutine(Wait(new WaitForSeconds(0.5f)));
        var real = runner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f)));
        var fixedStep = runner.StartRoutine(Wait(new WaitForFixedStep()));
        Host.Step(120);
        Assert.False(scaled.IsDone);
        Assert.False(fixedStep.IsDone);
        Assert.True(real.IsDone);
        Time.TimeScale = 1;
        Assert.True(Host.StepUntil(() => scaled.IsDone && fixedStep.IsDone, 60));
    }

    [Fact]
    public void OneWaitObjectServesRoutinesStartedAtDifferentTimes()
    {
        var runner = Runner.Create();
        // The wait object must not keep a start time of its own. Half a second takes about 30
        // steps: after 15 + 16 the first routine has had 31 and is done, while the second has had
        // 16 and needs the last 15.
        var shared = new WaitForSecondsRealtime(0.5f);
        var first = runner.StartRoutine(Wait(shared));
        Host.Step(15);
        var second = runner.StartRoutine(Wait(shared));
        Host.Step(16);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Host.Step(15);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void ScaledWaitFollowsTimeScale()
    {
        // At double speed one scaled second passes in half a real one, about 30 steps, so the
        // routine is still waiting after 29 and done after 31.
        Time.TimeScale = 2;
        var routine = Runner.Create().StartRoutine(Wait(new WaitForSeconds(1f)));
        Host.Step(29);
        Assert.False(routine.IsDone);
        Host.Step(2);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutineEndsWithItsHostAndRunsItsFinallyBlock()
    {
        var runner = Runner.Create();
        var cleaned = false;
        IEnumerator Body()
        {
            try
            {
                // The loop never ends by itself, so the finally block can run only if the engine
                // disposes the iterator when its host object is destroyed.
                while (true)
                    yield return null;
            }
            finally
            {
                cleaned = true;
            }
        }
        var routine = runner.StartRoutine(Body());
        Object.Destroy(runner.GameObject);
        Host.Step();
        Assert.True(routine.IsDone);
        Assert.True(cleaned);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesAndInactiveHostsCannotStartOne()
    {
        var runner = Runner.Create();
        var routine = runner.StartRoutine(Steps(null, 10));
        runner.GameObject.SetActive(false);
        Assert.True(routine.IsDone);
        // A refused start still returns a routine, already done, so callers need no null check.
        var refused = runner.StartRoutine(Steps(null));
        Assert.True(refused.IsDone);
        Assert.True(Logged.Contains(LogLevel.Warning, "Routine not started"));
    }

    [Fact]
    public void ExceptionIsLoggedAndEndsOnlyThatRoutine()
    {
        var runner = Runner.Create();
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        // Started before the good routine, so its exception on the next frame must not keep the
        // later one from running. The good one makes its entries at frames 1, 2 and 3 and ends at
        // 4.
        var bad = runner.StartRoutine(Throws());
        var good = runner.StartRoutine(Steps(null, 3));
        Host.Step(5);
        Assert.True(bad.IsDone);
        Assert.True(good.IsDone);
        Assert.Contains("end@4", _steps);
        Assert.Single(Logged.OfLevel(LogLevel.Exception));
        Assert.Contains("routine failed", Logged.Messages.Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFaultedTaskIsLoggedAndEndsTheRoutineThatWaitsOnIt(bool faultsWhileWaiting)
    {
        var runner = Runner.Create();
        var source = new TaskCompletionSource();
        // In this case the task has already failed when the body yields it; in the other it fails
        // after a step spent waiting. Both must end the same way.
        if (!faultsWhileWaiting)
            source.SetException(new InvalidOperationException("task failed"));
        var cleaned = false;
        IEnumerator Body()
        {
            try
            {
                yield return source.Task;
                _steps.Add("after task");
            }
            finally
            {
                cleaned = true;
            }
        }
        var routine = runner.StartRoutine(Body());
        Host.Step();
        if (faultsWhileWaiting)
        {
            Assert.False(routine.IsDone);
            source.SetException(new InvalidOperationException("task failed"));
            Host.Step();
        }
        Assert.True(routine.IsDone);
        Assert.True(cleaned);
        // The body is never resumed past the yield, but its finally block has run.
        Assert.Empty(_steps);
        var logged = Assert.Single(Logged.OfLevel(LogLevel.Exception));
        Assert.IsType<InvalidOperationException>(logged.Exception);
        Assert.Contains("task failed", logged.Message);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateFrameInTheSameFrame()
    {
        var order = new List<string>();
        var probe = new GameObject("probe").AddComponent<LateProbe>();
        probe.Order = order;
        Host.Step();
        IEnumerator Body()
        {
            yield return new WaitForEndOfFrame();
            order.Add($"end-of-frame@{Time.FrameCount}");
        }
        // The body runs only as far as its yield here, after the late hook of frame 2. The next
        // step notes the late hook of frame 3 first and resumes the routine after it, in the same
        // frame.
        probe.StartRoutine(Body());
        Host.Step();
        Assert.Equal(["late@2", "late@3", "end-of-frame@3"], order);
    }

    [Fact]
    public void WaitsForConditionsNestedRoutinesAndTasks()
    {
        var runner = Runner.Create();
        var flag = false;
        var source = new TaskCompletionSource();
        IEnumerator Body()
        {
            // A chain of four kinds of wait. The flag is seen at frame 5, and the nested iterator
            // starts in that same frame and ends at 6. The routine started then ends at 7, and the
            // body goes on at once to wait for the task.
            yield return new WaitUntil(() => flag);
            _steps.Add("until");
            yield return Steps(null, 1);
            _steps.Add("nested");
            yield return runner.StartRoutine(Steps(null, 1));
            _steps.Add("routine");
            yield return source.Task;
            _steps.Add("task");
        }
        var routine = runner.StartRoutine(Body());
        Host.Step(3);
        Assert.Empty(_steps);
        flag = true;
        Host.Step(4);
        Assert.Equal(["until", "step0@5", "end@6", "nested", "step0@6", "end@7", "routine"], _steps);
        source.SetResult();
        Host.Step();
        Assert.Equal("task", _steps[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StopRoutineAndStopAllRoutines()
    {
        var runner = Runner.Create();
        var one = runner.StartRoutine(Steps(null, 10));
        var two = runner.StartRoutine(Steps(null, 10));
        var three = runner.StartRoutine(Steps(null, 10));
        // Stops just the first routine; the other two keep going until StopAllRoutines.
        runner.StopRoutine(one);
        Host.Step();
        Assert.True(one.IsDone);
        Assert.False(two.IsDone);
        runner.StopAllRoutines();
        Assert.True(two.IsDone && three.IsDone);
    }

    [Fact]
    public void StoppedOrDestroyedDuringItsOwnStepStillRunsEveryFinallyBlock()
    {
        var runner = Runner.Create();
        var cleaned = new List<string>();
        Routine? self = null;
        // The action runs in the middle of a step, so the routine is stopped while its own code is
        // still executing. The finally blocks must then run once the body yields, innermost first,
        // without going on to "resumed after stop".
        IEnumerator Inner(Action during)
        {
            try
            {
                yield return null;
                during();
                yield return null;
                cleaned.Add("resumed after stop");
            }
            finally
            {
                cleaned.Add("inner");
            }
        }
        IEnumerator Outer(Action during)
        {
            try
            {
                yield return Inner(during);
            }
            finally
            {
                cleaned.Add("outer");
            }
        }
        // The lambda reads self only on the next step, after the first yield, by which time
        // StartRoutine has returned and set it.
        self = runner.StartRoutine(Outer(() => self!.Stop()));
        Host.Step();
        Assert.True(self.IsDone);
        Assert.Equal(["inner", "outer"], cleaned);

        cleaned.Clear();
        var doomed = Runner.Create();
        // The same check with the owner destroyed at once from inside the step, instead of the
        // routine being stopped.
        var routine = doomed.StartRoutine(Outer(() => Object.DestroyImmediate(doomed.GameObject)));
        Host.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(["inner", "outer"], cleaned);
    }

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    public sealed class LateProbe : Component
    {
        public List<string> Order { get; set; } = [];
        /// <summary>
        /// Notes the late hook with its frame, as a mark to compare end-of-frame routines against.
        /// </summary>
        protected override void OnLateFrame() => Order.Add($"late@{Time.FrameCount}");
    }
}
