/*
 * Checks what happens within and between frames: the order of phases, work posted to the main
 * thread, delays, the clocks, host signals and memory use. The tests drive the headless host by
 * hand, and its clock moves by a sixtieth of a second per step or by what Advance adds. Expected
 * frame numbers and times can therefore be worked out exactly instead of depending on the
 * machine's speed.
 */
using System.Collections;
using Engine;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class FrameLoopTests : EngineTest
{
    [Fact]
    public void PhasesRunInOrderAndAnInsertedSystemRunsEveryFrame()
    {
        var loop = FrameLoop.GetCurrent();
        var phases = loop.SubSystems!.Select(s => s.Type).ToList();
        Assert.True(phases.IndexOf(typeof(FramePhase.FixedStep)) < phases.IndexOf(typeof(FramePhase.Frame)));
        Assert.True(phases.IndexOf(typeof(FramePhase.Frame)) < phases.IndexOf(typeof(FramePhase.PreLateFrame)));
        Assert.True(phases.IndexOf(typeof(FramePhase.PreLateFrame)) < phases.IndexOf(typeof(FramePhase.PostLateFrame)));

        var order = new List<string>();
        var late = new GameObject("late").AddComponent<RoutineTests.LateProbe>();
        late.Order = order;
        var postLate = loop.SubSystems!.Single(s => s.Type == typeof(FramePhase.PostLateFrame));
        postLate.SubSystems!.Insert(0, new FrameSystem { Type = typeof(FrameLoopTests), Callback = () => order.Add("inserted") });
        // The insertion above changed only the loop held here: a newly fetched one lacks the
        // system until FrameLoop.Set installs the change.
        Assert.DoesNotContain(FrameLoop.GetCurrent().SubSystems!.Single(s => s.Type == typeof(FramePhase.PostLateFrame)).SubSystems!, s => s.Type == typeof(FrameLoopTests));
        FrameLoop.Set(loop);
        Host.Step(2);
        // The probe's late call precedes the inserted system in both frames, because PostLateFrame
        // comes after the phase that runs it.
        Assert.Equal(["late@1", "inserted", "late@2", "inserted"], order);
    }

    [Fact]
    public void PostsDuringAPumpRunNextFrameAndPostsFromOtherThreadsArrive()
    {
        var seen = new List<string>();
        MainThread.Post(() =>
        {
            seen.Add($"first@{Time.FrameCount}");
            // Posted while the queue is being run, so it waits for frame 2 instead of extending
            // frame 1.
            MainThread.Post(() => seen.Add($"second@{Time.FrameCount}"));
        });
        var other = new Thread(() => MainThread.Post(() => seen.Add($"pool@{Time.FrameCount}:{MainThread.IsCurrent}")));
        other.Start();
        // Joining before the step guarantees that the other thread's post is queued, and behind
        // the first one.
        other.Join();
        Host.Step(2);
        Assert.Equal(["first@1", "pool@1:True", "second@2"], seen);
    }

    [Fact]
    public void DelaysOnTheTimeProviderFollowTheManualClockAndResumeOnTheMainThread()
    {
        // Stays -1 while the delay is pending; -2 would mean it resumed on another thread.
        var done = -1;
        async Task Wait()
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100), Time.Provider);
            done = MainThread.IsCurrent ? Time.FrameCount : -2;
        }
        Host.Step();
        // Runs up to the await at once, so the delay starts at frame 1. Five steps make about 83
        // ms, too few; the sixth reaches 100 ms, in frame 7.
        _ = Wait();
        Host.Step(5);
        Assert.Equal(-1, done);
        Host.Step(2);
        Assert.Equal(7, done);
    }

    [Fact]
    public void ExitTokenCancelsPendingDelays()
    {
        Task? delay = null;
        Host.Step();
        delay = Task.Delay(TimeSpan.FromHours(1), Time.Provider, Application.ExitCancellationToken);
        Host.Quit();
        // Already cancelled when Quit returns, with no further step.
        Assert.True(delay.IsCanceled);
    }

    [Fact]
    public void TimeAdvancesByScaledAndUnscaledDeltasCappedAtTheMaximum()
    {
        Host.Step(60);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(1f, Time.ScaledTime, 3);
        Time.TimeScale = 0.5f;
        Host.Step(60);
        // One second at full scale plus 60 frames at half scale gives 1.5, while unscaled time
        // reaches 2.
        Assert.Equal(1.5f, Time.ScaledTime, 3);
        Assert.Equal(2f, Time.UnscaledTime, 3);
        Host.Advance(TimeSpan.FromSeconds(10));
        Host.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime, 4);
        // The cap limits the frame's delta but not the real clock: 2 s stepped, 10 s advanced and
        // one more frame.
        Assert.Equal(12f + 1f / 60, Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void SignalsAreSettableOnTheHeadlessHost()
    {
        var memory = new List<MemoryUsage>();
        var low = 0;
        Application.MemoryUsageChanged += memory.Add;
        Application.LowMemory += () => low++;
        Host.SetMemoryUsage(MemoryUsage.High);
        Host.SetMemoryUsage(MemoryUsage.High);
        Host.RaiseLowMemory();
        Host.SetReachability(NetworkReachability.NotReachable);
        Host.SetLanguage("DE");
        Host.SetScreen(new ScreenProfile(2000, 1000, 300f, new Rect(0, 0, 1900, 1000)));
        Assert.Equal([MemoryUsage.High], memory);
        Assert.Equal(1, low);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        Host.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Host.SetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The override wins even over a value set after it.
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Assert.Equal("de", Application.SystemLanguage);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.Equal(1900, Screen.SafeArea.Width);
        Assert.Equal(RuntimePlatform.Android, Application.Platform);
        Assert.False(Application.IsEditor);
    }
    [Fact]
    public void AFrameWithWaitingRoutinesAndFrameScriptsAllocatesNothing()
    {
        var runner = Runner.Create();
        // Far longer than the 11 seconds that 660 frames take, so this routine stays waiting
        // throughout.
        var wait = new WaitForSeconds(1000f);
        IEnumerator Waits(object? yielded)
        {
            // Yields the same object each time, so the routine itself allocates nothing per turn.
            while (true)
                yield return yielded;
        }
        runner.StartRoutine(Waits(wait));
        runner.StartRoutine(Waits(new WaitForEndOfFrame()));
        runner.StartRoutine(Waits(new WaitForFixedStep()));
        var counter = new GameObject("counter").AddComponent<FrameCounter>();
        // Lets first-use allocations happen before the measurement begins.
        Host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((660, 660), (counter.Frames, counter.LateFrames));
    }

    /// <summary>
    /// Counts in plain integers, so that the measured frames gain no allocation from the test's own
    /// component.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }
        public int LateFrames { get; private set; }
        protected override void OnFrame() => Frames++;
        protected override void OnLateFrame() => LateFrames++;
    }
}
