using System.Runtime.InteropServices;
using static Engine.Hosting.X11Native;

namespace Engine.Hosting;

/// <summary>Every press and release of the left mouse button, in order, read from the X server's raw input events on a
/// connection of our own. The window library keeps only the button's state at each poll, so a click whose press and
/// release reach it in one batch (a touchpad tap, a quick click) would otherwise be lost.</summary>
/// <remarks>Only where an X server with the input extension 2 answers; elsewhere <see cref="TryOpen"/> gives null and the
/// window's polled state is used.</remarks>
internal sealed partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens a connection and asks for raw button events, or null where that cannot be had.</summary>
    public static X11RawButtons? TryOpen()
    {
        // Under Wayland the window may not be an X client at all, and the X server would not see its clicks.
        if (!X11DisplayCheck.WindowIsAnXClient())
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            // 2.1 or later: raw events then reach us during the window's own pointer grab too (the release of a press).
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0 || minor < 1)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(bits, (1 << XiRawButtonPress) | (1 << XiRawButtonRelease));
                var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
                XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
                XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(bits);
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands each left-button change since the last call to <paramref name="change"/> (true: pressed), oldest first.</summary>
    public void Drain(Action<bool> change)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36.
            if (Marshal.ReadInt32(_event, 0) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode)
                continue;
            var type = Marshal.ReadInt32(_event, 36);
            if ((type != XiRawButtonPress && type != XiRawButtonRelease) || !XGetEventData(_display, _event))
                continue;
            try
            {
                // The cookie's data (at 48) is an XIRawEvent, whose button number (detail) is at 56.
                var data = Marshal.ReadIntPtr(_event, 48);
                if (data != IntPtr.Zero && Marshal.ReadInt32(data, 56) == LeftButton)
                    change(type == XiRawButtonPress);
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
