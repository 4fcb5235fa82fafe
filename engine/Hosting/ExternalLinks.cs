using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Opens http, https and mailto addresses with the operating system's handler, never through a shell command line.</summary>
/// <remarks>Anything else (file:, javascript:, relative or malformed text) is refused with a warning. The headless host records
/// addresses instead of opening them.</remarks>
public static class ExternalLinks
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    /// <summary>Addresses opened during the headless run (tests read them).</summary>
    public static List<string> Opened { get; } = [];

    /// <summary>Opens the address; false when it is refused or could not be opened.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Warning($"Refused to open the address \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        var text = uri!.AbsoluteUri;
        if (EngineHost.Current is null || EngineHost.Current.IsHeadless)
        {
            Opened.Add(text);
            return true;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(text) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { text } };
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The address \"{text}\" could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>True when the text is an absolute http, https or mailto address without control characters.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (!Allowed.Contains(parsed.Scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        if (parsed.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }
}
