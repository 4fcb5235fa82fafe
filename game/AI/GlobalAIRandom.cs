using CardSystem;

namespace Zenq;

/// <summary>The table's global generator, re-seeded with every round, so a round's seed replays the computer's choices too.</summary>
public sealed class GlobalAIRandom : IAIRandom
{
    /// <summary>The one instance.</summary>
    public static readonly GlobalAIRandom Instance = new();

    /// <inheritdoc />
    public int Next(int maxExclusive) => GameRandom.Global.Next(maxExclusive);
}
