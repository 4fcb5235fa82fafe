using Engine;
using Velmora.Localization.Core;
using Velmora.Localization.Editor;

namespace Tests.Localization;

public sealed class TableBuildTests : IDisposable
{
    private readonly SourceFolders _sources = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _sources.Dispose();
    }

    private LocalizationSettings Build(params string[] folders) =>
        new LocalizationTableBuilder(_sources.Root).Build(SourceFolders.Settings(folders, Language.English, Language.German));

    [Fact]
    public void LaterFolderWinsARepeatedKeyWithOneLogLine()
    {
        _sources.File("library", "en", "a.json", """{ "k": "library text", "only_lib": "x" }""")
                .File("game", "en", "a.json", """{ "k": "game text" }""");

        var built = Build("library", "game");

        var english = built.englishLanguageDictionary!;
        Assert.Equal("game text", english.data["k"]);
        Assert.Equal(["k", "only_lib"], english.data.Keys);
        Assert.Single(_log.Messages, "Dictionary already contains key:k. Value for this key will be overwritten.");
    }

    [Fact]
    public void FilesOfAFolderMergeInNameOrderAndOlderFolderNamesMapWithAWarning()
    {
        _sources.File("f", "en", "b.json", """{ "k": "b" }""")
                .File("f", "en", "a.json", """{ "k": "a" }""")
                .File("f", "gr", "a.json", """{ "k": "de" }""");

        var built = Build("f");

        Assert.Equal("b", built.englishLanguageDictionary!.data["k"]);
        Assert.Equal(Language.German, Assert.Single(built.additionalLanguageDictionary).language);
        Assert.True(_log.Contains(LogLevel.Warning, "There is a folder named 'gr' which isn't the correct code for German. The correct code is 'de'"));
    }

    [Fact]
    public void ReferencesAreResolvedAtBuildFromTheTableThenEnglish()
    {
        _sources.File("f", "en", "a.json", """{ "app_name": "Zenq", "title": "Play @@app_name@@", "both": "@@title@@ & @@app_name@@", "by_english": "English @@app_name@@" }""")
                .File("f", "de", "a.json", """{ "title": "Spiel @@app_name@@", "both": "@@title@@ und @@app_name@@", "by_english": "Deutsch" }""");

        var built = Build("f");

        var english = built.englishLanguageDictionary!.data;
        Assert.Equal("Play Zenq", english["title"]);
        Assert.Equal("Play Zenq & Zenq", english["both"]);
        var german = built.additionalLanguageDictionary[0].data;
        Assert.Equal("Spiel Zenq", german["title"]); // app_name only in English
        Assert.Equal("Spiel Zenq und Zenq", german["both"]);
    }

    [Fact]
    public void NestedReferencesResolveWhateverTheirOrder()
    {
        _sources.File("f", "en", "a.json", """{ "outer": "[@@middle@@]", "middle": "(@@inner@@)", "inner": "core" }""");
        Assert.Equal("[(core)]", Build("f").englishLanguageDictionary!.data["outer"]);
    }

    [Theory]
    [InlineData("""{ "k": "Play @@missing@@" }""", "Play @@missing@@")]
    [InlineData("""{ "a": "@@b@@", "b": "@@a@@" }""", "@@")]
    [InlineData("""{ "a": "x @@a@@" }""", "@@a@@")]
    public void AReferenceThatCannotBeResolvedStopsTheBuildAndWritesNothing(string json, string shownText)
    {
        _sources.File("f", "en", "a.json", json);
        var output = Path.Combine(_sources.Root, "out");

        var error = Assert.Throws<LocalizationBuildException>(() => LocalizationTableBuilder.Write(Build("f"), output));

        Assert.Contains(shownText, error.Message);
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void KeysReferringToThemselvesStopTheBuildWithoutGrowingTheirTexts()
    {
        // The long chain resolves one key a pass; the looping keys must not double their texts on each of those passes.
        var chain = string.Join(", ", Enumerable.Range(0, 24).Select(i => $"\"k{i}\": \"@@k{i + 1}@@\""));
        _sources.File("f", "en", "a.json", "{ " + chain + """, "k24": "end", "loop": "@@loop@@ @@loop@@", "a": "@@b@@ @@b@@", "b": "@@a@@" }""");

        var error = Assert.Throws<LocalizationBuildException>(() => Build("f"));

        Assert.Contains("'loop'", error.Message);
        Assert.Contains("'a'", error.Message);
        Assert.Contains("'b'", error.Message);
        Assert.DoesNotContain("'k0'", error.Message);
        Assert.True(error.Message.Length < 2_000, $"error text of {error.Message.Length} characters");
    }

    [Fact]
    public void AReferenceMissingInAnotherLanguageStopsTheBuild()
    {
        _sources.File("f", "en", "a.json", """{ "k": "text" }""")
                .File("f", "de", "a.json", """{ "k": "Text @@nirgends@@" }""");
        var error = Assert.Throws<LocalizationBuildException>(() => Build("f"));
        Assert.Contains("German", error.Message);
        Assert.Contains("@@nirgends@@", error.Message);
    }

    [Theory]
    [InlineData("""{ "k": "a", "k": "b" }""", "already exists")]
    [InlineData("""{ "k": 5 }""", "not a text")]
    [InlineData("""[ "k" ]""", "one JSON object")]
    [InlineData("""{ "k": """, "not valid")]
    public void BrokenSourceFilesStopTheBuildNamingTheFile(string json, string reason)
    {
        _sources.File("f", "en", "broken.json", json);
        var error = Assert.Throws<LocalizationBuildException>(() => Build("f"));
        Assert.Contains("broken.json", error.Message);
        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void FolderNotNamedByALanguageAndMissingEnglishStopTheBuild()
    {
        _sources.File("f", "english", "a.json", """{ "k": "v" }""");
        Assert.Contains("english", Assert.Throws<LocalizationBuildException>(() => Build("f")).Message);

        using var other = new SourceFolders();
        other.File("f", "de", "a.json", """{ "k": "v" }""");
        Assert.Throws<LocalizationBuildException>(() =>
            new LocalizationTableBuilder(other.Root).Build(SourceFolders.Settings(["f"], Language.German)));
    }

    [Fact]
    public void ValidationNamesEveryKeyMissingFromAnotherLanguage()
    {
        _sources.File("f", "en", "a.json", """{ "a": "1", "b": "2", "c": "3" }""")
                .File("f", "de", "a.json", """{ "b": "2" }""")
                .File("f", "ru", "a.json", """{ "a": "1", "b": "2", "c": "3" }""");

        Build("f");

        Assert.Equal(
        [
            "Key <b><color=#FFFC00>a</color></b> not found in <b>LocalizationDictionary_German</b> ",
            "Key <b><color=#FFFC00>c</color></b> not found in <b>LocalizationDictionary_German</b> ",
            "Every key present in English dictionary is present in <b>LocalizationDictionary_Russian</b> ",
        ], _log.Messages.Where(m => m.Contains("<b>", StringComparison.Ordinal)));
    }

    [Fact]
    public void WrittenOutputLoadsBackAndStaleTablesAreRemoved()
    {
        _sources.File("f", "en", "a.json", """{ "k": "v", "j": "w" }""")
                .File("f", "de", "a.json", """{ "k": "V", "j": "W" }""");
        var output = Path.Combine(_sources.Root, "out");
        var stale = Path.Combine(output, "localization", "tables", "LocalizationDictionary_French.json");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "{}");

        LocalizationTableBuilder.Write(Build("f"), output);

        Assert.False(File.Exists(stale));
        var german = LocalizationResources.DeserializeTable(
            File.ReadAllText(Path.Combine(output, "localization", "tables", "LocalizationDictionary_German.json")), "LocalizationDictionary_German");
        Assert.Equal(Language.German, german.language);
        Assert.Equal(["k", "j"], german.data.Keys);
        Assert.Equal("W", german.data["j"]);
    }

    [Fact]
    public void CommittedTablesMatchTheirSources()
    {
        var stale = new LocalizationBuildRun(Repository.Root).StaleFiles();
        Assert.True(stale.Count == 0, "Run `dotnet run --project tools/LocalizationBuild`; stale: " + string.Join(", ", stale));
    }

    [Fact]
    public void ShippedLanguagesHaveEveryEnglishKey()
    {
        var built = new LocalizationBuildRun(Repository.Root).Build();
        var englishKeys = built.englishLanguageDictionary!.data.Keys.ToHashSet();
        Assert.True(built.additionalLanguageDictionary.Count >= 2);
        foreach (var table in built.additionalLanguageDictionary)
        {
            Assert.Equal(englishKeys, table.data.Keys.ToHashSet());
            Assert.Contains(table.language, built.supportedLanguages);
        }
    }

    [Fact]
    public void TheShippedFontHasEveryCharacterOfTheShippedTexts()
    {
        var built = new LocalizationBuildRun(Repository.Root).Build();
        var font = Engine.Text.Font.Default;
        var missing = new[] { built.englishLanguageDictionary! }.Concat(built.additionalLanguageDictionary)
            .SelectMany(t => t.data.Values)
            .SelectMany(text => text.EnumerateRunes())
            .Where(r => r.Value > ' ' && !font.HasCharacter(r.Value))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "No glyph for: " + string.Concat(missing));
    }
}
