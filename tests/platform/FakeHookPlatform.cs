using Corvane.Modules.AnrWatchCat.SignalHook;

namespace Tests.Platform;

/// <summary>A process for the quit hook that exists only in memory: /proc files, the quit signal, thread signals and exit are recorded.</summary>
public sealed class FakeHookPlatform : IProcFiles, IQuitSignalSource, IThreadSignals, IProcessExit
{
    public const int Pid = 4242;

    private readonly SemaphoreSlim _reports = new(0);

    public Dictionary<string, string[]> Files { get; } = [];

    public Action? Handler { get; private set; }

    public List<(int Pid, int Tid)> QuitsSent { get; } = [];

    public List<int> Exits { get; } = [];

    public int DirectoryReads { get; private set; }

    public AnrHookPlatform Platform => new()
    {
        ProcessId = Pid,
        Files = this,
        QuitSignal = this,
        ThreadSignals = this,
        Exit = this,
    };

    /// <summary>Adds a thread of the fake process with a name and, optionally, its blocked-signal mask.</summary>
    public FakeHookPlatform WithThread(int tid, string name, string? sigBlk = null)
    {
        var task = $"/proc/{Pid}/task";
        Files[task] = [.. Files.GetValueOrDefault(task, []), tid.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        Files[$"/proc/{tid}/comm"] = [name];
        Files[$"/proc/{tid}/status"] = sigBlk is null ? ["Name:\t" + name] : ["Name:\t" + name, "SigBlk:\t" + sigBlk];
        return this;
    }

    /// <summary>Raises the quit signal the way the runtime delivers it, and waits until the watcher has finished its report.</summary>
    public void RaiseQuitAndWaitForReport()
    {
        Assert.NotNull(Handler);
        Handler();
        Assert.True(_reports.Wait(TimeSpan.FromSeconds(30)), "the watcher did not report");
    }

    public IEnumerable<string> ListDirectory(string path)
    {
        DirectoryReads++;
        return Files.GetValueOrDefault(path, []);
    }

    public string? ReadFirstLine(string path, int maxBytes) => Files.TryGetValue(path, out var lines) ? lines[0] : null;

    public IEnumerable<string>? ReadLines(string path) => Files.GetValueOrDefault(path);

    public bool Install(Action onQuitSignal)
    {
        Handler = onQuitSignal;
        return true;
    }

    public bool SendQuitToThread(int processId, int threadId)
    {
        lock (QuitsSent)
            QuitsSent.Add((processId, threadId));
        return true;
    }

    public void BlockQuitOnCurrentThread()
    {
    }

    // The watcher unblocks the signal as the last step of each report.
    public void UnblockQuitOnCurrentThread()
    {
        if (Thread.CurrentThread.Name == "ANR quit watcher")
            _reports.Release();
    }

    public void ExitNow(int status)
    {
        lock (Exits)
            Exits.Add(status);
    }
}
