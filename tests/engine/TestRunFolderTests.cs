/*
 * Checks that scratch files and screenshots land in this run's own folder, and that tidying treats
 * earlier runs by process, age and content. The tidying test builds made-up run folders under a
 * scratch path and calls TidyEarlierRuns on that parent with a fixed time, so real runs are not
 * touched.
 */
using System.Diagnostics;

namespace Tests.EngineTests;

/// <summary>Each test run's files in a folder of its own, so two runs on one machine never write over each other's.</summary>
public sealed class TestRunFolderTests
{
    /// <summary>
    /// The paths come from the window tests' own members, so one that saves its picture elsewhere
    /// fails here.
    /// </summary>
    public static TheoryData<string> KeptScreenshots => new()
    {
        engine.visual.ShowcaseWindowTests.ScreenshotPath,
        Ui.SettingsScreen.SettingsWindowTests.ScreenshotPath("phone"),
        Ui.Themes.ThemePopupWindowTests.ScreenshotPath,
        Privacy.ReminderPopupWindowTests.ScreenshotPath,
        Core.RichTextWindowTests.ScreenshotPath,
        Ads.Mediation.MediationAdsWindowTests.ScreenshotPath("banner"),
    };

    [Theory]
    [MemberData(nameof(KeptScreenshots))]
    public void AKeptScreenshotIsInThisRunsOwnFolder(string path)
    {
        // The separator at the end keeps a sibling folder such as "screenshots-old" from matching.
        Assert.StartsWith(Path.Combine(TestRunFolder.Root, "screenshots") + Path.DirectorySeparatorChar, path, StringComparison.Ordinal);
        Assert.EndsWith($"-{Environment.ProcessId}", TestRunFolder.Root, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void ScratchPathsAreFreshAndInThisRunsFolder()
    {
        var first = TestRunFolder.NewScratch("data");
        var second = TestRunFolder.NewScratch("data");

        Assert.NotEqual(first, second);
        Assert.All([first, second], p => Assert.StartsWith(Path.Combine(TestRunFolder.Root, "scratch") + Path.DirectorySeparatorChar, p, StringComparison.Ordinal));
        // Throws if the scratch folder is missing; reading Root has already made it.
        File.WriteAllText(first, "a scratch file needs no folder made first");
    }

    [Fact]
    public void AnEndedRunLosesItsScratchAndKeepsItsScreenshotsForADay()
    {
        var parent = TestRunFolder.NewScratch("runs");
        var now = new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);
        using var alive = Process.GetCurrentProcess();
        var ended = EndedProcessId();
        // Lays out a run as a real one would leave it, named from its start time and process id,
        // with a file nested in scratch so that removal has to be recursive.
        string Run(TimeSpan ago, int pid, bool shots)
        {
            var run = Path.Combine(parent, TestRunFolder.RunName(now - ago, pid));
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(run, "scratch", "data")).FullName, "prefs.json"), "{}");
            if (shots)
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(run, "screenshots")).FullName, "shot.png"), "png");
            return run;
        }
        // Three days is past the one-day limit, but the process is alive, and that is checked
        // before age.
        var running = Run(TimeSpan.FromDays(3), alive.Id, shots: true);
        // Two hours is within the day, so only the scratch goes.
        var recent = Run(TimeSpan.FromHours(2), ended, shots: true);
        var old = Run(TimeSpan.FromDays(2), ended, shots: true);
        // Only five minutes old, but without a screenshot there is nothing to keep, so the whole
        // folder goes.
        var bare = Run(TimeSpan.FromMinutes(5), ended, shots: false);

        TestRunFolder.TidyEarlierRuns(parent, now);

        Assert.True(File.Exists(Path.Combine(running, "scratch", "data", "prefs.json")), "a running run's scratch went");
        Assert.False(Directory.Exists(Path.Combine(recent, "scratch")));
        Assert.True(File.Exists(Path.Combine(recent, "screenshots", "shot.png")));
        Assert.False(Directory.Exists(old));
        Assert.False(Directory.Exists(bare));
        Directory.Delete(parent, true);
    }

    // The id of a process that has just ended (and so cannot run a test run).
    private static int EndedProcessId()
    {
        // Needs a "true" command on the path, as Unix systems have; it exits at once. Waiting for
        // it matters, since tidying skips a run whose process is still alive.
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
