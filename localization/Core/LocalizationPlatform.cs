namespace Velmora.Localization.Core;

/// <summary>The few engine services the localization runtime uses, in one place.</summary>
internal static class LocalizationPlatform
{
    private static readonly Dictionary<string, string> MemoryPrefs = new(StringComparer.Ordinal);

    public static void Info(string message) => Console.WriteLine(message);

    public static void Warning(string message) => Console.WriteLine(message);

    public static void Exception(Exception e) => Console.WriteLine(e);

    /// <summary>Today's local date.</summary>
    public static DateTime Today => DateTime.Today;

    public static bool HasPref(string key) => MemoryPrefs.ContainsKey(key);

    public static string GetPrefString(string key) => MemoryPrefs.TryGetValue(key, out var v) ? v : "";

    public static void SetPrefString(string key, string value) => MemoryPrefs[key] = value;

    /// <summary>The device's system language as the localization runtime names it.</summary>
    public static Language SystemLanguage => Language.English;

    /// <summary>The application's product name.</summary>
    public static string ProductName => "Zenq";
}
