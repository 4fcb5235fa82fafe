namespace Engine;

/// <summary>Base of waits a routine can yield that end when <see cref="KeepWaiting"/> turns false (checked when yielded, then once per frame).</summary>
public abstract class CustomWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
