/*
 * Registers simulated Android framework classes with an AndroidRuntime, so that calls made by Java
 * name and JNI signature end in the C# handlers given here. The window, decor view and insets
 * controller objects carry runtime.Window as their state, so a change made through one wrapper
 * shows through the others. Handlers that change the window go through OnUiThread, which checks
 * the API level and then the thread before it applies the change. Code on another thread gets
 * there by way of runOnUiThread, which queues its runnable.
 */
namespace Vendor.Android;

/// <summary>The Android framework pieces the program touches: the player's activity, its window and decor view, the insets controller and the OS version.</summary>
internal static class FrameworkClasses
{
    public static void Register(AndroidRuntime runtime)
    {
        runtime.Register(new JavaClassDefinition(AndroidRuntime.PlayerClassName)
            .Field("currentActivity", r => r.CurrentActivity));

        runtime.Register(new JavaClassDefinition("android.app.Activity")
            .Method("runOnUiThread", "(" + JavaTypes.Runnable + ")V", RunOnUiThread)
            .Method("getWindow", "()" + JavaTypes.Window, c => c.Runtime.NewObject("android.view.Window", c.Runtime.Window))
            .Method("getResources", "()Landroid/content/res/Resources;", c => c.Runtime.NewObject("android.content.res.Resources", c.Runtime.Profile)));
        runtime.Register(new JavaClassDefinition("android.content.res.Resources")
            .Method("getDisplayMetrics", "()Landroid/util/DisplayMetrics;", c => c.Runtime.NewObject("android.util.DisplayMetrics", c.Runtime.Profile)));
        runtime.Register(new JavaClassDefinition("android.util.DisplayMetrics")
            .InstanceField("density", o => Mediation.MediationPlugin.ScreenDensity(o.Runtime)));
        runtime.Register(new JavaClassDefinition(AndroidRuntime.ActivityClassName, "android.app.Activity"));

        // setFlags touches only the bits named by its second argument, the mask. With Flags at 5,
        // flags 2 and mask 3, the masked bits are cleared to leave 4, then 2 is put in, giving 6.
        runtime.Register(new JavaClassDefinition("android.view.Window")
            .Method("getDecorView", "()" + JavaTypes.View, c => c.Runtime.NewObject("android.view.View", c.Runtime.Window))
            .Method("setFlags", "(II)V", c => OnUiThread(c, w => w.Flags = (w.Flags & ~c.Arg<int>(1)) | (c.Arg<int>(0) & c.Arg<int>(1))))
            .Method("setDecorFitsSystemWindows", "(Z)V", c => OnUiThread(c, w => w.DecorFitsSystemWindows = c.Arg<bool>(0), minimumApi: 30))
            .Method("setStatusBarColor", "(I)V", c => OnUiThread(c, w => w.StatusBarColor = c.Arg<int>(0)))
            .Method("getInsetsController", "()" + JavaTypes.InsetsController, GetInsetsController));

        // The listener call changes nothing on the window, but its empty change still sends it
        // through the thread check in OnUiThread.
        runtime.Register(new JavaClassDefinition("android.view.View")
            .Method("setOnSystemUiVisibilityChangeListener", "(Landroid/view/View$OnSystemUiVisibilityChangeListener;)V", c => OnUiThread(c, _ => { }))
            .Method("setSystemUiVisibility", "(I)V", c => OnUiThread(c, w => w.SystemUiVisibility = c.Arg<int>(0)))
            .Method("getSystemUiVisibility", "()I", c => c.State<DeviceWindow>().SystemUiVisibility));

        // Insets types: 1 status bars, 2 navigation bars.
        runtime.Register(new JavaClassDefinition("android.view.WindowInsetsController")
            .Method("show", "(I)V", c => OnUiThread(c, w => SetBars(w, c.Arg<int>(0), true)))
            .Method("hide", "(I)V", c => OnUiThread(c, w => SetBars(w, c.Arg<int>(0), false))));

        // SDK_INT comes from the same ApiLevel that the version checks below use, so a caller that
        // tests it first does not run into their NoSuchMethod exceptions.
        runtime.Register(new JavaClassDefinition("android.os.Build$VERSION")
            .Field("SDK_INT", r => r.Profile.ApiLevel)
            .Field("RELEASE", r => r.Profile.OsVersion));
    }

    private static object? RunOnUiThread(JavaCall call)
    {
        // A null runnable has to fail here, in the caller's own thread, and not later when the
        // queue gets to it.
        var runnable = JavaTypes.NotNull(call.Arg<JavaProxy>(0), "runnable");
        // As on Android: on the UI thread the runnable runs at once, elsewhere it is queued.
        if (call.Runtime.UiThread.IsCurrent)
            Deliver(call.Runtime, runnable);
        else
            call.Runtime.UiThread.Post(() => Deliver(call.Runtime, runnable));
        return null;
    }

    private static void Deliver(AndroidRuntime runtime, JavaProxy runnable)
    {
        // The record opened here must be closed even when the runnable throws, hence the finally
        // block; the exception itself still goes on to the caller.
        var record = runtime.BeginNative(runnable.JavaInterface, "run", []);
        try
        {
            runnable.Invoke("run", []);
        }
        finally
        {
            runtime.EndNative(record);
        }
    }

    private static object? GetInsetsController(JavaCall call)
    {
        // Only the API level matters here, because this call just hands out a wrapper. The thread
        // is checked later, when show or hide changes the bars.
        if (call.Runtime.Profile.ApiLevel < 30)
            throw JavaException.NoSuchMethod("android.view.Window", "getInsetsController", " before API level 30");
        return call.Runtime.NewObject("android.view.WindowInsetsController", call.Runtime.Window);
    }

    // Views may only be touched on the thread that made them.
    private static object? OnUiThread(JavaCall call, Action<DeviceWindow> change, int minimumApi = 0)
    {
        // The version is tested before the thread, so setDecorFitsSystemWindows called at API
        // level 29 from a worker thread reports the missing method and not the wrong thread.
        if (call.Runtime.Profile.ApiLevel < minimumApi)
            throw JavaException.NoSuchMethod(call.Self?.ClassName ?? "", "method", $" before API level {minimumApi}");
        if (!call.Runtime.UiThread.IsCurrent)
            throw new JavaException("android.view.ViewRootImpl$CalledFromWrongThreadException",
                "Only the original thread that created a view hierarchy can touch its views.");
        change(call.State<DeviceWindow>());
        return null;
    }

    /// <summary>
    /// The two bits are handled apart, so types 3 sets both bars, while 2 sets the navigation bars
    /// and leaves the status bars as they were. Other bits have no effect.
    /// </summary>
    private static void SetBars(DeviceWindow window, int types, bool shown)
    {
        if ((types & 1) != 0)
            window.StatusBarsShown = shown;
        if ((types & 2) != 0)
            window.NavigationBarsShown = shown;
    }
}
