namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>What the quit hook needs of the process it runs in: its id, its files, the quit signal, thread signals, exit and threads.</summary>
public sealed class AnrHookPlatform
{
    /// <summary>The hook's view of the real process this program runs as.</summary>
    public static AnrHookPlatform ThisProcess() => new()
    {
        ProcessId = Environment.ProcessId,
        Files = new LinuxProcFiles(),
        QuitSignal = new PosixQuitSignalSource(),
        ThreadSignals = new LinuxThreadSignals(),
        Exit = new ImmediateProcessExit(),
    };

    /// <summary>The process id.</summary>
    public required int ProcessId { get; init; }

    /// <summary>The process's /proc files.</summary>
    public required IProcFiles Files { get; init; }

    /// <summary>The quit signal.</summary>
    public required IQuitSignalSource QuitSignal { get; init; }

    /// <summary>Thread-directed signals and masks.</summary>
    public required IThreadSignals ThreadSignals { get; init; }

    /// <summary>Ending the process.</summary>
    public required IProcessExit Exit { get; init; }

    /// <summary>The clock of the watcher's polling when no semaphore could be made.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Starts the watcher thread; false when it could not be started.</summary>
    public Func<Action, bool> StartThread { get; init; } = StartBackgroundThread;

    private static bool StartBackgroundThread(Action run)
    {
        try
        {
            new Thread(() => run()) { IsBackground = true, Name = "ANR quit watcher" }.Start();
            return true;
        }
        catch (OutOfMemoryException)
        {
            return false;
        }
    }
}
