using System.Runtime.InteropServices;

namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>Ends the process at once through libc's _exit, else through the runtime's exit.</summary>
internal sealed class ImmediateProcessExit : IProcessExit
{
    public void ExitNow(int status)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                ExitImmediately(status);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        Environment.Exit(status);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitImmediately(int status);
}
