using System.Numerics;
using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>Real pointer events for the window tests, sent through the X server's test extension.</summary>
public static class X11Pointer
{
    /// <summary>Moves the pointer to a point of the screen, in pixels.</summary>
    public static void MoveTo(string displayName, Vector2 at) => Send(displayName, d => XTestFakeMotionEvent(d, -1, (int)at.X, (int)at.Y, 0));

    /// <summary>Presses and releases the left button; sent together, they reach the window in one batch of events.</summary>
    public static void Click(string displayName) => Send(displayName, d =>
    {
        XTestFakeButtonEvent(d, 1, 1, 0);
        XTestFakeButtonEvent(d, 1, 0, 0);
    });

    private static void Send(string displayName, Action<nint> events)
    {
        var d = XOpenDisplay(displayName);
        if (d == 0)
            return;
        events(d);
        XFlush(d);
        XCloseDisplay(d);
    }

#pragma warning disable SYSLIB1054 // plain imports keep the test project free of unsafe code
    [DllImport(X11Lib.Name, CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11Lib.Name)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11Lib.Name)]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
#pragma warning restore SYSLIB1054
}
