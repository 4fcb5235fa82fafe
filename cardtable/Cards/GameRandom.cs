namespace CardSystem;

/// <summary>
/// A small seeded pseudo-random generator (PCG32) whose sequence is fixed by this code alone,
/// so a seed gives the same draws in every process and on every runtime: a saved round's shuffle can be repeated.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    private ulong state;

    /// <summary>The table's global generator; the dealer re-seeds it with the round seed.</summary>
    public static GameRandom Global { get; private set; } = new();

    /// <summary>A generator whose draws follow from the seed.</summary>
    public GameRandom(int seed) => Seed(seed);

    /// <summary>A generator seeded from the clock and the process's own randomness.</summary>
    public GameRandom() => Seed(unchecked((int)(DateTime.UtcNow.Ticks ^ Random.Shared.NextInt64())));

    /// <summary>Re-seeds the global generator, so every later draw from it follows from the seed.</summary>
    public static void InitState(int seed) => Global = new GameRandom(seed);

    /// <summary>Starts the sequence of this generator again from a seed.</summary>
    public void Seed(int seed)
    {
        // Spread the 32 seed bits over the whole state before the first step.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = z ^ (z >> 31);
        NextUInt();
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var old = state;
        state = unchecked(old * Multiplier + Increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>A uniform integer from 0 to <paramref name="maxExclusive"/> - 1; 0 when the bound is 1 or less.</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 1)
            return 0;
        // Rejection keeps every value equally likely.
        var bound = (uint)maxExclusive;
        var threshold = (uint)(-(int)bound) % bound;
        while (true)
        {
            var product = (ulong)NextUInt() * bound;
            if ((uint)product >= threshold)
                return (int)(product >> 32);
        }
    }

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + Next(maxExclusive - minInclusive);

    /// <summary>A uniform float from 0 (inclusive) to 1 (exclusive).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));
}
