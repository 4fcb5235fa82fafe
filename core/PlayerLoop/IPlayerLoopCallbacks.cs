namespace CorvaneCore.PlayerLoop;

/// <summary>Per-frame callbacks that need no scene object.</summary>
public interface IPlayerLoopCallbacks
{
    /// <summary>Runs once per frame, first in the post-late phase: after every late frame hook, before rendering.</summary>
    event Action LateFrame;
}
