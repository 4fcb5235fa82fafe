namespace Engine;

/// <summary>Type identities of the built-in frame-loop systems, in the order they run each frame.</summary>
public static class FramePhase
{
    /// <summary>Phase 1: scene loads and first-frame hooks.</summary>
    public sealed class EarlyFrame;
    /// <summary>In <see cref="EarlyFrame"/>: loads and unloads requested earlier.</summary>
    public sealed class SceneLoading;
    /// <summary>In <see cref="EarlyFrame"/>: <c>OnFirstFrame</c> of components activated before.</summary>
    public sealed class FirstFrame;
    /// <summary>Phase 2: zero or more fixed steps (routines waiting for a fixed step).</summary>
    public sealed class FixedStep;
    /// <summary>Phase 3: <c>OnFrame</c>, then routines, then the main-thread pump.</summary>
    public sealed class Frame;
    /// <summary>In <see cref="Frame"/>: <c>OnFrame</c> of every active component.</summary>
    public sealed class FrameScripts;
    /// <summary>In <see cref="Frame"/>: routines waiting for a frame, for seconds or for a condition.</summary>
    public sealed class Routines;
    /// <summary>In <see cref="Frame"/>: the main thread's synchronisation context, once.</summary>
    public sealed class MainThreadPump;
    /// <summary>Phase 4: <c>OnLateFrame</c> of every active component, then deferred destruction.</summary>
    public sealed class PreLateFrame;
    /// <summary>In <see cref="PreLateFrame"/>: <c>OnLateFrame</c>.</summary>
    public sealed class LateFrameScripts;
    /// <summary>In <see cref="PreLateFrame"/> and <see cref="PostLateFrame"/>: objects destroyed with <c>Destroy</c>.</summary>
    public sealed class DestroyPending;
    /// <summary>Phase 5: UI, audio and drawing, then the end of the frame.</summary>
    public sealed class PostLateFrame;
    /// <summary>In <see cref="PostLateFrame"/>: the host draws the frame.</summary>
    public sealed class Render;
    /// <summary>In <see cref="PostLateFrame"/>: routines waiting for the end of the frame.</summary>
    public sealed class EndOfFrame;
}
