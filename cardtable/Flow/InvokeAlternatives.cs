using System.Collections;
using Engine;

namespace CardSystem;

/// <summary>Delayed calls as routines on scene components, in scaled game time or in real time.</summary>
public static class InvokeAlternatives
{
    /// <summary>Starts on the host a routine that waits the delay and then runs the action; ends with the host's object like every routine.</summary>
    public static Routine Invoke(Component host, float delay, Action? action, bool isRealtime)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.StartRoutine(Invoke(delay, action, isRealtime));
    }

    /// <summary>The same routine, not started.</summary>
    public static IEnumerator Invoke(float delay, Action? action, bool isRealtime)
    {
        if (isRealtime)
            yield return new WaitForSecondsRealtime(delay);
        else
            yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
