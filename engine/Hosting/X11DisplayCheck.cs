using System.Runtime.InteropServices;
using static Engine.Hosting.X11Native;

namespace Engine.Hosting;

/// <summary>Asks the X server on DISPLAY, on a connection of our own, for what the window library needs for its window: the
/// server itself, and OpenGL 3.3 through GLX. The window library crashes the process when it cannot open its window, so
/// this check is what turns such a start into a message.</summary>
/// <remarks>The connection is kept until the window is open: an X server whose last client leaves resets, and a connection
/// made during the reset fails.</remarks>
internal sealed unsafe partial class X11DisplayCheck : IDisposable
{
    /// <summary>Whether the window is an X client a connection of our own can watch: on Linux with an X display and
    /// not under Wayland.</summary>
    public static bool WindowIsAnXClient() =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private const string X11 = "libX11.so.6";
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    // The OpenGL libraries the window library tries, in its order. Never unloaded: the window library loads the same one.
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    [ThreadStatic]
    private static bool _xErrorSeen;

    private readonly string _name;
    private IntPtr _display;

    private X11DisplayCheck(IntPtr display, string name)
    {
        _display = display;
        _name = name;
    }

    /// <summary>The kept connection; null where the window is no X client (not Linux).</summary>
    /// <exception cref="WindowUnavailableException">The window could not be opened on this display.</exception>
    public static X11DisplayCheck? Open()
    {
        // The window library of this build speaks X11 alone on Linux, also in a Wayland session (through its X server).
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        IntPtr display;
        try
        {
            // The process's own environment, as the window library reads it (a host may set DISPLAY there alone).
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw Unavailable($"the X11 library ({X11}) is not installed.");
        }
        if (display == IntPtr.Zero)
            throw Unavailable($"no display answers on DISPLAY \"{name}\".");
        var check = new X11DisplayCheck(display, name);
        try
        {
            check.CheckOpenGl();
            return check;
        }
        catch
        {
            check.Dispose();
            throw;
        }
    }

    // The steps the window library takes for its context, in its order, each failure named as the library would fail.
    private void CheckOpenGl()
    {
        var gl = IntPtr.Zero;
        if (!GlLibraries.Any(library => NativeLibrary.TryLoad(library, out gl)))
            throw Unavailable("no OpenGL library (libGL.so.1) is installed.");
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)Export(gl, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)Export(gl, "glXQueryVersion");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)Export(gl, "glXChooseFBConfig");
        var extensionsOf = (delegate* unmanaged<IntPtr, int, IntPtr>)Export(gl, "glXQueryExtensionsString");
        var procAddress = (delegate* unmanaged<byte*, IntPtr>)Export(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)Export(gl, "glXDestroyContext");

        int errorBase, eventBase, major, minor, count;
        if (queryExtension(_display, &errorBase, &eventBase) == 0)
            throw Unavailable($"the display \"{_name}\" has no OpenGL (GLX) support.");
        if (queryVersion(_display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            throw Unavailable($"the display \"{_name}\" offers GLX {major}.{minor}; 1.3 is needed.");
        var screen = XDefaultScreen(_display);
        var wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, 0 };
        var configs = chooseConfig(_display, screen, wanted, &count);
        if (configs == null || count == 0)
        {
            if (configs != null)
                XFree((IntPtr)configs);
            throw Unavailable($"the display \"{_name}\" offers no OpenGL frame buffer for a window.");
        }
        try
        {
            var extensions = Marshal.PtrToStringUTF8(extensionsOf(_display, screen)) ?? "";
            var create = IntPtr.Zero;
            if (extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
            {
                fixed (byte* createName = "glXCreateContextAttribsARB\0"u8)
                    create = procAddress(createName);
            }
            if (create == IntPtr.Zero || !CreatesCoreContext(create, configs[0], destroyContext))
                throw Unavailable($"OpenGL 3.3 is not available on the display \"{_name}\".");
        }
        finally
        {
            XFree((IntPtr)configs);
        }
    }

    // A failed creation is reported as an X error, whose default handler ends the process: ours notes it instead.
    private bool CreatesCoreContext(IntPtr create, IntPtr config, delegate* unmanaged<IntPtr, IntPtr, void> destroyContext)
    {
        var attributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        _xErrorSeen = false;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&NoteXError);
        IntPtr context;
        try
        {
            context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(_display, config, IntPtr.Zero, 1, attributes);
            XSync(_display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        if (context != IntPtr.Zero)
            destroyContext(_display, context);
        return context != IntPtr.Zero && !_xErrorSeen;
    }

    [UnmanagedCallersOnly]
    private static int NoteXError(IntPtr display, IntPtr error)
    {
        _xErrorSeen = true;
        return 0;
    }

    private IntPtr Export(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address)
            ? address
            : throw Unavailable($"the OpenGL library has no {name}, so the display \"{_name}\" cannot be used.");

    private static WindowUnavailableException Unavailable(string reason) =>
        new("The game window could not be opened: " + reason);

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);
}
