namespace Engine.Hosting;

/// <summary>Type identities of the visual systems in the frame loop.</summary>
public static class VisualPhase
{
    /// <summary>In the frame phase, first: layout, then pointer events to UI and world objects.</summary>
    public sealed class PointerEvents;
    /// <summary>In the frame phase, after the routines: tweens advance.</summary>
    public sealed class Tweens;
    /// <summary>In the post-late phase, before the host draws: audio, layout and the draw list.</summary>
    public sealed class Drawing;
}
