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
}
