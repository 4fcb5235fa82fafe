/*
 * Checks how input fed to an InputState between frames is reported once BeginFrame is called. Each
 * test feeds key, pointer, text or scroll changes, calls BeginFrame to deliver them, and then
 * reads the edges and held states for that frame. Edges last until the next BeginFrame, while held
 * states carry over. The theory at the end replays whole strings of pointer changes to check how a
 * queue of them is split into frames.
 */
using System.Numerics;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class InputStateTests
{
    [Fact]
    public void KeyEdgesLastOneFrameAndHeldKeysStayDown()
    {
        var input = new InputState();
        // A tap carries both a press and a release, so the next frame shows both edges with the
        // key already up.
        input.TapKey(HostKey.Escape);
        input.SetKey(HostKey.A, true);
        input.BeginFrame();
        Assert.True(input.WasKeyPressed(HostKey.Escape));
        Assert.True(input.WasKeyReleased(HostKey.Escape));
        Assert.False(input.IsKeyDown(HostKey.Escape));
        Assert.True(input.WasKeyPressed(HostKey.A));
        Assert.True(input.IsKeyDown(HostKey.A));
        input.BeginFrame();
        Assert.False(input.WasKeyPressed(HostKey.Escape));
        Assert.False(input.WasKeyPressed(HostKey.A));
        Assert.True(input.IsKeyDown(HostKey.A));
        input.SetKey(HostKey.A, false);
        input.BeginFrame();
        Assert.True(input.WasKeyReleased(HostKey.A));
        Assert.False(input.IsKeyDown(HostKey.A));
    }

    [Fact]
    public void PointerPressAndReleaseShowAsEdgesEvenWithinOneFrame()
    {
        var input = new InputState();
        input.SetPointer(new Vector2(10, 20), true);
        input.BeginFrame();
        Assert.True(input.PointerPressedThisFrame && input.IsPointerDown && !input.PointerReleasedThisFrame);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
        // With nothing new fed, this frame drops the press edge although the pointer is still
        // down.
        input.BeginFrame();
        Assert.False(input.PointerPressedThisFrame);
        input.SetPointer(new Vector2(12, 20), false);
        input.BeginFrame();
        Assert.True(input.PointerReleasedThisFrame && !input.IsPointerDown);

        // Both changes come before one BeginFrame; neither may cancel the other, so the frame
        // shows press and release together.
        input.SetPointer(new Vector2(5, 5), true);
        input.SetPointer(new Vector2(5, 5), false);
        input.Type("ab");
        input.AddScroll(1.5f);
        input.BeginFrame();
        Assert.True(input.PointerPressedThisFrame && input.PointerReleasedThisFrame);
        Assert.Equal("ab", input.TypedText);
        Assert.Equal(1.5f, input.ScrollDelta);
        input.BeginFrame();
        Assert.Equal("", input.TypedText);
        Assert.Equal(0f, input.ScrollDelta);
    }

    // Pointer changes fed between two frames ("d" down, "u" up, at x = 1, 2, ...), then what each frame reports:
    // "p" pressed, "r" released, "h" held afterwards, "-" nothing, with the x where it happened.
    [Theory]
    [InlineData(false, "du", "pr@2 -@2")]
    [InlineData(false, "dudu", "pr@2 pr@4 -@4")]
    [InlineData(true, "ud", "r@1 ph@2 h@2")]
    [InlineData(false, "dud", "pr@2 ph@3 h@3")]
    [InlineData(true, "udu", "r@1 pr@3 -@3")]
    public void EveryPressAndReleaseIsQueuedAndDeliveredInOrder(bool heldBefore, string changes, string frames)
    {
        // A press and the release after it share a frame, but a press that follows a release waits
        // for the next one. So "dud" gives "pr@2" (down at 1, up at 2), then "ph@3" for the second
        // press, then "h@3" once the queue is empty.
        var input = new InputState();
        if (heldBefore)
        {
            input.SetPointer(Vector2.Zero, true);
            input.BeginFrame();
        }
        for (var i = 0; i < changes.Length; i++)
            input.SetPointer(new Vector2(i + 1, 0), changes[i] == 'd');

        var seen = new List<string>();
        // One BeginFrame runs for each expected entry, so the last entry also proves that no
        // change is left over.
        foreach (var _ in frames.Split(' '))
        {
            input.BeginFrame();
            var what = (input.PointerPressedThisFrame ? "p" : "") + (input.PointerReleasedThisFrame ? "r" : "") + (input.IsPointerDown ? "h" : "");
            seen.Add((what.Length == 0 ? "-" : what) + "@" + input.PointerPosition.X);
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }
}
