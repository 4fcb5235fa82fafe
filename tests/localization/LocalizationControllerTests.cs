/*
 * Checks how the static LocalizationController picks its starting language, looks up texts,
 * switches language and maps codes, countries and dates. A test sets the stored code or the device
 * language first, then builds settings and calls OnActivated, which reads them and installs the
 * tables; setting them later would have no effect on the start. A lookup tries the current
 * language, then English, then the caller's fallback or the key itself. ChangeLanguage applies the
 * language, raises the update event and then stores the code, while ChangeLanguageWithoutSave
 * leaves the stored code alone. Prefs, Logs and the controller are shared static state, so logs
 * are cleared before exact comparisons.
 */
using Engine;
using Velmora.Localization.Core;

namespace Tests.Localization;

public sealed class LocalizationControllerTests : LocalizationTestBase
{
    /// <summary>
    /// The preference that activation reads and ChangeLanguage writes. It must equal the
    /// controller's own key, or the stored choices set here would go unseen.
    /// </summary>
    private const string StoredKey = "LocalizationCurrentLanguage";

    [Fact]
    public void StoredLanguageIsAppliedAtInstallAndMissingKeysFallBackToEnglishThenTheKey()
    {
        Prefs.SetString(StoredKey, "de");
        EnglishAndGerman().OnActivated();

        Assert.Equal(Language.German, LocalizationController.currentLanguage);
        Assert.Equal("Einstellungen", LocalizationController.Get("title"));
        // The German table lacks this key, so the answer comes from the English one.
        Assert.Equal("Only English", LocalizationController.Get("only_en"));

        // Cleared so that the exact comparison below sees only the line logged by this one lookup.
        Logs.Clear();
        Assert.Equal("nowhere", LocalizationController.Get("nowhere"));
        Assert.Equal(["Key: nowhere not found even in the fallback language!"], Logs.Messages);

        // A caller who supplies a fallback gets it without a log line. An empty key gives the
        // fallback or, without one, the empty key back, and a null key gives null; none of these
        // is logged either.
        Logs.Clear();
        Assert.Equal("fb", LocalizationController.Get("nowhere", "fb"));
        Assert.Equal("fb", LocalizationController.Get("", "fb"));
        Assert.Equal("", LocalizationController.Get(""));
        Assert.Null(LocalizationController.Get((string?)null));
        Assert.Empty(Logs.Messages);
    }

    /// <summary>
    /// The German greeting takes one argument, so "Ada" gives "Hallo Ada", while an empty array
    /// cannot fill the placeholder and gives "fb". For a key in no table the fallback becomes the
    /// format: "Bye {0}" gives "Bye Ada", the malformed "Bye {0" comes back as it is, and a null
    /// fallback stays null instead of turning into the key.
    /// </summary>
    [Theory]
    [InlineData("greet", "fb", new object[] { "Ada" }, "Hallo Ada")]
    [InlineData("greet", "fb", new object[0], "fb")]
    [InlineData("nowhere", "Bye {0}", new object[] { "Ada" }, "Bye Ada")]
    [InlineData("nowhere", "Bye {0", new object[] { "Ada" }, "Bye {0")]
    [InlineData("nowhere", null, new object[] { "Ada" }, null)]
    public void ParametersFormatTheTextAndAnyFormattingFailureGivesTheFallback(string key, string? fallback, object[] parameters, string? expected)
    {
        Prefs.SetString(StoredKey, "de");
        EnglishAndGerman().OnActivated();
        Assert.Equal(expected, LocalizationController.Get(key, fallback, parameters));
    }

    /// <summary>
    /// Throws while the argument is being turned into text, so formatting fails because of the
    /// argument and not because of the pattern.
    /// </summary>
    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void AParameterThatCannotBeWrittenGivesTheFallback()
    {
        EnglishAndGerman().OnActivated();
        Assert.Equal("fb", LocalizationController.Get("greet", "fb", new Unprintable()));
    }

    [Fact]
    public void NullParameterArrayGivesTheFallback()
    {
        EnglishAndGerman().OnActivated();
        // The cast passes a null array; without it the call could be read in other ways. The
        // string array in the next call converts to object[], so "Ada" arrives as the first
        // argument and not as an array inside an array.
        Assert.Equal("fb", LocalizationController.Get("greet", "fb", (object[]?)null));
        Assert.Equal("Hi Ada", LocalizationController.Get("greet", "fb", new[] { "Ada" }));
    }

