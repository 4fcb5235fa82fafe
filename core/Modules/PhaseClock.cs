using Engine;

namespace CorvaneCore.Modules;

/// <summary>A module's start-up stopwatch on the engine's clock: each lap gives the milliseconds since the last one.</summary>
public sealed class PhaseClock
{
    private long _start = Time.Provider.GetTimestamp();

    /// <summary>Milliseconds since start or the previous lap, then restarts.</summary>
    public int Lap()
    {
        var now = Time.Provider.GetTimestamp();
        var elapsed = Time.Provider.GetElapsedTime(_start, now);
        _start = now;
        return (int)elapsed.TotalMilliseconds;
    }
}
