using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Velmora.Localization.Helpers;

namespace Velmora.Localization.Core;

/// <summary>
/// Every text the app shows, by key, in the current language: the current table, then English, then the key itself.
/// Remembers the player's language across launches and announces each change of language.
/// </summary>
public static class LocalizationController
{
    /// <summary>The preferences key holding the ISO code of the language the player chose last.</summary>
    public const string CurrentLanguagePrefsKey = "LocalizationCurrentLanguage";

    /// <summary>The key of the app's name.</summary>
    public const string AppNameKey = "app_name";

    /// <summary>The key of the app's display name.</summary>
    public const string AppDisplayNameKey = "app_display_name";

    private static readonly string[] Months =
        ["january", "february", "march", "april", "may", "june", "july", "august", "september", "october", "november", "december"];

    private static readonly string[] Days = ["sunday", "monday", "tuesday", "wednesday", "thursday", "friday", "saturday"];

    private static readonly IReadOnlyDictionary<string, Language> CountryLanguages = BuildCountryLanguages();

    /// <summary>Month number (1 to 12) to the key of its full name.</summary>
    public static readonly IReadOnlyDictionary<int, string> MonthLocalizationKeys =
        Enumerable.Range(1, 12).ToDictionary(m => m, m => "lc_months_" + Months[m - 1]);

    /// <summary>Month number (1 to 12) to the key of its short name.</summary>
    public static readonly IReadOnlyDictionary<int, string> ShortMonthLocalizationKeys =
        MonthLocalizationKeys.ToDictionary(p => p.Key, p => p.Value + "_short");

    /// <summary>Day of the week (1 = Sunday to 7 = Saturday) to the key of its full name.</summary>
    public static readonly IReadOnlyDictionary<int, string> DayLocalizationKeys =
        Enumerable.Range(1, 7).ToDictionary(d => d, d => "lc_days_" + Days[d - 1]);

    /// <summary>Day of the week (1 = Sunday to 7 = Saturday) to the key of its short name.</summary>
    public static readonly IReadOnlyDictionary<int, string> ShortDayLocalizationKeys =
        DayLocalizationKeys.ToDictionary(p => p.Key, p => p.Value + "_short");

    /// <summary>The installed settings; null until a settings asset is installed.</summary>
    public static LocalizationSettings? settings;

    /// <summary>The language last applied; English while none has been.</summary>
    public static Language currentLanguage = Language.English;

    /// <summary>The table of the current language.</summary>
    public static LocalizationDictionary? CurrentLanguageDictionary { get; set; }

    /// <summary>The English table, asked when the current one lacks a key.</summary>
    public static LocalizationDictionary? FallbackLanguageDictionary { get; set; }

    /// <summary>Raised after every switch of language.</summary>
    public static event Action? OnLocalizationUpdateEvent;

    /// <summary>The app's name in the current language, the product name when no table has one.</summary>
    public static string AppName => Get(AppNameKey, LocalizationPlatform.ProductName);

    // ---- lookups ----

