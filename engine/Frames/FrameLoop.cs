namespace Engine;

/// <summary>The frame loop as an editable tree of systems: read a copy, edit it, hand it back.</summary>
public static class FrameLoop
{
    /// <summary>A copy of the loop the engine runs each frame: a root whose sub-systems are the phases in order.</summary>
    public static FrameSystem GetCurrent() => EngineRuntime.Require().Loop.Clone();

    /// <summary>Replaces the loop; it runs from the next frame on.</summary>
    public static void Set(FrameSystem loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        EngineRuntime.Require().Loop = loop.Clone();
    }

    /// <summary>A copy of the loop the engine starts with.</summary>
    public static FrameSystem GetDefault() => EngineRuntime.Require().CreateDefaultLoop();
}