    [Fact]
    public void ChangeLanguageRaisesTheEventOnceThenStoresTheCode()
    {
        EnglishAndGerman().OnActivated();
        var seen = new List<string>();
        // Records the stored code and a text at the moment of the event. "(none):Einstellungen"
        // therefore shows that listeners already read the new language while nothing is stored
        // yet, and a single entry shows that the event came once.
        LocalizationController.OnLocalizationUpdateEvent += () => seen.Add(Prefs.GetString(StoredKey, "(none)") + ":" + LocalizationController.Get("title"));

        Assert.True(LocalizationController.ChangeLanguage(Language.German));

        Assert.Equal(["(none):Einstellungen"], seen); // raised before the write
        Assert.Equal("de", Prefs.GetString(StoredKey));
    }

    [Fact]
    public void UnsupportedLanguageChangesNothing()
    {
        EnglishAndGerman().OnActivated();
        // Switched before the listener is added, so the counter sees only what the unsupported
        // language causes.
        LocalizationController.ChangeLanguage(Language.German);
        var raised = 0;
        LocalizationController.OnLocalizationUpdateEvent += () => raised++;

        Assert.False(LocalizationController.ChangeLanguage(Language.French));
        // This variant returns nothing to check here, so the refusal shows only in the unchanged
        // language, event count and stored code.
        LocalizationController.ChangeLanguageWithoutSave(Language.French);

        Assert.Equal(0, raised);
        Assert.Equal(Language.German, LocalizationController.currentLanguage);
        Assert.Equal("de", Prefs.GetString(StoredKey));
    }

    [Fact]
    public void ChangeLanguageWithoutSaveKeepsTheStoredChoice()
    {
        EnglishAndGerman().OnActivated();
        LocalizationController.ChangeLanguageWithoutSave(Language.German);
        Assert.Equal("Einstellungen", LocalizationController.Get("title"));
        Assert.False(Prefs.HasKey(StoredKey));
    }

    [Fact]
    public void AFailingListenerDoesNotKeepTheOthersOrTheStoreFromTheSwitch()
    {
        EnglishAndGerman().OnActivated();
        var later = 0;
        // The failing listener is added first, because a plain invocation of the event would stop
        // at it and never reach the second one.
        LocalizationController.OnLocalizationUpdateEvent += () => throw new InvalidOperationException("broken label");
        LocalizationController.OnLocalizationUpdateEvent += () => later++;

        LocalizationController.ChangeLanguage(Language.German);

        Assert.Equal(1, later);
        Assert.Equal("de", Prefs.GetString(StoredKey));
        // The exception ends up in the log instead of reaching the caller of ChangeLanguage.
        Assert.True(Logs.Contains(LogLevel.Exception, "broken label"));
    }

