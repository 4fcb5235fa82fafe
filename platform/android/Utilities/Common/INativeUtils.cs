namespace CorvaneCore.Utilities.Common;

/// <summary>Device facts and small native services of one platform.</summary>
public interface INativeUtils
{
    /// <summary>Upper-case two-letter ISO 3166 country code of the device.</summary>
    string CountryCode { get; }

    /// <summary>The device model.</summary>
    string DeviceModel { get; }

    /// <summary>Screen width in dp.</summary>
    float ScreenWidthInDp { get; }

    /// <summary>Screen height in dp.</summary>
    float ScreenHeightInDp { get; }

    /// <summary>Default height of the footer banner in dp.</summary>
    int FooterAdDefaultHeightInDp { get; }

    /// <summary>Whether the device is a phone.</summary>
    bool IsPhone { get; }

    /// <summary>Whether the device is a tablet.</summary>
    bool IsTablet { get; }

    /// <summary>Opens the mail composer with the three parts escaped by <paramref name="escapeUrl"/>; false when no composer could be opened.</summary>
    bool OpenEmailComposer(string recipient, string subject, string body, Func<string, string> escapeUrl);

    /// <summary>Opens a web page with a title.</summary>
    void OpenUrl(string url, string title);
}
