namespace Vendor.Android;

/// <summary>The state of the activity's window on the simulated phone: window flags, system-UI visibility, status bar and insets.</summary>
public sealed class DeviceWindow
{
    private readonly object _lock = new();
    private int _flags = 1280;
    private int _systemUiVisibility;
    private bool _decorFitsSystemWindows = true;
    private int _statusBarColor = unchecked((int)0xFF000000);
    private bool _statusBarsShown;
    private bool _navigationBarsShown = true;

    /// <summary>The window flags (the engine starts full screen and laid out in the screen: 1280).</summary>
    public int Flags { get { lock (_lock) return _flags; } internal set { lock (_lock) _flags = value; } }

    /// <summary>The decor view's system-UI visibility bits.</summary>
    public int SystemUiVisibility { get { lock (_lock) return _systemUiVisibility; } internal set { lock (_lock) _systemUiVisibility = value; } }

    /// <summary>Whether the decor view fits the system windows.</summary>
    public bool DecorFitsSystemWindows { get { lock (_lock) return _decorFitsSystemWindows; } internal set { lock (_lock) _decorFitsSystemWindows = value; } }

    /// <summary>The status bar colour as an ARGB integer (0 is transparent).</summary>
    public int StatusBarColor { get { lock (_lock) return _statusBarColor; } internal set { lock (_lock) _statusBarColor = value; } }

    /// <summary>Whether the status bars are shown through the insets controller.</summary>
    public bool StatusBarsShown { get { lock (_lock) return _statusBarsShown; } internal set { lock (_lock) _statusBarsShown = value; } }

    /// <summary>Whether the navigation bars are shown through the insets controller.</summary>
    public bool NavigationBarsShown { get { lock (_lock) return _navigationBarsShown; } internal set { lock (_lock) _navigationBarsShown = value; } }

    /// <summary>Whether the status bar is visible, by whichever API set it last.</summary>
    public bool StatusBarVisible => StatusBarsShown || (Flags & 1024) == 0 && (SystemUiVisibility & 4) == 0;
}
