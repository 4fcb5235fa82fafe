namespace Engine;

/// <summary>For static events that scene components listen to.</summary>
/// <remarks>The components of an engine run that has ended count as destroyed but are never told they were removed, so a
/// static event would keep them, and through them their whole run, alive in a process that runs one host after another.</remarks>
public static class StaticListeners
{
    /// <summary>Drops the listeners whose component counts as destroyed.</summary>
    public static void ForgetDestroyed<T>(ref T? handlers) where T : Delegate
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            if (handler.Target is Component { IsDestroyed: true })
                handlers = (T?)Delegate.Remove(handlers, handler);
        }
    }
}
