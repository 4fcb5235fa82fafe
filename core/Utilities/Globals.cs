using System.Text;

namespace CorvaneCore.Utilities;

/// <summary>Process-wide shared helpers; main thread only, no locks.</summary>
public static class Globals
{
    /// <summary>One shared text builder; clear it before use and read it out before anything else runs.</summary>
    public static StringBuilder StrBuilder { get; } = new();

    /// <summary>One shared pseudo-random generator, time-seeded; every collection pick draws from it.</summary>
    public static System.Random Random { get; } = new();
}
