/*
 * Simulates the watchdog's static Java class by passing its calls to runtime.WatchCat. Void calls
 * go through Do or a small handler that returns null, and InvokeProxyCB calls the given proxy's
 * "cb" method directly.
 */
namespace Vendor.Android;

/// <summary>The outside ANR watchdog's Android class "com.eps.ANRWatchCat" and its proxy interface.</summary>
internal static class WatchCatClass
{
    public const string Name = "com.eps.ANRWatchCat";
    public const string ProxyInterface = "com.eps.ProxyCallback";

    public static void Register(AndroidRuntime runtime) =>
        runtime.Register(new JavaClassDefinition(Name)
            .Static("InvokeProxyCB", "(Lcom/eps/ProxyCallback;)V", InvokeProxy)
            .Static("initAnr", "(FFFFIIIIILjava/lang/String;Ljava/lang/String;)V", c => Do(() => c.Runtime.WatchCat.Configure(c.Args)))
            .Static("enable", "(I)V", Enable)
            .Static("exit", "()V", c => Do(c.Runtime.WatchCat.Exit))
            .Static("createANR", "(I)V", CreateAnr)
            .Static("logQuit", "(I)V", c => Do(() => c.Runtime.WatchCat.LogQuit(c.Arg<int>(0))))
            .Static("restartActivity", "()V", _ => null));

    private static object? InvokeProxy(JavaCall call)
    {
        // The callback runs through Callback, with no thread named, and a null proxy throws before
        // that.
        call.Runtime.Callback(JavaTypes.NotNull(call.Arg<JavaProxy>(0), "callback"), "cb");
        return null;
    }

    private static object? Enable(JavaCall call)
    {
        // The watchdog is enabled first, and the hook is installed only if a mode is set; with a
        // null WatchCatHookMode the native library is not called.
        call.Runtime.WatchCat.Enable(call.Arg<int>(0));
        // Switching on, the watchdog asks its native library to hook the quit signal in the mode the phone is set to.
        if (call.Runtime.WatchCatHookMode is { } mode)
            call.Runtime.Epsnp.CallInstallQuitHook(mode);
        return null;
    }

    private static object? CreateAnr(JavaCall call)
    {
        call.Runtime.WatchCat.RequestStall(call.Arg<int>(0));
        // The request is also logged as a warning, which makes it visible although no stall takes
        // place.
        call.Runtime.Logcat.Write('W', "ANRWatchCat", $"stall requested in {call.Arg<int>(0)} s (not simulated)");
        return null;
    }

    private static object? Do(Action action)
    {
        action();
        return null;
    }
}
