namespace Engine;

/// <summary>Yielded by a routine: resume after this many seconds of real time, whatever the time scale; one object can be shared by many routines.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : CustomWait
{
    private double? _until;

    /// <summary>The real seconds to wait.</summary>
    public float Seconds { get; } = seconds;

    /// <inheritdoc />
    public override bool KeepWaiting
    {
        get
        {
            var now = Time.RealtimeSinceStartupAsDouble;
            _until ??= now + Seconds;
            if (now < _until)
                return true;
            _until = null;
            return false;
        }
    }
}
