using System.Runtime.InteropServices;
using static Engine.Hosting.X11Native;

namespace Engine.Hosting;

/// <summary>Tells when the X server asks for part of the game's window to be drawn again (it was uncovered, mapped or
/// restored), on a connection of our own: the window draws only frames whose picture changed, and such a window needs
/// its last picture back without any change.</summary>
/// <remarks>Only where an X server answers and holds the window; elsewhere <see cref="TryOpen"/> gives null.</remarks>
internal sealed partial class X11Exposure : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int Expose = 12;
    private const long ExposureMask = 1L << 15;
    private const ulong CardinalType = 6;

    private readonly IntPtr _display;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    private X11Exposure(IntPtr display, ulong window)
    {
        _display = display;
        Window = window;
    }

    /// <summary>The X window watched.</summary>
    public ulong Window { get; }

    /// <summary>Finds this process's window titled <paramref name="title"/> and asks for its exposure events, or null
    /// where there is no such window or no X server.</summary>
    public static X11Exposure? TryOpen(string title)
    {
        if (!X11DisplayCheck.WindowIsAnXClient())
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
            var window = pidAtom == 0 ? 0 : Find(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, title);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Each client chooses its own events on a window, so this leaves the window library's choice alone.
            XSelectInput(display, window, ExposureMask);
            XFlush(display);
            return new X11Exposure(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether an exposure came since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            exposed |= Marshal.ReadInt32(_event, 0) == Expose;
        }
        return exposed;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    // Depth first: under a window manager the window sits inside the manager's frame.
    private static ulong Find(IntPtr display, ulong window, ulong pidAtom, ulong pid, string title)
    {
        if (PidOf(display, window, pidAtom) == pid && NameOf(display, window) == title)
            return window;
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find(display, (ulong)Marshal.ReadInt64(children, i * 8), pidAtom, pid, title);
                if (found != 0)
                    return found;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static ulong PidOf(IntPtr display, ulong window, ulong pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, CardinalType, out _, out var format, out var items, out _, out var data) != 0
            || data == IntPtr.Zero)
            return 0;
        try
        {
            // Items of format 32 come as C longs.
            return format == 32 && items == 1 ? (ulong)Marshal.ReadInt64(data) & 0xFFFFFFFF : 0;
        }
        finally
        {
            XFree(data);
        }
    }

    private static string? NameOf(IntPtr display, ulong window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            XFree(name);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items,
        out ulong bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XSelectInput(IntPtr display, ulong window, long mask);

}
