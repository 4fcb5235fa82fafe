using System.Globalization;

namespace Velmora.Localization.Helpers;

/// <summary>Case transformations for localized texts.</summary>
public static class LocalizationCaseStyleHelper
{
    private static readonly TextInfo EnglishUs = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>The first letter of every word upper case, the rest lower case.</summary>
    public static string ApplyCamelCase(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return EnglishUs.ToTitleCase(text.ToLower(CultureInfo.CurrentCulture));
    }

    /// <summary>The whole text lower case except its first character.</summary>
    public static string ApplyCapitalFirst(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var lower = text.ToLower(CultureInfo.CurrentCulture);
        return char.ToUpper(lower[0], CultureInfo.CurrentCulture) + lower[1..];
    }
}
