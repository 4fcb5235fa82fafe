using BenchmarkDotNet.Attributes;
using CardSystem;
using MatchRunner;
using Zenq;

namespace Bench.game;

/// <summary>
/// One computer turn's decisions (the draw, the next meld or lay-off, the discard; nothing animates) on a mid-round
/// table reached by playing a seeded game of two computers of the level.
/// </summary>
/// <remarks>Goal: under 1 ms for Hard.</remarks>
[MemoryDiagnoser]
public class AITurnBenchmark
{
    private Match match = null!;
    private AI ai = null!;

    /// <summary>The level deciding.</summary>
    [Params(Difficulty.Easy, Difficulty.Medium, Difficulty.Hard)]
    public Difficulty Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        match = new Match();
        ai = match.PlayUntil(7, Level, Level, 6);
        if (ai.handHolder!.currentCards.Count < 4)
            throw new InvalidOperationException("The benchmark table is not in the middle of a round.");
    }

    [Benchmark]
    public CardViewCS Decide()
    {
        ai.DecideStrategy();
        ai.strategy!.ShouldBuyFromDiscard(ai, AIAnalysis.AnalyseDiscardBuy(ai));
        ai.strategy.ShouldMeld(ai, AIAnalysis.AnalyseBeforeDiscardMelding(ai));
        return AIStrategy.GetDiscard(ai, new Set(ai.handHolder!.currentCards), ai.strategy);
    }

    [GlobalCleanup]
    public void Cleanup() => match.Dispose();
}
