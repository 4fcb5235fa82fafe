namespace Velmora.Localization.Helpers;

/// <summary>Short-hand for the token pairs of <see cref="LocalizationStringHelper.L(string, IReadOnlyList{KeyValuePair{string, string}})"/>.</summary>
public static class L
{
    /// <summary>The pair (token, replacement).</summary>
    public static KeyValuePair<string, string> Param(string key, string value) => new(key, value);
}