    [Fact]
    public void AListenerMayUnsubscribeWhileTheEventIsRaised()
    {
        EnglishAndGerman().OnActivated();
        var calls = 0;
        void Once()
        {
            calls++;
            // Removes itself while the event is being raised. The second switch must then not
            // reach it, so the count stays at 1.
            LocalizationController.OnLocalizationUpdateEvent -= Once;
        }
        LocalizationController.OnLocalizationUpdateEvent += Once;
        LocalizationController.ChangeLanguage(Language.German);
        LocalizationController.ChangeLanguage(Language.English);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void OlderFolderNameStartsInItsLanguageWithOneWarning()
    {
        // Not the code of Portuguese, which is "pt", but still recognised as that language, with a
        // warning.
        Prefs.SetString(StoredKey, "pt-BR");
        var settings = EnglishAndGerman();
        // Offered without a table, so Portuguese becomes the current language while its texts come
        // from English.
        settings.supportedLanguages.Add(Language.Portuguese);
        settings.OnActivated();

        Assert.Equal(Language.Portuguese, LocalizationController.currentLanguage);
        Assert.Equal(1, LinesContaining("There is a folder named 'pt-BR' which isn't the correct code for Portuguese. The correct code is 'pt'"));
        Assert.Equal(1, LinesContaining("Localization Dictionary for Portuguese not found! Using English."));
        Assert.Equal("Settings", LocalizationController.Get("title"));
    }

    [Fact]
    public void StoredCodeNoTableKnowsStartsInUnknownWithEnglishTextsWhenAllLanguagesAreSupported()
    {
        Prefs.SetString(StoredKey, "xx");
        var settings = EnglishAndGerman();
        // With every language supported, Unknown counts as offered too, so a code that cannot be
        // resolved ends there and not in English.
        settings.supportAllLanguages = true;
        settings.OnActivated();

        Assert.Equal(Language.Unknown, LocalizationController.currentLanguage);
        Assert.True(Logs.Contains(LogLevel.Warning, "No language found for ISO code:xx"));
        Assert.Equal("Settings", LocalizationController.Get("title"));
    }

    [Fact]
    public void StoredLanguageNoLongerOfferedLeavesEnglish()
    {
        Prefs.SetString(StoredKey, "fr");
        EnglishAndGerman().OnActivated();

        // French is a known language but not offered, so no current table is set and the texts
        // come from the English fallback table.
        Assert.Null(LocalizationController.CurrentLanguageDictionary);
        Assert.Equal(Language.English, LocalizationController.currentLanguage);
        Assert.Equal("Settings", LocalizationController.Get("title"));
    }

    [Fact]
    public void SharedChineseCodeStartsInTheOfferedVariant()
    {
        // Three Chinese entries share "zh", and the plain code lookup answers Chinese, which is
        // not offered here. Activation has to settle on the variant that is.
        Prefs.SetString(StoredKey, "zh");
        var simplified = Table(Language.ChineseSimplified, ("title", "设置"));
        Settings(Table(Language.English, ("title", "Settings")), simplified).OnActivated();

        Assert.Equal(Language.ChineseSimplified, LocalizationController.currentLanguage);
        Assert.Equal("设置", LocalizationController.Get("title"));
    }

    [Fact]
    public void ChineseDeviceStartsInTheOfferedVariant()
    {
        // The same choice has to be made when the code comes from the device and nothing is
        // stored.
        Host.SetLanguage("zh");
        Settings(Table(Language.English, ("title", "Settings")), Table(Language.ChineseSimplified, ("title", "设置"))).OnActivated();
        Assert.Equal(Language.ChineseSimplified, LocalizationController.currentLanguage);
    }

    [Fact]
    public void LanguageWithoutCodeIsAppliedButNothingIsStored()
    {
        var settings = EnglishAndGerman();
        settings.supportAllLanguages = true;
        settings.OnActivated();

        // Unknown has no ISO code, so the switch succeeds but there is nothing to write; a warning
        // is logged and the preference stays unset.
        Assert.True(LocalizationController.ChangeLanguage(Language.Unknown));
        Assert.Equal(Language.Unknown, LocalizationController.currentLanguage);
        Assert.False(Prefs.HasKey(StoredKey));
        Assert.True(Logs.Contains(LogLevel.Warning, "No code found for language:Unknown"));
    }

    [Fact]
    public void EnglishOnlyIgnoresTheStoredLanguageAndOffersOnlyEnglish()
    {
        Prefs.SetString(StoredKey, "de");
        var settings = EnglishAndGerman();
        // Overrides both the stored "de" and the list of supported languages, although the German
        // table is supplied.
        settings.useOnlyEnglish = true;
        settings.OnActivated();

        Assert.Equal("Settings", LocalizationController.Get("title"));
        Assert.Equal([Language.English], LocalizationController.GetSupportedLanguages());
        Assert.Equal(["en"], LocalizationController.GetSupportedLanguagesCodes());
    }

    [Theory]
    [InlineData("de", Language.German)]
    [InlineData("fr", Language.English)] // not offered
    [InlineData("xx", Language.English)]
    public void WithoutAStoredChoiceTheDeviceLanguageIsUsedWhenOffered(string device, Language expected)
    {
        // The device language counts only because no choice is stored. "fr" is a known code and
        // "xx" is not, but both end in English since neither leads to an offered language.
        Host.SetLanguage(device);
        EnglishAndGerman().OnActivated();
        Assert.Equal(expected, LocalizationController.currentLanguage);
    }

    [Fact]
    public void BeforeAnySettingsEveryLookupAnswersTheKeyOrTheFallback()
    {
        // OnActivated is not called here, so no table is installed. The test holds only if no
        // settings from an earlier test are left in the static controller.
        Assert.Equal(Language.English, LocalizationController.currentLanguage);
        Assert.Equal("title", LocalizationController.Get("title"));
        Assert.Equal("fb", LocalizationController.Get("title", "fb"));
        Assert.False(LocalizationController.ChangeLanguage(Language.German));
    }

    [Fact]
    public void DestroyedTableCountsAsNotSet()
    {
        Prefs.SetString(StoredKey, "de");
        EnglishAndGerman().OnActivated();
        // The table is destroyed without telling the controller, so the next lookup has to notice
        // it and go on to English.
        Engine.Object.DestroyImmediate(LocalizationController.CurrentLanguageDictionary);
        Assert.Equal("Settings", LocalizationController.Get("title"));
    }

    [Fact]
    public void LookupsForOtherLanguagesAndTheReverseLookup()
    {
        var settings = EnglishAndGerman();
        settings.supportedLanguages.Add(Language.Spanish); // offered, without a table of its own
        settings.OnActivated();

        Assert.Equal("Einstellungen", LocalizationController.GetValueForLanguage("title", Language.German));
        Logs.Clear();
        // The English text is returned, but the log names the language that was asked for. A key
        // that English lacks as well comes back as the key.
        Assert.Equal("Only English", LocalizationController.GetValueForLanguage("only_en", Language.German));
        Assert.Equal(["Key: only_en not found for language German!"], Logs.Messages);
        Assert.Equal("nowhere", LocalizationController.GetValueForLanguage("nowhere", Language.German));

        Logs.Clear();
        var each = LocalizationController.GetValueForEachLanguage("only_en");
        // The two gaps are treated differently: Spanish has no table at all and gets the English
        // text, while German has a table without this key and is left out with a log line.
        Assert.Equal(new Dictionary<Language, string> { [Language.English] = "Only English", [Language.Spanish] = "Only English" }, each);
        Assert.Contains("Key only_en not found in German dictionary.", Logs.Messages);

        // The reverse lookup finds the English text but not the German one, although a German
        // table is installed, and a failed search sets the key to null.
        Assert.True(LocalizationController.TryGetKey("Settings", out var key));
        Assert.Equal("title", key);
        Assert.False(LocalizationController.TryGetKey("Einstellungen", out key));
        Assert.Null(key);
    }

    [Fact]
    public void AppNameFallsBackToTheProductName()
    {
        EnglishAndGerman().OnActivated();
        Assert.Equal("Zenq", LocalizationController.AppName);
        // The table is changed in place and the next read shows it, so the name is looked up at
        // each call and not kept.
        LocalizationController.FallbackLanguageDictionary!.data["app_name"] = "Zenq Test";
        Assert.Equal("Zenq Test", LocalizationController.AppName);
    }

    [Fact]
    public void EnumerationValuesAreLookedUpByName()
    {
        // "German" is an ordinary key here: the name of the enumeration value is what gets looked
        // up.
        Settings(Table(Language.English, ("German", "The German language"))).OnActivated();
        Assert.Equal("The German language", LocalizationController.Get(Language.German));
    }

    [Fact]
    public void SupportedLanguagesAndCodesWithEveryLanguage()
    {
        var settings = EnglishAndGerman();
        settings.supportAllLanguages = true;
        settings.OnActivated();

        var languages = LocalizationController.GetSupportedLanguages();
        Assert.Equal(Language.English, languages[0]);
        // Unknown is included, giving 44 languages against the 41 codes below, so an index into
        // one list does not fit the other.
        Assert.Equal(Enum.GetValues<Language>().Length, languages.Count);
        Assert.Contains(Language.Unknown, languages);

        var codes = LocalizationController.GetSupportedLanguagesCodes();
        Assert.Equal("en", codes[0]);
        Assert.Single(codes, "zh");
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.Equal(41, codes.Count); // 44 languages less Traditional Chinese and Unknown, and the two others sharing "zh" count once
    }

    /// <summary>
    /// Country codes match in either case, as "MX" and "us" show. A country maps to a single
    /// language, so "ch" gives German, and an empty or null country gives English.
    /// </summary>
    [Theory]
    [InlineData("MX", Language.Spanish)]
    [InlineData("us", Language.English)]
    [InlineData("BR", Language.Portuguese)]
    [InlineData("ch", Language.German)]
    [InlineData("cy", Language.Greek)]
    [InlineData("sn", Language.French)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void CountryToLanguage(string? country, Language expected) =>
        Assert.Equal(expected, LocalizationController.GetLanguageFromISOCountryCode(country));

    /// <summary>
    /// Some codes are accepted besides the regular ones: "gr" means German here, not Greek, and
    /// "sp" means Spanish. Unlike the country lookup, this one does not ignore case.
    /// </summary>
    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("de", Language.German)]
    [InlineData("gr", Language.German)]
    [InlineData("sp", Language.Spanish)]
    [InlineData("nb", Language.Norwegian)]
    [InlineData("DE", Language.Unknown)] // exact and case-sensitive
    public void CodeToLanguage(string code, Language expected) =>
        Assert.Equal(expected, LocalizationController.GetLanguageFromISOLanguageCode(code));

    [Fact]
    public void NativeNamesAndCodes()
    {
        Assert.Equal("Русский", LocalizationController.GetLanguageNameInNativeLanguage(Language.Russian));
        Assert.Equal("Unknown", LocalizationController.GetLanguageNameInNativeLanguage(Language.Unknown));
        // The code does not lead back to the same language: Traditional Chinese gives "zh", which
        // reads back as Chinese.
        Assert.Equal("zh", LocalizationController.GetISOCountryCodeFromLanguage(Language.ChineseTraditional));
        Assert.Null(LocalizationController.GetISOCountryCodeFromLanguage(Language.Unknown));
        Assert.True(LocalizationController.IsUnhandledLanguage(Language.ChineseTraditional));
        Assert.False(LocalizationController.IsUnhandledLanguage(Language.ChineseSimplified));
    }

    [Fact]
    public void DatesFollowTheLanguagePatterns()
    {
        Prefs.SetString(StoredKey, "de");
        // In these patterns "mm" is the month, not the minutes as in .NET format strings. The long
        // form replaces the words Day, Month and Year, so "Day. Month Year" becomes "7. März
        // 2025", with no leading zero on the day.
        Settings(
            Table(Language.English, ("lc_date_display_way_short", "mm/dd/yyyy"), ("lc_date_display_way_long", "Month Day, Year"), ("lc_months_march", "March")),
            Table(Language.German, ("lc_date_display_way_short", "dd.mm.yyyy"), ("lc_date_display_way_long", "Day. Month Year"), ("lc_months_march", "März"),
                ("lc_days_sunday_short", "So."), ("lc_date_hour_short", "Std"))).OnActivated();
        // Day and month are different single digits, so a swapped order or a missing leading zero
        // would show.
        var date = new DateTime(2025, 3, 7);

        Assert.Equal("07.03.2025", LocalizationController.GetShortDateLocalization(date));
        Assert.Equal("7. März 2025", LocalizationController.GetLongDateLocalization(date));
        // Days count from 1 for Sunday, unlike DayOfWeek, where Sunday is 0.
        Assert.Equal("So.", LocalizationController.GetShortDayLocalization(1));
        Assert.Equal("Std", LocalizationController.GetHourWordShortLocalization());
        // Neither table has an entry for seconds, so a built-in "s" is returned. Numbers outside
        // the range, such as month 13 or day 0, give an empty text and do not throw.
        Assert.Equal("s", LocalizationController.GetSecondsWordShortLocalization());
        Assert.Equal("", LocalizationController.GetMonthLocalization(13));
        Assert.Equal("", LocalizationController.GetDayLocalization(0));

        // The same date now follows the English patterns, so the pattern is read at each call.
        LocalizationController.ChangeLanguage(Language.English);
        Assert.Equal("03/07/2025", LocalizationController.GetShortDateLocalization(date));
        Assert.Equal("March 7, 2025", LocalizationController.GetLongDateLocalization(date));
    }

    [Fact]
    public void DateKeyTables()
    {
        // These tables start at 1: months run to 12 and days from Sunday at 1 to Saturday at 7.
        // Moving them to zero would shift every name by one.
        Assert.Equal("lc_months_january", LocalizationController.MonthLocalizationKeys[1]);
        Assert.Equal("lc_months_december_short", LocalizationController.ShortMonthLocalizationKeys[12]);
        Assert.Equal("lc_days_sunday", LocalizationController.DayLocalizationKeys[1]);
        Assert.Equal("lc_days_saturday_short", LocalizationController.ShortDayLocalizationKeys[7]);
    }
}
