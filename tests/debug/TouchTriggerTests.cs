/*
 * Checks the touch gesture that opens the debug menu: three taps in the lower half of the screen,
 * the last held for a second. The constructor puts the trigger on an object and collects its open
 * requests from the bus, while Tap and PressAndHold set the pointer and step the host. Time passes
 * only through those steps, so frame counts decide each result.
 */
using System.Numerics;
using CorvaneCore.DebugMenu;
using Engine;

namespace Tests.Debug;

public sealed class TouchTriggerTests : DebugMenuTest
{
    /// <summary>
    /// Divides the 10,000,000 ticks of a second into exactly 78,125 a frame, with no remainder to
    /// build up.
    /// </summary>
    private const int FramesPerSecond = 128;
    private readonly List<bool> _requests = [];

    public TouchTriggerTests()
    {
        // Frames of 1/128 s add up exactly, so a hold of 1.0 s is 128 frames.
        Host.FrameDuration = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond);
        Bus.Listen<DebugMenuOpenEvent>(e => _requests.Add(e.Toggle));
        new GameObject("Trigger").AddComponent<DebugMenuTouchTrigger>().Initialize(Bus);
        Host.Step();
    }

    private static Vector2 Lower => new(Screen.Width / 2f, Screen.Height * 0.2f);

    private static Vector2 Upper => new(Screen.Width / 2f, Screen.Height * 0.8f);

    /// <summary>
    /// Takes two frames, one down and one up, so that the trigger sees both changes.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.InputState.SetPointer(at, false);
        Host.Step();
    }

    /// <summary>
    /// The first step delivers the press and the rest are the hold. The pointer stays down, so the
    /// caller must release it.
    /// </summary>
    private void PressAndHold(Vector2 at, int frames)
    {
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.Step(frames);
    }

    [Theory]
    [InlineData(127, false)]
    [InlineData(128, true)]
    public void ThreeTapsInTheLowerHalfWithTheLastHeldASecondOpenTheMenu(int heldFrames, bool opens)
    {
        Tap(Lower);
        Tap(Lower);
        PressAndHold(Lower, heldFrames);
        Host.InputState.SetPointer(Lower, false);
        Host.Step(FramesPerSecond);

        Assert.Equal(opens ? [true] : [], _requests);
    }

    [Fact]
    public void APauseLongerThanHalfASecondStartsTheCountAgain()
    {
        Tap(Lower);
        Tap(Lower);
        // 128 * 6 / 10 is 76 frames, about 0.59 seconds and just over the limit. The press that
        // follows is held for two seconds, so only the lost count can keep the menu shut.
        Host.Step(FramesPerSecond * 6 / 10);
        PressAndHold(Lower, 2 * FramesPerSecond);
        Host.InputState.SetPointer(Lower, false);
        Host.Step(FramesPerSecond);
        Assert.Empty(_requests);

        // After the pause the count starts at one, so it takes three new taps.
        Tap(Lower);
        Tap(Lower);
        Host.Step(FramesPerSecond * 6 / 10);
        Tap(Lower);
        Tap(Lower);
        PressAndHold(Lower, FramesPerSecond);
        Assert.Equal([true], _requests);
    }

    [Fact]
    public void ATapInTheUpperHalfDoesNotCountAndMovingThereDuringTheHoldCancels()
    {
        Tap(Lower);
        Tap(Lower);
        PressAndHold(Upper, 2 * FramesPerSecond);
        Host.InputState.SetPointer(Upper, false);
        Host.Step(FramesPerSecond);

        Tap(Lower);
        Tap(Lower);
        PressAndHold(Lower, FramesPerSecond / 2);
        // One frame in the upper half, midway through the hold, is enough to cancel. The pointer
        // then stays down in the lower half for a full second, which shows that the hold does not
        // start again by itself.
        Host.InputState.SetPointer(Upper, true);
        Host.Step();
        Host.InputState.SetPointer(Lower, true);
        Host.Step(FramesPerSecond);

        Assert.Empty(_requests);
    }
}
