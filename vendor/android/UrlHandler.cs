using Engine.Hosting;

namespace Vendor.Android;

/// <summary>
/// The phone's handler of URLs (browser, mail app, store). Only absolute http, https and mailto URLs are opened; anything else is refused.
/// When allowed to, it hands the URL to the engine's link opener, which never goes through a shell.
/// </summary>
public sealed class UrlHandler
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private readonly object _lock = new();
    private readonly List<string> _opened = [];
    private readonly List<string> _refused = [];

    /// <summary>The name test rules use for the system's URL handler: a rule on (this, "open") that throws makes opening fail.</summary>
    public const string RuleName = "android.content.Intent.ACTION_VIEW";

    private readonly CallRules _rules;

    internal UrlHandler(CallRules rules) => _rules = rules;

    /// <summary>Whether accepted URLs are also handed to the engine's link opener (off by default; the program turns it on).</summary>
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
        if (url is null || !IsAllowed(url))
        {
            lock (_lock)
                _refused.Add(url ?? "");
            Problem?.Invoke($"Refused to open \"{url}\": only http, https and mailto links are opened.");
            return false;
        }
        if (_rules.Match(RuleName, "open") is { ThrowClass: not null } failure)
        {
            Problem?.Invoke($"No app opened \"{url}\": {failure.ThrowMessage}");
            return false;
        }
        lock (_lock)
            _opened.Add(url);
        return !OpensOnDesktop || OpenOnDesktop(url);
    }

    private static bool IsAllowed(string url)
    {
        var colon = url.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return false;
        var scheme = url[..colon].ToLowerInvariant();
        if (!AllowedSchemes.Contains(scheme))
            return false;
        // A mail link's address part is escaped, which the URI parser does not take; a web link must name a host.
        return scheme == "mailto" || Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host);
    }

    // The desktop opens it through the engine's link opener. Its URI parser does not take a mail address
    // with an escaped "@", so that one character is unescaped in the address part (nothing else is).
    private static bool OpenOnDesktop(string url)
    {
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            var query = url.IndexOf('?', StringComparison.Ordinal);
            var address = query < 0 ? url : url[..query];
            url = address.Replace("%40", "@", StringComparison.OrdinalIgnoreCase) + (query < 0 ? "" : url[query..]);
        }
        return ExternalLinks.Open(url);
    }
}
