/*
 * Builds three frozen lookup tables from one private list of rows, so a language's code, its
 * reverse lookup and its native name cannot drift apart. The tables are filled once, when the type
 * is initialized, and are read-only afterwards. Static fields initialize in textual order, so the
 * row list must stay above the tables that read it. A language without a code is missing from both
 * code tables but still has a native name.
 */
using System.Collections.Frozen;
using Velmora.Localization.Core;

namespace Velmora.Localization.Helpers;

/// <summary>Fixed facts about each language: its ISO 639-1 code, the reverse map and its name in itself.</summary>
public static class LocalizationHelper
{
    /// <summary>
    /// Row order matters where a code repeats: "zh" stands on three rows, and the reverse map keeps
    /// the topmost, Chinese. A language may appear only once, because a repeated key makes building
    /// the language-keyed tables throw and the type fail to initialize.
    /// </summary>
    private static readonly (Language Language, string? Code, string NativeName)[] Rows =
    [
        (Language.Afrikaans, "af", "Afrikaans"),
        (Language.Arabic, "ar", "العربية"),
        (Language.Basque, "eu", "Euskara"),
        (Language.Belarusian, "be", "Беларуская"),
        (Language.Bulgarian, "bg", "Български"),
        (Language.Catalan, "ca", "Català"),
        (Language.Chinese, "zh", "中文"),
        (Language.Czech, "cs", "Čeština"),
        (Language.Danish, "da", "Dansk"),
        (Language.Dutch, "nl", "Nederlands"),
        (Language.English, "en", "English"),
        (Language.Estonian, "et", "Eesti"),
        (Language.Faroese, "fo", "Føroyskt"),
        (Language.Finnish, "fi", "Suomi"),
        (Language.French, "fr", "Français"),
        (Language.German, "de", "Deutsch"),
        (Language.Greek, "el", "Ελληνικά"),
        (Language.Hebrew, "he", "עברית"),
        (Language.Hungarian, "hu", "Magyar"),
        (Language.Icelandic, "is", "Íslenska"),
        (Language.Indonesian, "id", "Bahasa Indonesia"),
        (Language.Italian, "it", "Italiano"),
        (Language.Japanese, "ja", "日本語"),
        (Language.Korean, "ko", "한국어"),
        (Language.Latvian, "lv", "Latviešu"),
        (Language.Lithuanian, "lt", "Lietuvių"),
        (Language.Norwegian, "no", "Norsk"),
        (Language.Polish, "pl", "Polski"),
        (Language.Portuguese, "pt", "Português"),
        (Language.Romanian, "ro", "Română"),
        (Language.Russian, "ru", "Русский"),
        (Language.SerboCroatian, "sr", "Српскохрватски"),
        (Language.Slovak, "sk", "Slovenčina"),
        (Language.Slovenian, "sl", "Slovenščina"),
        (Language.Spanish, "es", "Español"),
        (Language.Swedish, "sv", "Svenska"),
        (Language.Thai, "th", "ไทย"),
        (Language.Turkish, "tr", "Türkçe"),
        (Language.Ukrainian, "uk", "Українська"),
        (Language.Vietnamese, "vi", "Tiếng Việt"),
        (Language.ChineseSimplified, "zh", "简体中文"),
        (Language.ChineseTraditional, "zh", "繁體中文"),
        (Language.Hindi, "hi", "हिन्दी"),
        (Language.Unknown, null, "Unknown"),
    ];

    /// <summary>The ISO 639-1 code of every language that has one.</summary>
    public static readonly FrozenDictionary<Language, string> LanguageCodes =
        Rows.Where(r => r.Code != null).ToFrozenDictionary(r => r.Language, r => r.Code!);

    /// <summary>The language of every code; a code shared by several languages reads back as the first of them.</summary>
    public static readonly FrozenDictionary<string, Language> CodeLanguages = BuildCodeLanguages();

    /// <summary>Each language's name written in that language.</summary>
    public static readonly FrozenDictionary<Language, string> NativeNames =
        Rows.ToFrozenDictionary(r => r.Language, r => r.NativeName);

    /// <summary>
    /// Goes through a mutable dictionary because keying the rows directly by code would throw on
    /// the repeated "zh".
    /// </summary>
    private static FrozenDictionary<string, Language> BuildCodeLanguages()
    {
        var map = new Dictionary<string, Language>(StringComparer.Ordinal);
        // TryAdd leaves an existing entry alone, so ChineseSimplified and ChineseTraditional do
        // not displace Chinese; an indexer assignment would let the last row win.
        foreach (var (language, code, _) in Rows)
            if (code != null)
                map.TryAdd(code, language);
        // The comparer is passed again so the frozen copy matches by ordinal too: "en" is found,
        // "EN" is not.
        return map.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
