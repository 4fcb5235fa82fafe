using System.Numerics;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class InputStateTests
{
    [Fact]
    public void KeyEdgesLastOneFrameAndHeldKeysStayDown()
    {
        var input = new InputState();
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
        input.BeginFrame();
        Assert.False(input.PointerPressedThisFrame);
        input.SetPointer(new Vector2(12, 20), false);
        input.BeginFrame();
        Assert.True(input.PointerReleasedThisFrame && !input.IsPointerDown);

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
}
