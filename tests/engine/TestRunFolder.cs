using System.Diagnostics;
using System.Globalization;

namespace Tests.EngineTests;

/// <summary>This test run's own folder in the system's temporary folder, so two runs on one machine never share a file:
/// scratch folders are removed when the run ends, screenshots are kept there for people to look at.</summary>
/// <remarks>Each run's folder is named after its start time and process id. A run that ended without tidying up (killed,
/// crashed) loses its scratch when the next run starts, and its screenshots once they are a day old.</remarks>
public static class TestRunFolder
{
    private const string Scratch = "scratch";
    private const string Shots = "screenshots";
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private static readonly TimeSpan KeepShotsFor = TimeSpan.FromDays(1);
    private static readonly Lazy<string> RootFolder = new(Create);

    /// <summary>Where every run keeps its folder.</summary>
    public static string Parent => Path.Combine(Path.GetTempPath(), "zenq-tests");

    /// <summary>How a run's folder is named from its start (UTC) and process id.</summary>
    internal static string RunName(DateTime started, int processId) => $"{started.ToString(StampFormat, CultureInfo.InvariantCulture)}-{processId}";

    /// <summary>This run's folder.</summary>
    public static string Root => RootFolder.Value;

    /// <summary>A fresh path in this run's scratch, not yet made; <paramref name="name"/> says whose it is.</summary>
    public static string NewScratch(string name) => Path.Combine(Root, Scratch, $"{name}-{Guid.NewGuid():N}");

    /// <summary>Where a screenshot named <paramref name="fileName"/> is kept after the run; its folder is made.</summary>
    public static string Screenshot(string fileName) => Path.Combine(Directory.CreateDirectory(Path.Combine(Root, Shots)).FullName, fileName);

    private static string Create()
    {
        TidyEarlierRuns(Parent, DateTime.UtcNow);
        var root = Path.Combine(Parent, RunName(DateTime.UtcNow, Environment.ProcessId));
        Directory.CreateDirectory(Path.Combine(root, Scratch));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TidyUp(root, dropShots: false);
        return root;
    }

    /// <summary>Removes the scratch of every run in <paramref name="parent"/> whose process has ended, and the whole folder
    /// when it keeps no screenshot or its screenshots are a day old at <paramref name="now"/>.</summary>
    internal static void TidyEarlierRuns(string parent, DateTime now)
    {
        if (!Directory.Exists(parent))
            return;
        foreach (var run in Directory.EnumerateDirectories(parent))
        {
            var name = Path.GetFileName(run);
            var dash = name.LastIndexOf('-');
            if (dash < 0 || !int.TryParse(name[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || IsRunning(pid))
                continue;
            var old = !DateTime.TryParseExact(name[..dash], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var started)
                || started < now - KeepShotsFor;
            TidyUp(run, dropShots: old);
        }
    }

    // Scratch always goes; the run's folder goes too when it keeps no screenshot.
    private static void TidyUp(string run, bool dropShots)
    {
        Remove(Path.Combine(run, Scratch));
        var shots = Path.Combine(run, Shots);
        if (dropShots || !Directory.Exists(shots) || !Directory.EnumerateFileSystemEntries(shots).Any())
            Remove(run);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file a child program still holds, or made read-only by a test: the next run tries again.
        }
    }
}
