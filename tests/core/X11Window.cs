using System.Runtime.InteropServices;
using Tests.EngineTests;

namespace Tests.Core;

/// <summary>Does to a top-level window on an X display what a user or a window manager would: focus it, take focus away, resize it, close it.</summary>
public static class X11Window
{
    private const int ClientMessage = 33;
    private const int RevertToParent = 2;

    public static bool Focus(string display, string title) => With(display, title, (d, w) => XSetInputFocus(d, w, RevertToParent, 0));

    public static bool TakeFocusAway(string display, string title) => With(display, title, (d, _) => XSetInputFocus(d, X11Lib.XDefaultRootWindow(d), RevertToParent, 0));

    public static bool Resize(string display, string title, uint width, uint height) => With(display, title, (d, w) => XResizeWindow(d, w, width, height));

    /// <summary>Asks the window to close the way a window manager's close button does.</summary>
    public static bool Close(string display, string title) => With(display, title, (d, w) =>
    {
        var protocols = XInternAtom(d, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(d, "WM_DELETE_WINDOW", 0);
        var message = new XClientMessageEvent { Type = ClientMessage, SendEvent = 1, Display = d, Window = w, MessageType = protocols, Format = 32, L0 = delete };
        return XSendEvent(d, w, 0, 0, ref message);
    });

    // True once the request is on its way, whatever the call answered.
    private static bool With(string displayName, string title, Func<nint, nint, int> act) =>
        X11Lib.OnWindow(displayName, title, topLevelOnly: true, (d, window) =>
        {
            act(d, window);
            XSync(d, 0);
            return true;
        });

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

    [DllImport(X11Lib.Name)]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nuint time);
    [DllImport(X11Lib.Name)]
    private static extern int XResizeWindow(nint display, nint window, uint width, uint height);
    [DllImport(X11Lib.Name, CharSet = CharSet.Ansi)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11Lib.Name)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, ref XClientMessageEvent ev);
    [DllImport(X11Lib.Name)]
    private static extern int XSync(nint display, int discard);
}
