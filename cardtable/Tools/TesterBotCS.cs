using Engine;

namespace CardSystem;

/// <summary>The hook for automated self-play. It never plays in this game: every activity query answers false.</summary>
public class TesterBotCS : Component
{
    /// <summary>How the bot chooses round seeds.</summary>
    public enum Mode
    {
        /// <summary>No seed: the dealer chooses.</summary>
        Disabled = 0,

        /// <summary>Consecutive seeds from <see cref="roundToStart"/>.</summary>
        Sequence = 1,

        /// <summary>A random seed per round.</summary>
        Random = 2,
    }

    /// <summary>One finished round's points per team.</summary>
    public sealed class RoundLog
    {
        /// <summary>Points melded.</summary>
        public int[] melded = new int[2];
        /// <summary>Points left in hand.</summary>
        public int[] hands = new int[2];
        /// <summary>Round totals.</summary>
        public int[] totals = new int[2];
    }

#pragma warning disable CA1051 // scene data
    /// <summary>How seeds are chosen; the shipped bot is disabled.</summary>
    public Mode mode;
    /// <summary>The first seed of a sequence.</summary>
    public int roundToStart;
    /// <summary>The rounds logged so far.</summary>
    public List<RoundLog> rounds = [];
#pragma warning restore CA1051

    /// <summary>Whether the bot plays.</summary>
    public bool IsActive => false;

    /// <summary>Whether the bot plays without animations.</summary>
    public bool IsActiveAndInstant => false;

    /// <summary>Whether the bot plays on this device only.</summary>
    public bool IsActiveAndLocal => false;

    /// <summary>Whether the bot is in the middle of its run.</summary>
    public bool IsActiveAndOngoing() => false;

    /// <summary>Called when the play scene object is created.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Takes a finished round's scores.</summary>
    public virtual void Log(RoundLog roundData, PlayStage gameStatus)
    {
    }

    /// <summary>What a running test reports about itself.</summary>
    public virtual string DebugDetails() => "";

    /// <summary>The seed the dealer tries first for every shuffle, or none.</summary>
    public int? TryToGetSeed() => mode switch
    {
        Mode.Random => GameRandom.Global.Range(0, 999999),
        Mode.Sequence => roundToStart + rounds.Count,
        _ => null,
    };
}
