/*
 * Checks the LateFrame callbacks, which run at the end of a frame, and the helper that inserts a
 * system into the frame loop. Tests subscribe to the shared PlayerLoopCallbacks instance, step the
 * core's host a set number of frames, and compare the order of calls.
 */
using CorvaneCore.PlayerLoop;
using Engine;

namespace Tests.Core;

public sealed class PlayerLoopCallbacksTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose() => _core.Dispose();

    private sealed class LateRecorder : Component
    {
        public List<string>? Calls { get; set; }

        protected override void OnLateFrame() => Calls?.Add("late hook");
    }

    /// <summary>
    /// Two frames give two pairs. If the second registration counted, "callback" would appear twice
    /// after each "late hook".
    /// </summary>
    [Fact]
    public void CallbackRunsOncePerFrameAfterEveryLateHookAndTwiceRegisteredRunsOnce()
    {
        var calls = new List<string>();
        new GameObject("late").AddComponent<LateRecorder>().Calls = calls;
        Action callback = () => calls.Add("callback");
        PlayerLoopCallbacks.Instance.LateFrame += callback;
        PlayerLoopCallbacks.Instance.LateFrame += callback;

        _core.Host.Step(2);

        Assert.Equal(["late hook", "callback", "late hook", "callback"], calls);
    }

    /// <summary>
    /// Three frames run: the thrower is called in the first and then dropped, while the callback
    /// behind it runs in each, hence one "thrower" and three "next". The log holds the exception
    /// once.
    /// </summary>
    [Fact]
    public void ThrowingCallbackIsLoggedOnceAndDroppedWhileTheNextStillRunsThatFrame()
    {
        var calls = new List<string>();
        PlayerLoopCallbacks.Instance.LateFrame += () =>
        {
            calls.Add("thrower");
            throw new InvalidOperationException("late callback failed");
        };
        PlayerLoopCallbacks.Instance.LateFrame += () => calls.Add("next");

        _core.Host.Step(3);

        Assert.Equal(["thrower", "next", "next", "next"], calls);
        Assert.Single(_core.Log.OfLevel(LogLevel.Exception), e => e.Exception?.Message == "late callback failed");
    }

    /// <summary>
    /// A callback added during the walk is reached in that same walk, whereas a bus listener added
    /// during a send waits for the next one. The lambda being removed is a new delegate that was
    /// never added, so nothing matches it.
    /// </summary>
    [Fact]
    public void CallbackAddedDuringTheWalkRunsInTheSameFrameAndRemovingAStrangerChangesNothing()
    {
        var calls = new List<string>();
        Action added = () => calls.Add("added");
        var once = false;
        PlayerLoopCallbacks.Instance.LateFrame += () =>
        {
            calls.Add("adder");
            if (once)
                return;
            once = true;
            PlayerLoopCallbacks.Instance.LateFrame += added;
        };
        PlayerLoopCallbacks.Instance.LateFrame -= () => calls.Add("never registered");

        _core.Host.Step();

        Assert.Equal(["adder", "added"], calls);
    }

    [Fact]
    public void InsertingIntoAMissingPhaseAnswersFalseAndLeavesTheLoopAlone()
    {
        var loop = FrameLoop.GetCurrent();
        var before = loop.SubSystems!.Count;
        // No phase has the type string, so there is nowhere to insert. The helper answers false
        // instead of throwing, and the number of phases stays the same.
        var found = PlayerLoopUtils.InsertSystem(loop, new FrameSystem { Type = typeof(PlayerLoopCallbacksTests) }, typeof(string), 0);
        Assert.False(found);
        Assert.Equal(before, loop.SubSystems.Count);

        // With a phase that exists, index 0 puts the system ahead of those already in it.
        Assert.True(PlayerLoopUtils.InsertSystem(loop, new FrameSystem { Type = typeof(PlayerLoopCallbacksTests) }, typeof(FramePhase.PostLateFrame), 0));
        var postLate = loop.SubSystems.Single(s => s.Type == typeof(FramePhase.PostLateFrame));
        Assert.Equal(typeof(PlayerLoopCallbacksTests), postLate.SubSystems![0].Type);
    }
}
