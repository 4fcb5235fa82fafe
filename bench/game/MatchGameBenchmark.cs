using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using CardSystem;
using MatchRunner;

namespace Bench.game;

/// <summary>Whole games to 500 between two Hard computers in the match runner (headless host, animations skipped).</summary>
/// <remarks>Games per second is one over the mean. The games run with the runner's own collector setting (its project
/// file keeps the card art's arrays out of the large-object heap), given here the way the runner's process has it.</remarks>
[Config(typeof(RunnerProcess))]
public class MatchGameBenchmark
{
    private Match match = null!;
    private int seed;

    private sealed class RunnerProcess : ManualConfig
    {
        public RunnerProcess() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(15).WithInvocationCount(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_GCLOHThreshold", "0x400000")));
    }

    [GlobalSetup]
    public void Setup() => match = new Match();

    [Benchmark]
    public int Game() => match.Play(++seed, Difficulty.Hard, Difficulty.Hard).Turns;

    [GlobalCleanup]
    public void Cleanup() => match.Dispose();
}
