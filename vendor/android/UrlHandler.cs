using System.ComponentModel;
using System.Diagnostics;

namespace Vendor.Android;

/// <summary>
/// The phone's handler of URLs (browser, mail app, store). Only absolute http, https and mailto URLs are opened; anything else is refused.
/// When allowed to, it hands the URL to the desktop's opener as a single argument, never through a shell.
/// </summary>
public sealed class UrlHandler
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private readonly object _lock = new();
    private readonly List<string> _opened = [];
    private readonly List<string> _refused = [];

    internal UrlHandler()
    {
    }

    /// <summary>Whether accepted URLs are also opened on the desktop (off by default; the program turns it on).</summary>
    public bool OpensOnDesktop { get; set; }

    /// <summary>Raised with a message when a URL is refused or the desktop could not open it.</summary>
    public event Action<string>? Problem;

    /// <summary>The URLs accepted, oldest first.</summary>
    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_lock)
                return _opened.ToArray();
        }
    }

    /// <summary>The URLs refused, oldest first.</summary>
    public IReadOnlyList<string> Refused
    {
        get
        {
            lock (_lock)
                return _refused.ToArray();
        }
    }

    /// <summary>Opens a URL; false when it was refused or could not be opened.</summary>
    public bool Open(string? url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            lock (_lock)
                _refused.Add(url ?? "");
            Problem?.Invoke($"Refused to open \"{url}\": only http, https and mailto links are opened.");
            return false;
        }
        lock (_lock)
            _opened.Add(url);
        return !OpensOnDesktop || OpenOnDesktop(uri);
    }

    private bool OpenOnDesktop(Uri uri)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            using var process = Process.Start(start);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Problem?.Invoke($"Could not open \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }
}
