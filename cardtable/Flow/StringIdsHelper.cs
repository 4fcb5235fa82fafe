using Velmora.Localization.Core;

namespace CardSystem;

/// <summary>The localized texts of the table's message identifiers, looked up by the identifier's name.</summary>
public static class StringIdsHelper
{
    /// <summary>The text of the identifier in the current language, else English, else its name.</summary>
    public static string L(StringIds id) => LocalizationController.Get(id);

    /// <summary>The identifier's text used as a format pattern with one parameter; the empty text when the key is missing or the format fails.</summary>
    public static string L(StringIds id, object? param) =>
        LocalizationController.Get(id.ToString(), "", new[] { param }) ?? "";
}
