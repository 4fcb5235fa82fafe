namespace Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start.</summary>
    Restart,
    /// <summary>Play forward, then backward, alternately.</summary>
    Yoyo,
    /// <summary>Continue from the end, adding the change again.</summary>
    Incremental,
}
