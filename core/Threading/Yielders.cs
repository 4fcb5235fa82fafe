using Engine;

namespace CorvaneCore.Threading;

/// <summary>Shared wait instructions for routines. Main thread only.</summary>
public static class Yielders
{
    private static readonly Dictionary<float, WaitForSeconds> Seconds = new();

    /// <summary>Resumes a routine at the end of the current frame.</summary>
    public static WaitForEndOfFrame EndOfFrame { get; } = new();

    /// <summary>Resumes a routine after the next fixed-step update.</summary>
    public static WaitForFixedStep FixedStep { get; } = new();

    /// <summary>The shared wait of exactly that many seconds of scaled time.</summary>
    public static WaitForSeconds Get(float seconds)
    {
        if (!Seconds.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            Seconds.Add(seconds, wait);
        }
        return wait;
    }
}
