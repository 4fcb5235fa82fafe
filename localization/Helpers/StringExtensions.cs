using Velmora.Localization.Core;

namespace Velmora.Localization.Helpers;

/// <summary>Lookups written on the key itself: <c>"cv_settings_close"._()</c>.</summary>
public static class StringExtensions
{
    /// <summary>The text of the key.</summary>
    public static string _(this string key) => LocalizationController.Get(key);

    /// <summary>The text of the key, or the fallback value.</summary>
    public static string? _(this string key, string? fallbackValue) => LocalizationController.Get(key, fallbackValue);

    /// <summary>The text of the key, or the fallback value, formatted with the values.</summary>
    public static string? _(this string key, string? fallbackValue, params object?[]? parameters) =>
        LocalizationController.Get(key, fallbackValue, parameters);

    /// <summary>The text of the key, or the fallback value, formatted with the texts.</summary>
    public static string? _(this string key, string? fallbackValue, params string?[]? parameters) =>
        LocalizationController.Get(key, fallbackValue, parameters);
}
