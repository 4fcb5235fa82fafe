using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Opens web addresses that come from configuration or settings, refusing anything that is not one.</summary>
public static class WebLinks
{
    /// <summary>Opens an absolute http or https address; anything else is refused with a warning naming <paramref name="what"/>.</summary>
    public static bool Open(string? url, string what)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"The {what} '{url}' is not a web address and is not opened.");
            return false;
        }
        Native.OpenUrl(uri.AbsoluteUri, "");
        return true;
    }
}
