using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>The libX11 calls the window tests share: open a display, find the program's window by its title, act on it, close the display.</summary>
public static class X11Lib
{
    public const string Name = "libX11.so.6";

    /// <summary>
    /// Runs <paramref name="act"/> on the window titled <paramref name="title"/>; false when the display or the window is not there.
    /// A top-level search looks only at the root's children (without a window manager the program's window is one of them);
    /// otherwise the whole tree is searched, depth first.
    /// </summary>
    public static bool OnWindow(string displayName, string title, bool topLevelOnly, Func<nint, nint, bool> act)
    {
        var d = XOpenDisplay(displayName);
        if (d == 0)
            return false;
        try
        {
            var root = XDefaultRootWindow(d);
            var window = topLevelOnly ? Children(d, root).FirstOrDefault(w => NameOf(d, w) == title) : Find(d, root, title);
            return window != 0 && act(d, window);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The atom the display holds for <paramref name="name"/>, made if <paramref name="make"/>; 0 when it has none or the display is not there.</summary>
    public static nint Atom(string displayName, string name, bool make)
    {
        var d = XOpenDisplay(displayName);
        if (d == 0)
            return 0;
        try
        {
            return XInternAtom(d, name, make ? 0 : 1);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    private static nint Find(nint d, nint window, string title)
    {
        if (NameOf(d, window) == title)
            return window;
        foreach (var child in Children(d, window))
        {
            var found = Find(d, child, title);
            if (found != 0)
                return found;
        }
        return 0;
    }

    /// <summary>A plain white window of our own over the whole screen, on a connection of its own; disposing it takes it away.</summary>
    public sealed class Cover : IDisposable
    {
        private readonly nint _display;
        private readonly nint _window;

        public Cover(string displayName)
        {
            _display = XOpenDisplay(displayName);
            if (_display == 0)
                throw new InvalidOperationException($"The display {displayName} does not answer.");
            _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 4000, 4000, 0, 0, 0xFFFFFF);
            XMapRaised(_display, _window);
            XSync(_display, 0);
        }

        private bool _gone;

        public void Dispose()
        {
            if (_gone)
                return;
            _gone = true;
            XDestroyWindow(_display, _window);
            XSync(_display, 0);
            XCloseDisplay(_display);
        }
    }

    /// <summary>The colour (0xRRGGBB) the screen shows at the middle of the window titled <paramref name="title"/>, or null.</summary>
    public static uint? MiddlePixel(string displayName, string title)
    {
        uint? pixel = null;
        OnWindow(displayName, title, false, (d, window) =>
        {
            if (XGetGeometry(d, window, out _, out _, out _, out var width, out var height, out _, out _) == 0)
                return false;
            // Read from the root: what the screen shows there, whichever window that is.
            var root = XDefaultRootWindow(d);
            if (XTranslateCoordinates(d, window, root, (int)width / 2, (int)height / 2, out var x, out var y, out _) == 0)
                return false;
            var image = XGetImage(d, root, x, y, 1, 1, ~0UL, 2);
            if (image == 0)
                return false;
            pixel = (uint)(XGetPixel(image, 0, 0) & 0xFFFFFF);
            XDestroyImage(image);
            return true;
        });
        return pixel;
    }

    private static nint[] Children(nint d, nint window)
    {
        if (XQueryTree(d, window, out _, out _, out var children, out var count) == 0 || children == 0)
            return [];
        try
        {
            return Enumerable.Range(0, (int)count).Select(i => Marshal.ReadIntPtr(children, i * IntPtr.Size)).ToArray();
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

    [DllImport(Name)]
    public static extern nint XDefaultRootWindow(nint display);

    [DllImport(Name, CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string name);
    [DllImport(Name, CharSet = CharSet.Ansi)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(Name)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport(Name)]
    private static extern int XFetchName(nint display, nint window, out nint name);
    [DllImport(Name)]
    private static extern int XFree(nint data);
    [DllImport(Name)]
    private static extern int XCloseDisplay(nint display);
    [DllImport(Name)]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);
    [DllImport(Name)]
    private static extern int XMapRaised(nint display, nint window);
    [DllImport(Name)]
    private static extern int XDestroyWindow(nint display, nint window);
    [DllImport(Name)]
    private static extern int XSync(nint display, int discard);
    [DllImport(Name)]
    private static extern int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport(Name)]
    private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport(Name)]
    private static extern nuint XGetPixel(nint image, int x, int y);
    [DllImport(Name)]
    private static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [DllImport(Name)]
    private static extern int XDestroyImage(nint image);
}
