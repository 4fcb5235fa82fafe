using CorvaneCore.Utilities.Common;
using Vendor.Android;

namespace CorvaneCore.Utilities.Android;

/// <summary>The Android device facts and services behind <see cref="Native"/>.</summary>
public sealed class NativeUtils : INativeUtils
{
    /// <summary>The platform's name.</summary>
    public string PlatformName => "Android";

    /// <inheritdoc />
    public string CountryCode => NativeAndroid.GetCountryCode();

    /// <inheritdoc />
    public string DeviceModel => AndroidRuntime.Current.Profile.Model;

    /// <inheritdoc />
    public float ScreenWidthInDp => NativeAndroid.GetScreenWidthInDP();

    /// <inheritdoc />
    public float ScreenHeightInDp => NativeAndroid.GetScreenHeightInDP();

    /// <inheritdoc />
    public int FooterAdDefaultHeightInDp => NativeAndroid.GetFooterAdDefaultHeightInDp();

    /// <inheritdoc />
    public bool IsPhone => NativeAndroid.IsPhone();

    /// <inheritdoc />
    public bool IsTablet => NativeAndroid.IsTablet();

    /// <inheritdoc />
    public bool OpenEmailComposer(string recipient, string subject, string body, Func<string, string> escapeUrl)
    {
        ArgumentNullException.ThrowIfNull(escapeUrl);
        var url = "mailto:" + escapeUrl(recipient ?? "") + "?subject=" + escapeUrl(subject ?? "") + "&body=" + escapeUrl(body ?? "");
        // The system's URL handler answers whether a mail app took the link; a refusal is reported, not hidden.
        return AndroidRuntime.Current.Urls.Open(url);
    }

    /// <inheritdoc />
    public void OpenUrl(string url, string title) => NativeAndroid.OpenUrl(url, title);
}
