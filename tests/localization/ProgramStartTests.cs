/*
 * Starts the program on a headless host and checks which language it picks and which texts it then
 * delivers. A stored language code wins over the device language, and a choice made at run time is
 * stored for the next start. Hosts of one test share a scratch data folder, so a second host sees
 * what the first one saved. The controller is static and would carry its language into the next
 * start, so it is reset before and after each test, and between two starts within one.
 */
using Engine;
using Engine.Hosting;
using Velmora.Localization.Core;
using Velmora.Localization.Editor;
using Tests.EngineTests;

namespace Tests.Localization;

/// <summary>The program's start with the shipped tables, and with tables built by the build tool.</summary>
public sealed class ProgramStartTests : IDisposable
{
    /// <summary>
    /// Spelled out here, so a changed key in the program fails these tests instead of silently
    /// losing the language players have saved.
    /// </summary>
    private const string StoredKey = "LocalizationCurrentLanguage";
    private readonly string _dataFolder = TestRunFolder.NewScratch("loc-start");
    private readonly LogCapture _log = Log.Capture();

    public ProgramStartTests() => LocalizationController.Reset();

    /// <summary>
    /// A folder that is still in use, or was never created, raises an IOException and does not fail
    /// the test.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        LocalizationController.Reset();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Null resources leave the host on its default path, where the shipped tables are found; a
    /// path replaces them.
    /// </summary>
    private HeadlessHost NewHost(string systemLanguage = "en", string? resources = null) => new(new HostOptions
    {
        PersistentDataPath = _dataFolder,
        SystemLanguage = systemLanguage,
        ProductName = "Zenq",
        ResourcesPath = resources,
        WriteLogFile = false,
    });

    /// <summary>
    /// Passing the assembly of LocalizationStartup lets the host run its startup code, and the step
    /// plays the first frame. Preferences and scenes must be prepared before this call.
    /// </summary>
    private static void StartProgram(HeadlessHost host)
    {
        host.Start(typeof(LocalizationStartup).Assembly);
        host.Step();
    }

    [Fact]
    public void StoredLanguageIsThePlayersLanguageFromTheFirstScene()
    {
        using var host = NewHost(systemLanguage: "es");
        // Written once the host with its data folder exists, but before the start that reads it.
        // It differs from the device language, so Russian can only come from the stored choice.
        Prefs.SetString(StoredKey, "ru");
        Scenes.Register(0, "Init", _ => { });
        string? titleInFirstScene = null;
        // Subscribed before the start, and ??= keeps the first value, so a language that is
        // applied only after the first scene has loaded would be caught.
        Scenes.SceneLoaded += (_, _) => titleInFirstScene ??= LocalizationController.Get("cv_settings_modal_title");

        StartProgram(host);

        Assert.Equal(Language.Russian, LocalizationController.currentLanguage);
        Assert.Equal("Настройки", titleInFirstScene);
        Assert.Equal("Добро пожаловать в Zenq! Выкладывайте наборы и последовательности, набирайте очки и первым дойдите до цели.",
            LocalizationController.Get("Tutorial_Welcome"));
    }

    [Fact]
    public void WithoutAStoredChoiceTheDeviceLanguageIsUsed()
    {
        using var host = NewHost(systemLanguage: "de");
        StartProgram(host);
        Assert.Equal(Language.German, LocalizationController.currentLanguage);
        Assert.Equal("Einstellungen", LocalizationController.Get("cv_settings_modal_title"));
    }

    [Fact]
    public void ChosenLanguageSurvivesARestart()
    {
        using (var first = NewHost())
        {
            StartProgram(first);
            Assert.Equal(Language.English, LocalizationController.currentLanguage);
            var raised = 0;
            // Added after the start, so only the switch below is counted, and it must raise the
            // event exactly once.
            LocalizationController.OnLocalizationUpdateEvent += () => raised++;

            LocalizationController.ChangeLanguage(Language.Spanish);

            Assert.Equal(1, raised);
            Assert.Equal("es", Prefs.GetString(StoredKey));
            first.Quit();
        }
        // Forgets the language held in memory. Both hosts report English as the device language,
        // so Spanish can only come back from the data folder.
        LocalizationController.Reset();

        using var second = NewHost();
        StartProgram(second);
        Assert.Equal(Language.Spanish, LocalizationController.currentLanguage);
        Assert.Equal("Ajustes", LocalizationController.Get("cv_settings_modal_title"));
    }

    [Theory]
    [InlineData("en", "MELDING CARD GAME")]
    [InlineData("de", "KARTENSPIEL ZUM MELDEN")]
    [InlineData("es", "JUEGO DE CARTAS DE COMBINACIONES")]
    [InlineData("ru", "КАРТОЧНАЯ ИГРА С КОМБИНАЦИЯМИ")]
    public void LogoNamesTheKindOfGameInThePlayersLanguageOnOneLine(string language, string kind)
    {
        using var host = NewHost(systemLanguage: language);
        StartProgram(host);
        // Built after the start, because the subtitle takes its text from the loaded tables.
        var backdrop = UI.SceneBuilders.TableBackdrop.Build("Backdrop", withLogo: true, withCards: false);
        host.Step();

        var line = backdrop.Transform.Find("Header/Logo/Subtitle")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(kind, line.Content);
        Assert.Equal(1, line.Layout.LineCount);
        Assert.False(line.Layout.Overflowed);
        // Half a unit of tolerance absorbs rounding in the text measurement.
        Assert.True(line.Layout.Width <= line.RectTransform.Rect.Width + 0.5f, $"{line.Layout.Width} is wider than the line's box");
        Assert.Equal("Zenq", LocalizationController.Get(LocalizationController.AppDisplayNameKey));
    }

    [Fact]
    public void BuiltTablesStartTheProgramWithEnglishForKeysAnotherLanguageLacks()
    {
        // Declared before the host and therefore disposed after it, so the resources folder inside
        // it outlives the program that reads it.
        using var sources = new SourceFolders();
        sources.File("lib", "en", "t.json", """{ "title": "Settings", "only_en": "Only English", "app_name": "Zenq" }""")
               .File("game", "de", "t.json", """{ "title": "Einstellungen von @@app_name@@" }""");
        var built = new LocalizationTableBuilder(sources.Root)
            .Build(SourceFolders.Settings(["lib", "game"], Language.English, Language.German));
        var resources = Path.Combine(sources.Root, "resources");
        LocalizationTableBuilder.Write(built, resources);

        using var host = NewHost(resources: resources);
        Prefs.SetString(StoredKey, "de");
        StartProgram(host);
        // Drops the messages of the start, so the exact comparison below covers the lookups alone:
        // falling back to English for "only_en" is silent, and only the key missing everywhere
        // logs a line.
        _log.Clear();

        Assert.Equal("Einstellungen von Zenq", LocalizationController.Get("title"));
        Assert.Equal("Only English", LocalizationController.Get("only_en"));
        Assert.Equal("missing_key", LocalizationController.Get("missing_key"));
        Assert.Equal(["Key: missing_key not found even in the fallback language!"], _log.Messages);
    }

    [Fact]
    public void MissingSettingsLeaveKeysWithAWarning()
    {
        // Nothing creates this folder, so the start finds no settings; it must go on with a
        // warning, and lookups return the key itself.
        using var host = NewHost(resources: Path.Combine(_dataFolder, "no-resources"));
        StartProgram(host);
        Assert.True(_log.Contains(LogLevel.Warning, "No localization settings"));
        Assert.Equal("cv_settings_modal_title", LocalizationController.Get("cv_settings_modal_title"));
    }
}
