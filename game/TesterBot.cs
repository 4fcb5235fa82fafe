using CardSystem;

namespace Zenq;

/// <summary>The game's tester bot. The bot never plays here, so neither override does anything.</summary>
public sealed class TesterBot : TesterBotCS
{
    /// <summary>Takes a finished round's scores while a test runs; returns at once otherwise.</summary>
    public override void Log(RoundLog roundData, PlayStage gameStatus)
    {
        if (!IsActive)
            return;
        rounds.Add(roundData);
    }

    /// <summary>The rounds logged, reached only from a running test.</summary>
    public override string DebugDetails() => IsActive ? $"Rounds logged: {rounds.Count}" : "";
}
