using System.Runtime.InteropServices;

namespace Tests.Core;

/// <summary>Does to a top-level window on an X display what a user or a window manager would: focus it, take focus away, resize it, close it.</summary>
public static class X11Window
{
    private const int ClientMessage = 33;
    private const int RevertToParent = 2;

    public static bool Focus(string display, string title) => With(display, title, (d, w) => XSetInputFocus(d, w, RevertToParent, 0));

    public static bool TakeFocusAway(string display, string title) => With(display, title, (d, _) => XSetInputFocus(d, XDefaultRootWindow(d), RevertToParent, 0));

    public static bool Resize(string display, string title, uint width, uint height) => With(display, title, (d, w) => XResizeWindow(d, w, width, height));

    /// <summary>Asks the window to close the way a window manager's close button does.</summary>
    public static bool Close(string display, string title) => With(display, title, (d, w) =>
    {
        var protocols = XInternAtom(d, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(d, "WM_DELETE_WINDOW", 0);
        var message = new XClientMessageEvent { Type = ClientMessage, SendEvent = 1, Display = d, Window = w, MessageType = protocols, Format = 32, L0 = delete };
        return XSendEvent(d, w, 0, 0, ref message);
    });

    private static bool With(string displayName, string title, Func<nint, nint, int> act)
    {
        var d = XOpenDisplay(displayName);
        if (d == 0)
            return false;
        try
        {
            var window = TopLevel(d, title);
            if (window == 0)
                return false;
            act(d, window);
            XSync(d, 0);
            return true;
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    // Without a window manager the program's window is a direct child of the root window.
    private static nint TopLevel(nint d, string title)
    {
        if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out var children, out var count) == 0 || children == 0)
            return 0;
        try
        {
            return Enumerable.Range(0, (int)count)
                .Select(i => Marshal.ReadIntPtr(children, i * IntPtr.Size))
                .FirstOrDefault(w => NameOf(d, w) == title);
        }
        finally
        {
            XFree(children);
        }
    }

    private static string? NameOf(nint d, nint window)
    {
        if (XFetchName(d, window, out var name) == 0 || name == 0)
            return null;
        var text = Marshal.PtrToStringUTF8(name);
        XFree(name);
        return text;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public nint L0, L1, L2, L3, L4;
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
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nuint time);
    [DllImport(Lib)]
    private static extern int XResizeWindow(nint display, nint window, uint width, uint height);
    [DllImport(Lib, CharSet = CharSet.Ansi)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(Lib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, ref XClientMessageEvent ev);
    [DllImport(Lib)]
    private static extern int XSync(nint display, int discard);
    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);
}
