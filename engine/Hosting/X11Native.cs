using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>The Xlib calls our own X connections share (the display check, the raw buttons, the exposure watcher).</summary>
internal static partial class X11Native
{
    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    internal static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    internal static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    internal static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    internal static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    internal static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(X11)]
    internal static partial int XFree(IntPtr data);
}
