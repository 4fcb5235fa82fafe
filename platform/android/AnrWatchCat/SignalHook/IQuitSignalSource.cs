namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>Delivers the process's quit signal (SIGQUIT) to a handler that only sets a flag and wakes the watcher.</summary>
public interface IQuitSignalSource
{
    /// <summary>Installs the handler; false when the signal cannot be hooked here.</summary>
    bool Install(Action onQuitSignal);
}
