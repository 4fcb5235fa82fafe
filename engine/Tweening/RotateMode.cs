namespace Engine.Tweening;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never beyond 360 degrees.</summary>
    Fast,
    /// <summary>Angle by angle, so -360 makes a full turn.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the start rotation around the local axes.</summary>
    LocalAxisAdd,
}
