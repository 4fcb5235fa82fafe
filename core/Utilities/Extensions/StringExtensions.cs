using System.Text;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Null-tolerant string operations.</summary>
public static class StringExtensions
{
    /// <summary>Ordinal comparison ignoring case; false when either is null.</summary>
    public static bool EqualsIgnoreCase(this string? a, string? b) =>
        a is not null && b is not null && string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether s starts with b ignoring case (invariant culture); false when either is null.</summary>
    public static bool StartsWithIgnoreCase(this string? s, string? b) =>
        s is not null && b is not null && s.StartsWith(b, StringComparison.InvariantCultureIgnoreCase);

    /// <summary>Whether s ends with b ignoring case (invariant culture); false when either is null.</summary>
    public static bool EndsWithIgnoreCase(this string? s, string? b) =>
        s is not null && b is not null && s.EndsWith(b, StringComparison.InvariantCultureIgnoreCase);

    /// <summary>Every occurrence of a replaced by b, matched ordinally ignoring case; the text unchanged when any argument is null.</summary>
    public static string? ReplaceIgnoreCase(this string? text, string? a, string? b)
    {
        if (text is null || a is null || b is null || a.Length == 0)
            return text;
        return text.Replace(a, b, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>True for null or the empty text.</summary>
    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    /// <summary>Collapses every run of two or more r characters into one; s must not be null.</summary>
    public static string PopSymbols(this string s, char r)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Length < 2)
            return s;
        var result = new StringBuilder(s.Length).Append(s[0]);
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i] == r && s[i - 1] == r)
                continue;
            result.Append(s[i]);
        }
        return result.ToString();
    }

    /// <summary>The text after the last '.', the whole text without one, the argument itself when null.</summary>
    public static string? StripNamespace(this string? fullClassName)
    {
        if (fullClassName is null)
            return null;
        var dot = fullClassName.LastIndexOf('.');
        return dot < 0 ? fullClassName : fullClassName[(dot + 1)..];
    }

    /// <summary>Puts the text on the system clipboard.</summary>
    public static void CopyToClipboard(this string str) => Engine.Input.Clipboard.Text = str;
}
