using Vendor.Android;

namespace CorvaneCore.Utilities.Android;

/// <summary>The bridge to the library's Android class "com.corvane.NativeUtility" and to the engine's current activity, which every Android bridge hands on.</summary>
public static class NativeAndroid
{
    /// <summary>The engine's Android player class, whose static field "currentActivity" is the activity.</summary>
    public const string EnginePlayerClassName = AndroidRuntime.PlayerClassName;

    /// <summary>The library's Android device utility class.</summary>
    public const string NativeUtilityClassName = "com.corvane.NativeUtility";

    private static JavaObject? _currentActivity;
    private static JavaClass? _nativeClass;
    private static bool? _isTablet;
    private static int? _osVersion;

    /// <summary>The engine's current Android activity, read once and kept.</summary>
    public static JavaObject Activity =>
        _currentActivity ??= new JavaClass(EnginePlayerClassName).GetStatic<JavaObject>("currentActivity");

    private static JavaClass NativeClass => _nativeClass ??= new JavaClass(NativeUtilityClassName);

    /// <summary>Upper-case two-letter ISO 3166 country code.</summary>
    public static string GetCountryCode() => NativeClass.CallStatic<string>("GetCountryCode");

    /// <summary>Opens this app's store page.</summary>
    public static void OpenStore() => NativeClass.CallStatic("OpenStore");

    /// <summary>Opens a web page with a title.</summary>
    public static void OpenUrl(string url, string title) => NativeClass.CallStatic("OpenUrl", url, title);

    /// <summary>Screen width in dp.</summary>
    public static float GetScreenWidthInDP() => NativeClass.CallStatic<float>("GetScreenWidthInDP");

    /// <summary>Screen height in dp.</summary>
    public static float GetScreenHeightInDP() => NativeClass.CallStatic<float>("GetScreenHeightInDP");

    /// <summary>The Android API level, asked once and kept.</summary>
    public static int GetDeviceOsVersion() => _osVersion ??= NativeClass.CallStatic<int>("GetDeviceOsVersion");

    /// <summary>Removes a key from Android shared preferences.</summary>
    public static void RemovePreferenceData(string prefs, string key) => NativeClass.CallStatic("RemovePreferenceData", prefs, key);

    /// <summary>Whether Android shared preferences hold the key.</summary>
    public static bool HasPreferenceSavedDataForKey(string prefs, string key) => NativeClass.CallStatic<bool>("HasPreferenceSavedDataForKey", prefs, key);

    /// <summary>An integer from Android shared preferences.</summary>
    public static int GetPreferenceInt(string prefs, string key) => NativeClass.CallStatic<int>("GetPreferenceInt", prefs, key);

    /// <summary>A flag from Android shared preferences.</summary>
    public static bool GetPreferenceBool(string prefs, string key) => NativeClass.CallStatic<bool>("GetPreferenceBool", prefs, key);

    /// <summary>A text from Android shared preferences.</summary>
    public static string GetPreferenceString(string prefs, string key) => NativeClass.CallStatic<string>("GetPreferenceString", prefs, key);

    /// <summary>The activity window's current flags.</summary>
    public static int GetWindowFlags() => NativeClass.CallStatic<int>("GetWindowFlags");

    /// <summary>Whether the smaller screen side exceeds 600 dp; decided on the first call and kept.</summary>
    public static bool IsTablet() =>
        _isTablet ??= Math.Min(GetScreenWidthInDP(), GetScreenHeightInDP()) > 600f;

    /// <summary>Whether the device is not a tablet.</summary>
    public static bool IsPhone() => !IsTablet();

    /// <summary>90 dp on a tablet, 50 dp otherwise.</summary>
    public static int GetFooterAdDefaultHeightInDp() => IsTablet() ? 90 : 50;

    internal static void ResetForTests()
    {
        _currentActivity = null;
        _nativeClass = null;
        _isTablet = null;
        _osVersion = null;
    }
}
