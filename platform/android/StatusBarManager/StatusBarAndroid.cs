using CorvaneCore.Utilities.Android;
using Vendor.Android;

namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>Carries the status-bar choice to the Android window on the Android UI thread: window and system-UI flags before API level 30, the insets controller from 30 on.</summary>
public static class StatusBarAndroid
{
    /// <summary>System UI: hide the navigation bar.</summary>
    public const int SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2;

    /// <summary>System UI: full screen.</summary>
    public const int SYSTEM_UI_FLAG_FULLSCREEN = 4;

    /// <summary>System UI: immersive sticky.</summary>
    public const int SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    /// <summary>System UI: dark status-bar icons on a light bar.</summary>
    public const int SYSTEM_UI_FLAG_LIGHT_STATUS_BAR = 8192;

    /// <summary>Window: force not full screen.</summary>
    public const int FLAG_FORCE_NOT_FULLSCREEN = 2048;

    /// <summary>Window: full screen.</summary>
    public const int WINDOW_FLAG_FULLSCREEN = 1024;

    /// <summary>Window: lay out in the whole screen.</summary>
    public const int WINDOW_FLAG_LAYOUT_IN_SCREEN = 256;

    /// <summary>Window: translucent status bar.</summary>
    public const int WINDOW_FLAG_TRANSLUCENT_STATUS = 67108864;

    /// <summary>Insets type of the status bars.</summary>
    public const int WINDOW_INSETS_STATUS_BAR = 1;

    /// <summary>Insets type of the navigation bars.</summary>
    public const int WINDOW_INSETS_NAVIGATION_BAR = 2;

    /// <summary>The first API level with the insets controller.</summary>
    public const int INSETS_CONTROLLER_API_VERSION = 30;

    private static bool _statusBarVisible;
    private static bool _statusBarTextColorBlack;

    /// <summary>The system-UI visibility last requested, then what the decor view reported after applying it.</summary>
    public static int LastSetUiVisibilityValue { get; private set; }

    /// <summary>The window flags last requested, then what the window reported after applying them.</summary>
    public static int LastWindowSetFlags { get; private set; }

    /// <summary>Collects one request (visibility, text colour) and applies what changed.</summary>
    public sealed class Applier
    {
        private bool? _isStatusBarVisible;
        private bool? _isStatusBarTextColorBlack;

        /// <summary>Asks for the status bar to be shown or hidden.</summary>
        public Applier SetStatusBarVisibility(bool visible)
        {
            _isStatusBarVisible = visible;
            return this;
        }

        /// <summary>Asks for black (true) or white status-bar text and icons.</summary>
        public Applier SetStatusBarTextColorBlack(bool black)
        {
            _isStatusBarTextColorBlack = black;
            return this;
        }

        /// <summary>Applies the request when it changes the current choice; an unchanged request makes no Android call.</summary>
        public void Apply()
        {
            var changed = false;
            if (_isStatusBarVisible is { } visible && visible != _statusBarVisible)
            {
                _statusBarVisible = visible;
                changed = true;
            }
            if (_isStatusBarTextColorBlack is { } black && black != _statusBarTextColorBlack)
            {
                _statusBarTextColorBlack = black;
                ApplyUIStates();
                return;
            }
            if (changed)
                ApplyUIStates();
        }
    }

    /// <summary>The device's API level, read anew on every call.</summary>
    public static int GetSDKInt()
    {
        using var version = new JavaClass("android.os.Build$VERSION");
        return version.GetStatic<int>("SDK_INT");
    }

    internal static void ApplyUIStates()
    {
        if (GetSDKInt() >= INSETS_CONTROLLER_API_VERSION)
            UpdateStatusNewApi();
        else
            UpdateStatusOldApi();
    }

    internal static void RunOnAndroidUiThread(Action action)
    {
        using var player = new JavaClass(NativeAndroid.EnginePlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        activity.Call("runOnUiThread", new JavaRunnable(action));
    }

    internal static void ResetForTests()
    {
        _statusBarVisible = false;
        _statusBarTextColorBlack = false;
        LastSetUiVisibilityValue = 0;
        LastWindowSetFlags = 0;
    }

    private static void UpdateStatusOldApi()
    {
        SetSystemUiVisibility(_statusBarTextColorBlack ? 12294 : 4102);
        SetFlags(_statusBarVisible ? 67111168 : 1280);
    }

    private static void SetSystemUiVisibility(int value)
    {
        if (value == LastSetUiVisibilityValue)
            return;
        LastSetUiVisibilityValue = value;
        RunOnAndroidUiThread(SetSystemUiVisibilityInThread);
    }

    private static void SetFlags(int value)
    {
        if (value == LastWindowSetFlags)
            return;
        LastWindowSetFlags = value;
        RunOnAndroidUiThread(SetFlagsInThread);
    }

    private static void UpdateStatusNewApi() => RunOnAndroidUiThread(() =>
    {
        SetStatusBarStatusNewApi();
        HideNavigationStatusNewApi();
    });

    private static void SetSystemUiVisibilityInThread() => WithWindow(window =>
    {
        using var decor = window.Call<JavaObject>("getDecorView");
        decor.Call("setOnSystemUiVisibilityChangeListener", (object?)null);
        decor.Call("setSystemUiVisibility", LastSetUiVisibilityValue);
        LastSetUiVisibilityValue = decor.Call<int>("getSystemUiVisibility");
    });

    private static void SetFlagsInThread() => WithWindow(window =>
    {
        window.Call("setFlags", LastWindowSetFlags, -1);
        LastWindowSetFlags = NativeAndroid.GetWindowFlags();
    });

    private static void SetStatusBarStatusNewApi() => WithWindow(window =>
    {
        SetDecorView(window);
        using var insets = window.Call<JavaObject>("getInsetsController");
        insets.Call(_statusBarVisible ? "show" : "hide", WINDOW_INSETS_STATUS_BAR);
    });

    private static void SetDecorView(JavaObject window)
    {
        using (var decor = window.Call<JavaObject>("getDecorView"))
            decor.Call("setSystemUiVisibility", 0);
        if (!_statusBarVisible)
            return;
        window.Call("setDecorFitsSystemWindows", false);
        window.Call("setStatusBarColor", 0);
    }

    private static void HideNavigationStatusNewApi() => WithWindow(window =>
    {
        using var insets = window.Call<JavaObject>("getInsetsController");
        insets.Call("hide", WINDOW_INSETS_NAVIGATION_BAR);
    });

    private static void WithWindow(Action<JavaObject> work)
    {
        using var player = new JavaClass(NativeAndroid.EnginePlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        using var window = activity.Call<JavaObject>("getWindow");
        work(window);
    }
}
