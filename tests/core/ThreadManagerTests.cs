/*
 * Drives InternalThreadManager inside a CoreHost, where time moves on when a test steps the host.
 * NewManager builds a manager that knows its main thread; the tests then hand it actions, routines
 * or pool work and check the frame, the order and the log. Work sent from another thread waits in
 * a queue that is drained as frames pass, so a test must step the host before it looks for
 * results.
 */
using System.Collections;
using CorvaneCore.Threading;
using Engine;

namespace Tests.Core;

public sealed class ThreadManagerTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// Requests throw while the main thread id is unknown, so it is set before the manager is
    /// handed out. The flag decides whether calls made on the main thread itself also wait for a
    /// drain.
    /// </summary>
    private static InternalThreadManager NewManager(bool queued)
    {
        var manager = new InternalThreadManager();
        ((IThreadManagerInternal)manager).MainThreadId = MainThread.Id;
        var host = new GameObject(nameof(ThreadManagerHost)).AddComponent<ThreadManagerHost>();
        manager.Initialize(host, () => Application.ExitCancellationToken, e => Log.Exception(e), queued);
        return manager;
    }

    [Fact]
    public void TwelveActionsQueuedFromAWorkerRunFiveFiveAndTwoInOrderAndAThrowDoesNotStopTheRest()
    {
        _core.Host.Step();
        var manager = NewManager(queued: true);
        var ran = new List<(int Frame, int Index)>();
        Blocking.Wait(Task.Run(() =>
        {
            for (var i = 0; i < 12; i++)
            {
                // A for loop shares one variable between its closures, so without this copy the
                // actions, which run after the loop, would record 12.
                var index = i;
                manager.RunOnMainThread(() =>
                {
                    ran.Add((Time.FrameCount, index));
                    // The throw follows the recording, so index 3 still counts in the order and
                    // frame checks.
                    if (index == 3)
                        throw new InvalidOperationException("queued action failed");
                });
            }
        }));

        Assert.Empty(ran);
        _core.Host.Step(3);

        Assert.Equal(Enumerable.Range(0, 12), ran.Select(r => r.Index));
        // A drain takes at most five actions, so 12 split into 5, 5 and 2 over the three steps.
        // GroupBy keeps first-seen order, which puts the counts in frame order.
        Assert.Equal([5, 5, 2], ran.GroupBy(r => r.Frame).Select(g => g.Count()));
        Assert.Single(_core.Log.OfLevel(LogLevel.Exception), e => e.Exception?.Message == "queued action failed");
    }

    [Fact]
    public void EveryRequestBeforeTheMainThreadIsKnownThrows()
    {
        var manager = new InternalThreadManager();
        // The null action belongs here because the main thread check comes before the null check;
        // once the id is known, the same call is ignored.
        var requests = new Action[]
        {
            () => manager.RunOnMainThread(() => { }),
            () => manager.RunOnMainThread(Steps(new List<int>())),
            () => manager.StopRunningOnMainThread(Steps(new List<int>())),
            () => manager.RunOnMainThread((Action?)null),
        };
        foreach (var request in requests)
            Assert.Equal("ThreadManager was not initialized properly.", Assert.Throws<InvalidOperationException>(request).Message);
    }

    [Fact]
    public void MainThreadCallRunsAtOnceBeforeQueuedModeAndAtTheNextDrainAfter()
    {
        _core.Host.Step();
        var manager = NewManager(queued: false);
        var ran = 0;
        manager.RunOnMainThread(() => ran++);
        Assert.Equal(1, ran);

        manager.QueueMainThreadCalls = true;
        manager.RunOnMainThread(() => ran++);
        Assert.Equal(1, ran);
        _core.Host.Step();
        Assert.Equal(2, ran);
    }

    [Fact]
    public void MissingActionOrRoutineIsIgnoredOnceTheMainThreadIsKnown()
    {
        var manager = NewManager(queued: true);
        manager.RunOnMainThread((Action?)null);
        manager.RunOnMainThread((IEnumerator?)null);
        manager.StopRunningOnMainThread(null);
        Assert.Equal(0, manager.QueuedCount);
    }

    [Fact]
    public void QueuedRoutineStartsAtTheDrainAndCanBeStopped()
    {
        _core.Host.Step();
        var manager = NewManager(queued: true);
        var steps = new List<int>();
        var routine = Steps(steps);
        manager.RunOnMainThread(routine);
        Assert.Empty(steps);

        _core.Host.Step();
        // An iterator's body does not start until it is first advanced, so the drain adds 0 and
        // the next frame adds 1.
        Assert.Equal([0], steps);
        _core.Host.Step();
        Assert.Equal([0, 1], steps);

        manager.StopRunningOnMainThread(routine);
        _core.Host.Step(3);
        Assert.Equal([0, 1], steps);
    }

    [Fact]
    public void ParallelWorkWithACancelledTokenNeverRunsAndAFailureIsLoggedNotThrown()
    {
        var manager = NewManager(queued: true);
        var called = false;
        var cancelled = manager.RunOnParallelThread(_ => called = true, new CancellationToken(true));
        Assert.Equal(TaskStatus.Canceled, Blocking.Settle(cancelled));
        Assert.False(called);

        var failing = manager.RunOnParallelThread(_ => throw new InvalidOperationException("pool work failed"), CancellationToken.None);
        // The manager logs the exception and lets the task complete normally; the overload with a
        // result then yields default(int), which is 0.
        Assert.Equal(TaskStatus.RanToCompletion, Blocking.Settle(failing));
        Assert.Contains(_core.Log.OfLevel(LogLevel.Exception), e => e.Exception?.Message == "pool work failed");

        var withResult = manager.RunOnParallelThread<int>(_ => throw new InvalidOperationException("no result"), CancellationToken.None);
        Assert.Equal(0, Blocking.Result(withResult));
    }

    [Fact]
    public void PoolWorkLetsGoOfItsLinkedSourceWhenItEnds()
    {
        var manager = NewManager(queued: true);
        var sources = new List<CancellationTokenSource>();
        Blocking.Settle(manager.RunOnParallelThread(s => { lock (sources) sources.Add(s); }, CancellationToken.None));
        Blocking.Settle(manager.RunOnParallelThread(s => { lock (sources) sources.Add(s); return Task.CompletedTask; }, CancellationToken.None));
        Assert.Equal(7, Blocking.Result(manager.RunOnParallelThread<int>(s => { lock (sources) sources.Add(s); return Task.FromResult(7); }, CancellationToken.None)));
        Assert.Equal(3, sources.Count);
        // Reading Token on a disposed source throws, which shows that the plain, Task and
        // Task<int> forms dispose theirs by the time the work has ended.
        Assert.All(sources, s => Assert.Throws<ObjectDisposedException>(() => s.Token));
    }

    private static IEnumerator Steps(List<int> steps)
    {
        // The loop has no end condition, so the routine goes on until it is stopped from outside.
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }
}
