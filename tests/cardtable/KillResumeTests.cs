using MatchRunner;
using Xunit.Abstractions;
using Tests.EngineTests;

namespace Tests.CardTable;

/// <summary>
/// The game in a process of its own, both seats played by the computer, killed with SIGKILL at seeded moments of its
/// rounds and during held save writes, then launched again on the same data folder. A short slice; the long soak is the
/// match runner's kill-soak verb.
/// </summary>
public sealed class KillResumeTests(ITestOutputHelper output)
{
    [Fact]
    public void AKilledRunResumesTheRoundOfItsLastSaveAndAKillDuringAWriteLeavesThePreviousFile()
    {
        var result = Soak(5, 6, new KillSoakSettings { StallShare = 0.4, ScoringShare = 0 });

        Assert.Equal(7, result.Launches);
        Assert.InRange(result.Stalls, 1, 6);
        Assert.InRange(result.Restores, 1, 7);
    }

    [Fact]
    public void ARunKilledWhileARoundIsScoredCountsThatRoundOnceAfterTheRelaunch()
    {
        var result = Soak(11, 5, new KillSoakSettings { StallShare = 0, ScoringShare = 1 });

        Assert.Equal(6, result.Launches);
        Assert.Equal(5, result.ScoringHolds);
    }

    private sealed record KillSoakSettings
    {
        public double StallShare { get; init; }
        public double ScoringShare { get; init; }
    }

    private KillSoakResult Soak(int seed, int runs, KillSoakSettings settings)
    {
        var folder = TestRunFolder.NewScratch("kill-resume");
        var log = new StringWriter();
        try
        {
            var soak = new KillSoak(seed, folder, Path.Combine(AppContext.BaseDirectory, "MatchRunner.dll"), log)
            {
                StallShare = settings.StallShare,
                ScoringShare = settings.ScoringShare,
                LatestKillMs = 1500,
                LatestStallWrite = 40,
            };

            var result = soak.Run(runs);
            output.WriteLine(log.ToString());
            Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults) + "\n" + log);
            return result;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
