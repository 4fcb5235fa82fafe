namespace Engine;

/// <summary>Yielded by a routine: resume after this many seconds of scaled game time (never at time scale 0); one object can be shared by many routines.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
