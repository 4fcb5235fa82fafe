namespace Engine.Hosting;

/// <summary>A connection of our own to the X server on DISPLAY, made before the window library connects and kept until its
/// window is open. The window library crashes the process when it finds no display, so the check must come first; and an X
/// server whose last client leaves resets, failing a connection made meanwhile, so the check must not leave.</summary>
internal sealed class X11DisplayCheck : IDisposable
{
    private IntPtr _display;

    private X11DisplayCheck(IntPtr display) => _display = display;

    /// <summary>The kept connection; null where the window is no X client (not Linux, or Wayland).</summary>
    /// <exception cref="WindowUnavailableException">No X server answers on DISPLAY.</exception>
    public static X11DisplayCheck? Open()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        IntPtr display;
        try
        {
            // The process's own environment, as the window library reads it (a host may set DISPLAY there alone).
            display = X11RawButtons.XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window library try on its own.
            return null;
        }
        if (display == IntPtr.Zero)
            throw new WindowUnavailableException(
                $"The game window could not be opened: no display answers on DISPLAY \"{Environment.GetEnvironmentVariable("DISPLAY")}\".");
        return new X11DisplayCheck(display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        X11RawButtons.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
