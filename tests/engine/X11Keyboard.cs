using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>Sends key events straight to a window found by its title on an X display (what a user's key press looks like to the program).</summary>
public static class X11Keyboard
{
    public const ulong EscapeKeysym = 0xff1b;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;

    public static bool SendKey(string display, string windowTitle, ulong keysym, bool press) =>
        X11Lib.OnWindow(display, windowTitle, topLevelOnly: false, (d, window) =>
        {
            var ev = new XKeyEvent
            {
                Type = press ? KeyPress : KeyRelease,
                SendEvent = 1,
                Display = d,
                Window = window,
                Root = X11Lib.XDefaultRootWindow(d),
                SameScreen = 1,
                Keycode = XKeysymToKeycode(d, (nint)keysym),
            };
            var sent = XSendEvent(d, window, 1, press ? 1 : 2, ref ev) != 0;
            XFlush(d);
            return sent;
        });

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XKeyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint Root;
        public nint Subwindow;
        public nuint Time;
        public int X, Y, XRoot, YRoot;
        public uint State;
        public uint Keycode;
        public int SameScreen;
    }

    [DllImport(X11Lib.Name)]
    private static extern byte XKeysymToKeycode(nint display, nint keysym);
    [DllImport(X11Lib.Name)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, ref XKeyEvent ev);
    [DllImport(X11Lib.Name)]
    private static extern int XFlush(nint display);
}
