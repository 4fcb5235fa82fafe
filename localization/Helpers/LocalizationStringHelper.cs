using Velmora.Localization.Core;

namespace Velmora.Localization.Helpers;

/// <summary>Lookups with search-and-replace of named tokens.</summary>
public static class LocalizationStringHelper
{
    /// <summary>The text of a key.</summary>
    public static string L(string tag) => LocalizationController.Get(tag);

    /// <summary>The text of a key with every token of the pairs replaced, ignoring case.</summary>
    public static string L(string tag, IReadOnlyList<KeyValuePair<string, string>>? replace) => Apply(L(tag), replace)!;

    /// <summary>Applies the pairs in order, each replacing every occurrence of its token (ordinal, ignoring case).</summary>
    public static string? Apply(string? text, IReadOnlyList<KeyValuePair<string, string>>? replace)
    {
        if (replace == null || replace.Count == 0)
            return text;
        foreach (var (token, replacement) in replace)
        {
            if (string.IsNullOrEmpty(token) || text == null || replacement == null)
                continue;
            text = text.Replace(token, replacement, StringComparison.OrdinalIgnoreCase);
        }
        return text;
    }

    /// <summary>Every occurrence of a in the text replaced by b, ordinally and ignoring case.</summary>
    public static string? ReplaceIgnoreCase(string? text, string? a, string? b)
    {
        if (text == null || a == null || b == null || a.Length == 0)
            return text;
        return text.Replace(a, b, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Only the first occurrence of the old text, found with the given comparison, replaced by the new one.</summary>
    public static string Replace(string source, string oldString, string newString, StringComparison comp)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (string.IsNullOrEmpty(oldString))
            return source;
        var index = source.IndexOf(oldString, comp);
        if (index < 0)
            return source;
        return source.Remove(index, oldString.Length).Insert(index, newString ?? "");
    }
}
