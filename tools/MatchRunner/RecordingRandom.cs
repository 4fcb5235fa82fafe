using Zenq;

namespace MatchRunner;

/// <summary>Passes the computer's random draws through and keeps each with its bound for the turn log.</summary>
public sealed class RecordingRandom(IAIRandom inner) : IAIRandom
{
    /// <summary>The draws since the last take, as bound and value.</summary>
    public List<(int Bound, int Value)> Draws { get; } = [];

    /// <inheritdoc />
    public int Next(int maxExclusive)
    {
        var value = inner.Next(maxExclusive);
        Draws.Add((maxExclusive, value));
        return value;
    }
}
