/*
 * Builds a synthetic X key event and sends it to the window with a given title. SendKey opens a
 * connection of its own for each call, has FindWindow walk the window tree from the root, sends a
 * single press or release, and closes the connection. A full key stroke therefore takes two calls,
 * press first.
 */
using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>Sends key events straight to a window found by its title on an X display (what a user's key press looks like to the program).</summary>
public static class X11Keyboard
{
    public const ulong EscapeKeysym = 0xff1b;
    /// <summary>
    /// Event type codes of the X core protocol, written to the event's Type field.
    /// </summary>
    private const int KeyPress = 2;
    private const int KeyRelease = 3;

    /// <summary>
    /// Returns false when the display can't be opened, no window has the title or the event could
    /// not be sent. True does not mean that the program has handled the key.
    /// </summary>
    public static bool SendKey(string display, string windowTitle, ulong keysym, bool press)
    {
        var d = XOpenDisplay(display);
        if (d == 0)
            return false;
        try
        {
            var window = FindWindow(d, XDefaultRootWindow(d), windowTitle);
            if (window == 0)
                return false;
            // Fields left out stay zero, so the event carries no modifier keys.
            var ev = new XKeyEvent
            {
                Type = press ? KeyPress : KeyRelease,
                SendEvent = 1,
                Display = d,
                Window = window,
                Root = XDefaultRootWindow(d),
                SameScreen = 1,
                Keycode = XKeysymToKeycode(d, (nint)keysym),
            };
            // The mask matches the event type: 1 selects key presses, 2 key releases.
            var sent = XSendEvent(d, window, 1, press ? 1 : 2, ref ev) != 0;
            XFlush(d);
            return sent;
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>
    /// Depth first, the window itself before its children; returns the first exact title match, or
    /// 0 when there is none.
    /// </summary>
    private static nint FindWindow(nint display, nint window, string title)
    {
        if (XFetchName(display, window, out var namePtr) != 0 && namePtr != 0)
        {
            var name = Marshal.PtrToStringUTF8(namePtr);
            // The managed string is a copy, so Xlib's buffer can be released before the
            // comparison.
            XFree(namePtr);
            if (name == title)
                return window;
        }
        // A window without children yields no list, so there is nothing to search or free.
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = FindWindow(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                if (found != 0)
                    return found;
            }
            return 0;
        }
        finally
        {
            // Runs on the early return as well, so each level of the recursion frees its own list.
            XFree(children);
        }
    }

    /// <summary>
    /// Field order and widths follow Xlib's key event on 64-bit Linux. The size is padded to the
    /// 192 bytes of the XEvent union, because XSendEvent takes a pointer to that union.
    /// </summary>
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

    private const string Lib = "libX11.so.6";

    [DllImport(Lib, CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string name);
    [DllImport(Lib)]
    private static extern nint XDefaultRootWindow(nint display);
    [DllImport(Lib)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport(Lib)]
    private static extern int XFetchName(nint display, nint window, out nint name);
    [DllImport(Lib)]
    private static extern int XFree(nint data);
    [DllImport(Lib)]
    private static extern byte XKeysymToKeycode(nint display, nint keysym);
    [DllImport(Lib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, ref XKeyEvent ev);
    [DllImport(Lib)]
    private static extern int XFlush(nint display);
    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);
}
