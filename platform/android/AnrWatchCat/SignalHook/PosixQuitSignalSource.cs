using System.Runtime.InteropServices;

namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>
/// Hooks SIGQUIT through .NET's signal registration. The runtime's own native handler only records the signal;
/// the managed handler runs afterwards on an ordinary thread, so no managed code runs inside the signal handler.
/// </summary>
internal sealed class PosixQuitSignalSource : IQuitSignalSource
{
    // Kept for the life of the process: disposing it would unhook the signal.
    private static PosixSignalRegistration? _registration;

    public bool Install(Action onQuitSignal)
    {
        try
        {
            _registration = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, context =>
            {
                // The signal is ours: the default action would end the process.
                context.Cancel = true;
                onQuitSignal();
            });
            return true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
