using Engine;
using Velmora.Localization.Helpers;

namespace Velmora.Localization.Core;

/// <summary>The few engine services the localization runtime uses, in one place.</summary>
internal static class LocalizationPlatform
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    /// <summary>Reports an error caught on behalf of a caller, in the library's handled-error form.</summary>
    public static void Exception(Exception e, object? context, string message) =>
        Log.Exception(new CorvaneCore.Utilities.HandledException(e, context, message));

    public static bool HasPref(string key) => Prefs.HasKey(key);

    public static string GetPrefString(string key) => Prefs.GetString(key);

    public static void SetPrefString(string key, string value) => Prefs.SetString(key, value);

    /// <summary>The device's system language as the localization runtime names it; Unknown for a code no language has.</summary>
    public static Language SystemLanguage =>
        LocalizationHelper.CodeLanguages.TryGetValue(SystemLanguageCode, out var language) ? language : Language.Unknown;

    /// <summary>The device's system language as an ISO 639-1 code.</summary>
    public static string SystemLanguageCode => Application.SystemLanguage ?? "";

    /// <summary>The application's product name; empty outside a running engine (the table build).</summary>
    public static string ProductName => Application.IsPlaying ? Application.ProductName : "";

    /// <summary>Today's local date on the engine's clock.</summary>
    public static DateTime Today => Time.Provider.GetLocalNow().Date;
}
