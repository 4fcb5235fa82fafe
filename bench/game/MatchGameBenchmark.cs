using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CardSystem;
using MatchRunner;

namespace Bench.game;

/// <summary>Whole games to 500 between two Hard computers in the match runner (headless host, animations skipped).</summary>
/// <remarks>Games per second is one over the mean.</remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class MatchGameBenchmark
{
    private Match match = null!;
    private int seed;

    [GlobalSetup]
    public void Setup() => match = new Match();

    [Benchmark]
    public int Game() => match.Play(++seed, Difficulty.Hard, Difficulty.Hard).Turns;

    [GlobalCleanup]
    public void Cleanup() => match.Dispose();
}
