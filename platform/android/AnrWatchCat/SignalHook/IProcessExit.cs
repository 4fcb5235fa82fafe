namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>Ends the process at once.</summary>
public interface IProcessExit
{
    /// <summary>Ends the process with this status without running any more of the program.</summary>
    void ExitNow(int status);
}
