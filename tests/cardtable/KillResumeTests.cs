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
        var folder = TestRunFolder.NewScratch("kill-resume");
        var log = new StringWriter();
        try
        {
            var soak = new KillSoak(5, folder, Path.Combine(AppContext.BaseDirectory, "MatchRunner.dll"), log)
            {
                StallShare = 0.4,
                LatestKillMs = 1500,
                LatestStallWrite = 40,
            };

            var result = soak.Run(6);
            output.WriteLine(log.ToString());

            Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults) + "\n" + log);
            Assert.Equal(7, result.Launches);
            Assert.InRange(result.Stalls, 1, 6);
            Assert.InRange(result.Restores, 1, 7);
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
