namespace CorvaneCore.Threading;

/// <summary>Hands a callback with its argument values to the main thread through the thread manager.</summary>
public static class ActionExtensions
{
    /// <summary>Runs the action on the main thread, now or at the next drain.</summary>
    public static void InvokeOnMainThread(this Action? action)
    {
        if (action is null)
            return;
        ThreadManager.Instance.RunOnMainThread(action);
    }

    /// <summary>Runs the action with the value captured now, on the main thread.</summary>
    public static void InvokeOnMainThread<T1>(this Action<T1>? action, T1 value)
    {
        if (action is null)
            return;
        ThreadManager.Instance.RunOnMainThread(() => action(value));
    }

    /// <summary>Runs the action with the values captured now, on the main thread.</summary>
    public static void InvokeOnMainThread<T1, T2>(this Action<T1, T2>? action, T1 value1, T2 value2)
    {
        if (action is null)
            return;
        ThreadManager.Instance.RunOnMainThread(() => action(value1, value2));
    }

    /// <summary>Runs the action with the values captured now, on the main thread.</summary>
    public static void InvokeOnMainThread<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 value1, T2 value2, T3 value3)
    {
        if (action is null)
            return;
        ThreadManager.Instance.RunOnMainThread(() => action(value1, value2, value3));
    }

    /// <summary>Runs the action with the values captured now, on the main thread.</summary>
    public static void InvokeOnMainThread<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 value1, T2 value2, T3 value3, T4 value4)
    {
        if (action is null)
            return;
        ThreadManager.Instance.RunOnMainThread(() => action(value1, value2, value3, value4));
    }
}
