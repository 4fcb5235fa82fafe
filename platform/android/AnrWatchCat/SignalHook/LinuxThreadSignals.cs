using System.Runtime.InteropServices;

namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>
/// Thread-directed SIGQUIT through libc's tgkill. The masks are left as they are: .NET owns the process's signal
/// masks and already takes SIGQUIT on its own thread, so blocking or unblocking it per thread changes nothing here.
/// </summary>
internal sealed class LinuxThreadSignals : IThreadSignals
{
    private const int SIGQUIT = 3;

    public bool SendQuitToThread(int processId, int threadId)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return TgKill(processId, threadId, SIGQUIT) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void BlockQuitOnCurrentThread()
    {
    }

    public void UnblockQuitOnCurrentThread()
    {
    }

    [DllImport("libc", EntryPoint = "tgkill", SetLastError = true)]
    private static extern int TgKill(int tgid, int tid, int sig);
}
