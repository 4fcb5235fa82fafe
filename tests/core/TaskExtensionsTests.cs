/*
 * Tests the task helpers that tie waiting to the headless host's frames and time. One WaitUntil
 * overload checks its condition each frame and takes a cancellation token; the others poll at a
 * period and can time out. Nothing advances unless a test steps or advances the host, so timing
 * can be checked exactly. The remaining tests cover FireAndForget, the success check, shared yield
 * objects and calls passed to the main thread.
 */
using CorvaneCore.Threading;
using Engine;
using TaskExtensions = CorvaneCore.Threading.TaskExtensions;

namespace Tests.Core;

public sealed class TaskExtensionsTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose()
    {
        // ThreadManager is static, so its state is reset after each test and cannot reach the next
        // one.
        ThreadManager.Reset();
        _core.Dispose();
    }

    [Fact]
    public void PerFrameWaitChecksOncePerFrameAndCompletesOnTheFrameTheConditionHolds()
    {
        _core.Host.Step();
        var checks = new List<int>();
        var wait = TaskExtensions.WaitUntil(() =>
        {
            checks.Add(Time.FrameCount);
            return Time.FrameCount >= 4;
        }, CancellationToken.None);
        // No frame is stepped between starting the wait and this line, so it is also the frame of
        // the first check.
        var start = Time.FrameCount;

        Assert.True(_core.Host.StepUntil(() => wait.IsCompleted, 10));
        Assert.True(wait.IsCompletedSuccessfully);
        // One check per frame from start to 4, both included. A start of 1 gives 1, 2, 3, 4, which
        // is 4 - 1 + 1 = 4 entries; a skipped or doubled frame would break the match.
        Assert.Equal(Enumerable.Range(start, 4 - start + 1), checks);
        Assert.Equal(4, Time.FrameCount);
    }

    [Fact]
    public void PerFrameWaitEndsCancelledWhenTheTokenIsCancelledFirstButNotWhenTheConditionAlreadyHolds()
    {
        _core.Host.Step();
        using var source = new CancellationTokenSource();
        var wait = TaskExtensions.WaitUntil(() => false, source.Token);
        _core.Host.Step(2);
        source.Cancel();
        _core.Host.Step(2);
        Assert.True(wait.IsCanceled);

        // The token is cancelled from the beginning, so success here means the condition is tested
        // before the token.
        Assert.True(TaskExtensions.WaitUntil(() => true, new CancellationToken(true)).IsCompletedSuccessfully);
    }

    [Fact]
    public void PolledWaitTestsOnTheMainThreadAtOnceAndThenEveryPeriodUntilItHolds()
    {
        _core.Host.Step();
        var start = Time.RealtimeSinceStartupAsDouble;
        var checks = new List<(int Thread, double At)>();
        var wait = TaskExtensions.WaitUntil(() =>
        {
            checks.Add((Environment.CurrentManagedThreadId, Time.RealtimeSinceStartupAsDouble - start));
            return checks.Count == 4;
        }, 250, 5000);
        // The first check has run before WaitUntil returned, without a frame being stepped.
        Assert.Single(checks);

        Assert.True(_core.Host.StepUntil(() => wait.IsCompleted, 600));
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.All(checks, c => Assert.Equal(MainThread.Id, c.Thread));
        var frame = 1.0 / 60;
        // Check number i is due at i * 250 ms, so the fourth is due at 750 ms. It may come up to
        // two frames late, since it has to wait for a frame, but never early.
        Assert.All(checks.Select((c, i) => c.At - i * 0.25), late => Assert.InRange(late, 0, 2 * frame));

        // Two more seconds would hold eight further periods, so an unchanged count proves that
        // polling has stopped.
        _core.Host.Step(120);
        Assert.Equal(4, checks.Count);
    }

    [Fact]
    public void PolledWaitTimesOutAfterItsTimeOfManualTimeAndStopsPolling()
    {
        var evaluations = 0;
        var wait = TaskExtensions.WaitUntil(() =>
        {
            Interlocked.Increment(ref evaluations);
            return false;
        }, 1000, 5000);

        // One millisecond short of the 5000 ms limit the wait must still be open; the next advance
        // reaches the limit exactly.
        _core.Host.Advance(TimeSpan.FromMilliseconds(4999));
        Assert.False(wait.IsCompleted);
        _core.Host.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(_core.Host.StepUntil(() => wait.IsCompleted, 10));
        Assert.IsType<TimeoutException>(wait.Exception!.InnerException);

        var atTimeout = Volatile.Read(ref evaluations);
        for (var i = 0; i < 20; i++)
            _core.Host.Advance(TimeSpan.FromSeconds(1));
        // Twenty more seconds would allow about twenty checks. The allowance of one covers a check
        // already under way when the count was read.
        Assert.True(Volatile.Read(ref evaluations) <= atTimeout + 1);
    }

    [Fact]
    public void PolledWaitWithAThrowingConditionFailsWithTheConditionsError()
    {
        using var evaluated = new ManualResetEventSlim();
        var wait = TaskExtensions.WaitWhile(() =>
        {
            evaluated.Set();
            throw new InvalidOperationException("condition failed");
        });
        // Blocks until the condition has run, so the frames below only have to carry the failure
        // back.
        evaluated.Wait();
        // The failure reaches the caller through the main thread's context; frames are cheap, so allow many.
        Assert.True(_core.Host.StepUntil(() => wait.IsCompleted, 100_000));
        Assert.True(wait.IsFaulted);
        Assert.Equal("condition failed", wait.Exception!.InnerException!.Message);
    }

    [Fact]
    public void PolledWaitCompletesWhenTheConditionHolds()
    {
        var open = 0;
        var wait = TaskExtensions.WaitUntil(() => Volatile.Read(ref open) == 1);
        _core.Host.Step(3);
        // An hour passes without a timeout, so a wait given no limit stays open until its
        // condition holds.
        _core.Host.Advance(TimeSpan.FromHours(1));
        _core.Host.Step(3);
        Assert.False(wait.IsCompleted);
        Volatile.Write(ref open, 1);
        Assert.True(_core.Host.StepUntil(() => wait.IsCompleted, 100_000));
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void FireAndForgetReportsAFailureOnceToTheHandlerOrElseToTheLog()
    {
        _core.Host.Step();
        var handled = new List<Exception>();
        Task.FromException(new InvalidOperationException("to the handler")).FireAndForget(handled.Add);
        Task.FromException(new InvalidOperationException("to the log")).FireAndForget();
        // A cancelled task counts as a failure to report: the handler receives it as an
        // OperationCanceledException.
        Task.FromCanceled(new CancellationToken(true)).FireAndForget(handled.Add);
        Task.CompletedTask.FireAndForget();
        ((Task?)null).FireAndForget();
        _core.Host.Step(2);

        Assert.Collection(handled,
            e => Assert.Equal("to the handler", e.Message),
            e => Assert.IsAssignableFrom<OperationCanceledException>(e));
        // Only the failure without a handler is logged, so nothing is reported twice; the
        // completed and the null task add nothing.
        Assert.Equal(["to the log"], _core.Log.OfLevel(LogLevel.Exception).Select(e => e.Exception!.Message));
    }

    [Fact]
    public void StatusSuccessOnlyForACompletedTask()
    {
        // This source is never completed, so its task stands for one still running.
        var running = new TaskCompletionSource().Task;
        Assert.False(((Task?)null).IsStatusSuccess());
        Assert.False(Task.FromCanceled(new CancellationToken(true)).IsStatusSuccess());
        Assert.False(Task.FromException(new InvalidOperationException()).IsStatusSuccess());
        Assert.False(running.IsStatusSuccess());
        Assert.True(Task.CompletedTask.IsStatusSuccess());
    }

    [Fact]
    public void YieldersShareOneWaitPerNumberOfSeconds()
    {
        // The same number of seconds must give the same object back, so coroutines can reuse a
        // wait and not allocate a new one.
        Assert.Same(Yielders.Get(0.5f), Yielders.Get(0.5f));
        Assert.NotSame(Yielders.Get(0.5f), Yielders.Get(0.25f));
        Assert.Same(Yielders.EndOfFrame, Yielders.EndOfFrame);
    }

    [Fact]
    public void InvokeOnMainThreadCapturesItsValuesAndIgnoresAMissingAction()
    {
        ((Action?)null).InvokeOnMainThread();
        ((Action<int>?)null).InvokeOnMainThread(1);

        // Makes the test's thread the main one for ThreadManager, so the call below can run
        // without a frame being stepped.
        ThreadManager.SetMainThread(MainThread.Id);
        var seen = new List<string>();
        Action<int, string, long, object?> record = (a, b, c, d) => seen.Add($"{a} {b} {c} {d}");
        var text = "first";
        record.InvokeOnMainThread(1, text, -2L, null);
        text = "changed";
        // The later change to text must not show, and the null argument formats as nothing, which
        // leaves the trailing space.
        Assert.Equal(["1 first -2 "], seen);
    }
}
