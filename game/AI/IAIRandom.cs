namespace Zenq;

/// <summary>Where the computer player's random choices come from; the match runner puts a recording one in.</summary>
public interface IAIRandom
{
    /// <summary>A uniform integer from 0 up to, but not including, the bound.</summary>
    int Next(int maxExclusive);
}