    /// <summary>The text of a key in the current language, else in English, else the key itself (logged).</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static string? Get(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return key;
        var value = GetValueFromDictionary(key);
        if (value != null)
            return value;
        LocalizationPlatform.Info("Key: " + key + " not found even in the fallback language!");
        return key;
    }

    /// <summary>The text of a key in the current language, else in English, else the fallback value (silently).</summary>
    [return: NotNullIfNotNull(nameof(fallbackValue))]
    public static string? Get(string? key, string? fallbackValue)
    {
        if (string.IsNullOrEmpty(key))
            return fallbackValue;
        return GetValueFromDictionary(key) ?? fallbackValue;
    }

    /// <summary>The text of <see cref="Get(string?, string?)"/> formatted with the parameters; the fallback value when formatting fails.</summary>
    public static string? Get(string? key, string? fallbackValue, params object?[]? parameters)
    {
        var pattern = Get(key, fallbackValue);
        if (pattern == null || parameters == null)
            return fallbackValue;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, parameters);
        }
        catch (Exception)
        {
            // Also a parameter whose own text conversion fails: a label shows its fallback, the screen goes on.
            return fallbackValue;
        }
    }

    /// <summary>The text whose key is the name of an enumeration value.</summary>
    public static string Get(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Get(value.ToString());
    }

    /// <summary>The raw two-table lookup: the current table, then English; null when both lack the key.</summary>
    public static string? GetValueFromDictionary(string key)
    {
        if (Engine.Object.IsAlive(CurrentLanguageDictionary) && CurrentLanguageDictionary!.TryGetValue(key, out var value))
            return value;
        if (Engine.Object.IsAlive(FallbackLanguageDictionary) && FallbackLanguageDictionary!.TryGetValue(key, out var fallback))
            return fallback;
        return null;
    }

    /// <summary>The text of a key in a given language, else English, else the key.</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetValueForLanguage(string? key, Language language)
    {
        if (string.IsNullOrEmpty(key))
            return key;
        var table = settings?.GetLanguageDictionary(language);
        if (table != null && table.TryGetValue(key, out var value))
            return value;
        LocalizationPlatform.Info($"Key: {key} not found for language {language}!");
        if (FallbackLanguageDictionary != null && FallbackLanguageDictionary.TryGetValue(key, out var fallback))
            return fallback;
        return key;
    }

    /// <summary>The text of a key in every supported language that has it.</summary>
    public static Dictionary<Language, string> GetValueForEachLanguage(string key)
    {
        var result = new Dictionary<Language, string>();
        foreach (var language in GetSupportedLanguages())
        {
            var table = settings?.GetLanguageDictionary(language);
            if (table != null && table.TryGetValue(key, out var value))
                result[language] = value;
            else
                LocalizationPlatform.Info($"Key {key} not found in {language} dictionary.");
        }
        return result;
    }

    /// <summary>The first English key whose text is exactly the value.</summary>
    public static bool TryGetKey(string value, [NotNullWhen(true)] out string? key)
    {
        key = null;
        return FallbackLanguageDictionary != null && FallbackLanguageDictionary.TryGetKey(value, out key);
    }

    // ---- language control ----

    /// <summary>Chooses and applies the start language: the stored choice, else the device language.</summary>
    public static void Initialize()
    {
        if (settings == null)
            return;
        // Nothing of an earlier settings asset may linger when a stored language is no longer offered.
        currentLanguage = Language.English;
        CurrentLanguageDictionary = null;
        FallbackLanguageDictionary = settings.englishLanguageDictionary;
        if (!LocalizationPlatform.HasPref(CurrentLanguagePrefsKey))
        {
            ChangeLanguageWithoutSave(GetDeviceSupportedSystemLanguage());
            return;
        }
        try
        {
            var code = LocalizationPlatform.GetPrefString(CurrentLanguagePrefsKey);
            ChangeLanguageWithoutSave(SupportedLanguageOfStoredCode(code));
        }
        catch (Exception)
        {
            ChangeLanguageWithoutSave(GetDeviceSupportedSystemLanguage());
        }
    }

    /// <summary>Applies a language and stores the choice; an unsupported language changes nothing.</summary>
    public static bool ChangeLanguage(Language language)
    {
        if (!ChangeLanguageWithoutSave(language))
            return false;
        var code = GetISOCountryCodeFromLanguage(language);
        if (code == null)
            return true; // nothing a later launch could read back
        try
        {
            LocalizationPlatform.SetPrefString(CurrentLanguagePrefsKey, code);
        }
        catch (Exception)
        {
            // The choice still holds for this run.
        }
        return true;
    }

    /// <summary>Applies a language for this run only; answers false, changing nothing, when it is not supported.</summary>
    public static bool ChangeLanguageWithoutSave(Language language)
    {
        if (settings == null || !settings.IsLanguageSupported(language))
            return false;
        currentLanguage = language;
        CurrentLanguageDictionary = settings.GetLanguageDictionary(language);
        RaiseLocalizationUpdate();
        return true;
    }

    // ---- language facts ----

    /// <summary>The ISO 639-1 code of a language; null, with a warning, for a language without one.</summary>
    public static string? GetISOCountryCodeFromLanguage(Language language)
    {
        if (LocalizationHelper.LanguageCodes.TryGetValue(language, out var code))
            return code;
        LocalizationPlatform.Warning($"No code found for language:{language}");
        return null;
    }

    /// <summary>The language of an ISO 639-1 code (exact, case-sensitive); Unknown, with a warning, for an unknown code.</summary>
    public static Language GetLanguageFromISOLanguageCode(string? code)
    {
        if (code != null && LocalizationHelper.CodeLanguages.TryGetValue(code, out var language))
            return language;
        switch (code)
        {
            case "gr":
                LocalizationPlatform.Warning("There is a folder named 'gr' which isn't the correct code for German. The correct code is 'de'");
                return Language.German;
            case "sp":
                LocalizationPlatform.Warning("There is a folder named 'sp' which isn't the correct code for Spanish. The correct code is 'es'");
                return Language.Spanish;
            case "pt-BR":
                LocalizationPlatform.Warning("There is a folder named 'pt-BR' which isn't the correct code for Portuguese. The correct code is 'pt'");
                return Language.Portuguese;
            case "nb":
                LocalizationPlatform.Warning("There is a folder named 'nb' which isn't the correct code for Norwegian. The correct code is 'no'");
                return Language.Norwegian;
        }
        LocalizationPlatform.Warning("No language found for ISO code:" + code);
        return Language.Unknown;
    }

    /// <summary>The language spoken in a country (ISO 3166-1 alpha-2, any case); English for a country not listed.</summary>
    public static Language GetLanguageFromISOCountryCode(string? countryCode)
    {
        if (countryCode == null)
            return Language.English;
        return CountryLanguages.TryGetValue(countryCode.ToLowerInvariant(), out var language) ? language : Language.English;
    }

    /// <summary>A language's name in itself; the enumeration name for a language without one.</summary>
    public static string GetLanguageNameInNativeLanguage(Language language) =>
        LocalizationHelper.NativeNames.TryGetValue(language, out var name) ? name : language.ToString();

    /// <summary>The device's language when it is offered; English otherwise or when the app speaks English only.</summary>
    public static Language GetDeviceSupportedSystemLanguage()
    {
        if (settings == null || settings.useOnlyEnglish)
            return Language.English;
        // The device names its language by code only; "zh" may mean the offered Chinese variant.
        var device = SupportedLanguageOfCode(LocalizationPlatform.SystemLanguage, LocalizationPlatform.SystemLanguageCode);
        return settings.IsLanguageSupported(device) ? device : Language.English;
    }

    /// <summary>The offered languages, English first.</summary>
    public static List<Language> GetSupportedLanguages()
    {
        var result = new List<Language> { Language.English };
        if (settings == null || settings.useOnlyEnglish)
            return result;
        foreach (var language in SourceLanguages(settings))
            if (!result.Contains(language))
                result.Add(language);
        return result;
    }

    /// <summary>The ISO codes of the offered languages, "en" first, each code once, without the unhandled languages.</summary>
    public static List<string> GetSupportedLanguagesCodes()
    {
        var result = new List<string> { "en" };
        if (settings == null || settings.useOnlyEnglish)
            return result;
        foreach (var language in SourceLanguages(settings))
        {
            if (IsUnhandledLanguage(language) || !LocalizationHelper.LanguageCodes.TryGetValue(language, out var code))
                continue;
            if (!result.Contains(code))
                result.Add(code);
        }
        return result;
    }

    /// <summary>Whether the app cannot serve a language at all (Traditional Chinese, Unknown).</summary>
    public static bool IsUnhandledLanguage(Language language) =>
        language is Language.ChineseTraditional or Language.Unknown;

    // ---- dates ----

    /// <summary>Today's date in the current language's short pattern (for example 07.03.2025).</summary>
    public static string GetShortDateLocalization() => GetShortDateLocalization(LocalizationPlatform.Today);

    /// <summary>Today's date in the current language's long pattern (for example March 7, 2025).</summary>
    public static string GetLongDateLocalization() => GetLongDateLocalization(LocalizationPlatform.Today);

    internal static string GetShortDateLocalization(DateTime date)
    {
        var pattern = Get("lc_date_display_way_short")
            .Replace("dd", "{0}", StringComparison.Ordinal)
            .Replace("mm", "{1}", StringComparison.Ordinal)
            .Replace("yyyy", "{2}", StringComparison.Ordinal);
        return FormatDate(pattern, date.Day.ToString("00", CultureInfo.InvariantCulture),
            date.Month.ToString("00", CultureInfo.InvariantCulture), date.Year.ToString(CultureInfo.InvariantCulture));
    }

    internal static string GetLongDateLocalization(DateTime date)
    {
        var pattern = Get("lc_date_display_way_long")
            .Replace("Day", "{0}", StringComparison.Ordinal)
            .Replace("Month", "{1}", StringComparison.Ordinal)
            .Replace("Year", "{2}", StringComparison.Ordinal);
        return FormatDate(pattern, date.Day.ToString(CultureInfo.InvariantCulture),
            GetMonthLocalization(date.Month), date.Year.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The full name of a month (1 to 12); empty outside that range.</summary>
    public static string GetMonthLocalization(int month) => KeyText(MonthLocalizationKeys, month);

    /// <summary>The short name of a month (1 to 12); empty outside that range.</summary>
    public static string GetShortMonthLocalization(int month) => KeyText(ShortMonthLocalizationKeys, month);

    /// <summary>The full name of a day of the week (1 = Sunday to 7 = Saturday); empty outside that range.</summary>
    public static string GetDayLocalization(int day) => KeyText(DayLocalizationKeys, day);

    /// <summary>The short name of a day of the week (1 = Sunday to 7 = Saturday); empty outside that range.</summary>
    public static string GetShortDayLocalization(int day) => KeyText(ShortDayLocalizationKeys, day);

    /// <summary>The short word for years.</summary>
    public static string GetYearWordShortLocalization() => Get("lc_date_year_short", "y");

    /// <summary>The short word for months.</summary>
    public static string GetMonthWordShortLocalization() => Get("lc_date_month_short", "m");

    /// <summary>The short word for days.</summary>
    public static string GetDayWordShortLocalization() => Get("lc_date_day_short", "d");

    /// <summary>The short word for hours.</summary>
    public static string GetHourWordShortLocalization() => Get("lc_date_hour_short", "h");

    /// <summary>The short word for minutes.</summary>
    public static string GetMinuteWordShortLocalization() => Get("lc_date_minute_short", "m");

    /// <summary>The short word for seconds.</summary>
    public static string GetSecondsWordShortLocalization() => Get("lc_date_second_short", "s");

    /// <summary>Forgets the installed settings, tables, listeners and language; for a fresh start in tests.</summary>
    internal static void Reset()
    {
        settings = null;
        currentLanguage = Language.English;
        CurrentLanguageDictionary = null;
        FallbackLanguageDictionary = null;
        OnLocalizationUpdateEvent = null;
    }

    /// <summary>Drops the listening components that count as destroyed (those of an engine run that has ended among them).</summary>
    internal static void ForgetEndedListeners() => Engine.StaticListeners.ForgetDestroyed(ref OnLocalizationUpdateEvent);

    private static void RaiseLocalizationUpdate()
    {
        var handlers = OnLocalizationUpdateEvent;
        if (handlers == null)
            return;
        // One failing listener must not keep the others in the old language.
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                LocalizationPlatform.Exception(e, handler.Target, "A listener of the language change failed.");
            }
        }
    }

    private static Language SupportedLanguageOfStoredCode(string code) => SupportedLanguageOfCode(GetLanguageFromISOLanguageCode(code), code);

    private static Language SupportedLanguageOfCode(Language language, string code)
    {
        if (settings == null || settings.IsLanguageSupported(language))
            return language;
        // One code serves several languages ("zh"): take the offered one that shares it.
        foreach (var candidate in GetSupportedLanguages())
            if (LocalizationHelper.LanguageCodes.TryGetValue(candidate, out var candidateCode) && candidateCode == code)
                return candidate;
        return language;
    }

    private static IEnumerable<Language> SourceLanguages(LocalizationSettings s) =>
        s.supportAllLanguages ? Enum.GetValues<Language>().OrderBy(l => (int)l) : s.supportedLanguages;

    private static string KeyText(IReadOnlyDictionary<int, string> keys, int number) =>
        keys.TryGetValue(number, out var key) ? Get(key) : "";

    private static string FormatDate(string pattern, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    private static Dictionary<string, Language> BuildCountryLanguages()
    {
        var table = new (Language Language, string Codes)[]
        {
            (Language.Spanish, "ar bo cl co cr cu do ec es gq gt hn mx ni pa pe py sv uy ve"),
            (Language.French, "be bf cf cg ci dj fr ga gn ht km lu mc mg ne rw sc sn td tg"),
            (Language.Portuguese, "ao br cv gw mz pt st tl"),
            (Language.German, "at ch de li"),
            (Language.Greek, "cy gr"),
            (Language.Indonesian, "id"),
            (Language.Italian, "it"),
            (Language.Turkish, "tr"),
        };
        var map = new Dictionary<string, Language>(StringComparer.Ordinal);
        foreach (var (language, codes) in table)
            foreach (var code in codes.Split(' '))
                map.Add(code, language);
        return map;
    }
}
