using System.Net;
using CorvaneCore.Utilities.Common;
using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Device facts and small native services for every part of the game: platform, phone or tablet, country, model, screen in dp, footer height, dp and pixel conversion, mail and URLs.</summary>
public static class Native
{
    private static INativeUtilsSupplier? _supplier;
    private static INativeUtils? _utils;
    private static float? _dpToPxScalingFactor;
    private static float? _pxToDpScalingFactor;

    /// <summary>Whether the program runs on Android.</summary>
    public static bool IsAndroid => !IsEditor && Application.Platform == RuntimePlatform.Android;

    /// <summary>Whether the program runs on iOS.</summary>
    public static bool IsIos => !IsEditor && Application.Platform == RuntimePlatform.IPhonePlayer;

    /// <summary>Whether the program runs inside the engine's editor (never in this build).</summary>
    public static bool IsEditor => Application.IsEditor;

    /// <summary>Whether the device is a phone.</summary>
    public static bool IsPhone => Utils.IsPhone;

    /// <summary>Whether the device is a tablet (its smaller side exceeds 600 dp).</summary>
    public static bool IsTablet => Utils.IsTablet;

    /// <summary>Upper-case two-letter ISO 3166 country code of the device.</summary>
    public static string CountryCode => Utils.CountryCode;

    /// <summary>The device model.</summary>
    public static string DeviceModel => Utils.DeviceModel;

    /// <summary>Screen width in dp.</summary>
    public static float ScreenWidthInDp => Utils.ScreenWidthInDp;

    /// <summary>Screen height in dp.</summary>
    public static float ScreenHeightInDp => Utils.ScreenHeightInDp;

    /// <summary>Default footer banner height in dp: the injected supplier's, else the platform's.</summary>
    public static float AdDefaultHeightInDp => _supplier?.AdDefaultHeightInDp ?? Utils.FooterAdDefaultHeightInDp;

    /// <summary>Default footer banner height in pixels.</summary>
    public static float AdDefaultHeightInPx => ConvertDpToPixels(AdDefaultHeightInDp);

    private static INativeUtils Utils => _utils ??= NativeUtilsFactory.CreateImplementation();

    /// <summary>Converts dp to pixels with the factor taken from the screen width on first use.</summary>
    public static float ConvertDpToPixels(float valueInDp)
    {
        _dpToPxScalingFactor ??= Screen.Width / ScreenWidthInDp;
        return valueInDp * _dpToPxScalingFactor.Value;
    }

    /// <summary>Converts pixels to dp with the factor taken from the screen width on first use.</summary>
    public static float ConvertPixelsToDp(float valueInPixels)
    {
        _pxToDpScalingFactor ??= ScreenWidthInDp / Screen.Width;
        return valueInPixels * _pxToDpScalingFactor.Value;
    }

    /// <summary>Replaces the source of the footer banner's default height.</summary>
    public static void InjectSupplier(INativeUtilsSupplier supplier) => _supplier = supplier;

    /// <summary>Opens the mail composer; false when none could be opened.</summary>
    public static bool OpenNativeEmailComposer(string recipient, string subject, string body) =>
        Utils.OpenEmailComposer(recipient, subject, body, EscapeURL);

    /// <summary>Opens a web page with a title.</summary>
    public static void OpenUrl(string url, string title) => Utils.OpenUrl(url, title);

    internal static void ResetForTests()
    {
        _supplier = null;
        _utils = null;
        _dpToPxScalingFactor = null;
        _pxToDpScalingFactor = null;
    }

    // Form encoding writes a space as "+"; a mail client would keep that "+", so spaces become "%20".
    private static string EscapeURL(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20", StringComparison.Ordinal);
}
