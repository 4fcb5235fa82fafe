/*
 * Checks ChildProgram against real shell processes instead of the game. A test starts a short sh
 * script through Shell, waits for a line or for the exit, then compares the outcome and the
 * failure text. Between them the scripts die by a signal, exit with a code, print late or outlast
 * the wait. The using declarations matter, since Dispose kills a script that is still sleeping.
 */
using System.Diagnostics;

namespace Tests.EngineTests;

/// <summary>The helper that runs the program as a child: a wait ends as soon as the program has ended, and every failure
/// says how the program ended and what it wrote last.</summary>
public sealed class ChildProgramTests
{
    /// <summary>
    /// Sets the core file limit to zero first, so the SIGSEGV case leaves no core file behind.
    /// </summary>
    private static ChildProgram Shell(string script) => ChildProgram.Start("sh", ["-c", "ulimit -c 0; " + script]);

    [Theory]
    [InlineData("kill -SEGV $$", "it exited with code 139 (SIGSEGV)")]
    [InlineData("exit 3", "it exited with code 3 after")]
    public void AWaitForALineThatNeverComesEndsWithTheProgramAndSaysHowItEnded(string ending, string said)
    {
        using var program = Shell($"for i in $(seq 1 60); do echo line $i; done; echo cannot open the display >&2; {ending}");
        var waited = Stopwatch.StartNew();

        Assert.False(program.WaitFor("scene: 1 Terms"));

        Assert.True(waited.Elapsed < ChildProgram.Patience / 2, $"the wait went on {waited.Elapsed} after the program ended");
        var failure = program.Failure("The terms scene never showed");
        Assert.StartsWith("The terms scene never showed: " + said, failure, StringComparison.Ordinal);
        // Sixty lines on standard output and one on standard error make 61. The error line is
        // shown wherever it arrived, because Failure adds it after the tail when the last 40 do
        // not hold it.
        Assert.Contains("; its last 40 of 61 lines:\n", failure, StringComparison.Ordinal);
        var shown = failure.Split('\n');
        Assert.Contains("line 60", shown);
        Assert.Contains("err: cannot open the display", shown);
        Assert.DoesNotContain("line 1", shown);
    }

    [Fact]
    public void ALineThatComesLateIsStillFoundAndTheLinesOnTheWayAreSeen()
    {
        using var program = Shell("echo event: focus False; sleep 2; echo scene: 1 Terms; sleep 60");
        var seen = new List<string>();
        program.LineRead = seen.Add;

        Assert.True(program.WaitFor("scene: 1 Terms"), program.Failure("The terms scene never showed"));

        Assert.Equal(["event: focus False", "scene: 1 Terms"], seen);
        Assert.StartsWith("now: it is still running after", program.Failure("now"), StringComparison.Ordinal);
    }

    [Fact]
    public void AProgramThatDoesNotCloseFailsTheTestAndIsStopped()
    {
        using var program = Shell("echo still here; sleep 60");

        // Exit writes its report before it kills the script, which is why the message still says
        // it is running.
        var failure = Assert.Throws<Xunit.Sdk.FailException>(() => program.Exit(TimeSpan.FromSeconds(1)));

        Assert.StartsWith("The program did not close by itself: it is still running", failure.Message, StringComparison.Ordinal);
        Assert.EndsWith("still here", failure.Message, StringComparison.Ordinal);
        Assert.True(program.HasExited);
    }

    [Fact]
    public void AnExitWithTheWrongCodeFailsWithTheProgramsLastLines()
    {
        using var program = Shell("echo The game window could not be opened >&2; exit 1");

        // ThrowsAny is needed because Assert.True throws a type derived from XunitException, which
        // Throws would refuse.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => program.ExitsWith(0));

        Assert.Contains("The program was to exit with code 0: it exited with code 1", failure.Message, StringComparison.Ordinal);
        Assert.Contains("err: The game window could not be opened", failure.Message, StringComparison.Ordinal);
    }
}
