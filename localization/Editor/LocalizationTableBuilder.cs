using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velmora.Localization.Core;

namespace Velmora.Localization.Editor;

/// <summary>
/// Builds the language tables from their JSON sources: every source folder in the settings' order
/// (a later text for a key wins, with a log line), one sub-folder per language named by its ISO code,
/// its files in name order; then references to other keys are resolved and each table is checked against English.
/// </summary>
public sealed class LocalizationTableBuilder
{
    private static readonly JsonLoadSettings StrictLoad = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    private readonly string _rootFolder;

    /// <summary>A builder that reads the settings' source folders relative to the given folder.</summary>
    public LocalizationTableBuilder(string rootFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        _rootFolder = rootFolder;
    }

    /// <summary>The source settings file of the project, relative to the repository root.</summary>
    public const string SourceSettingsPath = "resources/localization/sources/LocalizationSettings.json";

    /// <summary>Reads source settings (the settings file without its tables).</summary>
    public static LocalizationSettings ReadSourceSettings(string file) =>
        JsonConvert.DeserializeObject<LocalizationSettings>(File.ReadAllText(file))
        ?? throw new LocalizationBuildException($"{file} is empty.");

    /// <summary>Settings like the given ones, with every table built from the sources; throws when a source is at fault.</summary>
    public LocalizationSettings Build(LocalizationSettings sourceSettings)
    {
        ArgumentNullException.ThrowIfNull(sourceSettings);
        var tables = MergeSources(sourceSettings.jsonFolderPaths);
        if (!tables.TryGetValue(Language.English, out var english))
            throw new LocalizationBuildException("No English sources: English is every other table's fallback and cannot be left out.");

        var errors = new StringBuilder();
        ReportUnresolved(english, english.FormatKeysReferencingAnotherKey(null), errors);
        var others = tables.Values.Where(t => t.language != Language.English).OrderBy(t => (int)t.language).ToList();
        foreach (var table in others)
            ReportUnresolved(table, table.FormatKeysReferencingAnotherKey(english), errors);
        if (errors.Length > 0)
            throw new LocalizationBuildException(errors.ToString().TrimEnd());
        foreach (var table in others)
            table.Validate(english);

        var built = JsonConvert.DeserializeObject<LocalizationSettings>(LocalizationResources.SerializeSettings(sourceSettings))!;
        built.Name = sourceSettings.Name;
        built.englishLanguageDictionary = english;
        built.additionalLanguageDictionary = others;
        return built;
    }

    /// <summary>Writes built settings and their tables into a resources folder, removing tables no longer built.</summary>
    public static void Write(LocalizationSettings built, string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(built);
        foreach (var (path, text) in Render(built))
        {
            var full = Path.Combine(resourcesFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, new UTF8Encoding(false));
        }
        var tablesFolder = Path.Combine(resourcesFolder, LocalizationResources.TablesPath);
        var kept = Tables(built).Select(t => t.Name + ".json").ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(tablesFolder, "*.json"))
            if (!kept.Contains(Path.GetFileName(file)))
                File.Delete(file);
    }

    /// <summary>Every file the built settings make, by path inside the resources folder, with its text.</summary>
    public static IEnumerable<(string Path, string Text)> Render(LocalizationSettings built)
    {
        ArgumentNullException.ThrowIfNull(built);
        yield return (LocalizationResources.SettingsPath + ".json", LocalizationResources.SerializeSettings(built));
        foreach (var table in Tables(built))
            yield return (LocalizationResources.TablesPath + "/" + table.Name + ".json", LocalizationResources.SerializeTable(table));
    }

    private static IEnumerable<LocalizationDictionary> Tables(LocalizationSettings built) =>
        (built.englishLanguageDictionary == null ? [] : new[] { built.englishLanguageDictionary })
        .Concat(built.additionalLanguageDictionary);

    private Dictionary<Language, LocalizationDictionary> MergeSources(IEnumerable<string> folders)
    {
        var tables = new Dictionary<Language, LocalizationDictionary>();
        foreach (var folder in folders)
        {
            var full = Path.Combine(_rootFolder, folder);
            if (!Directory.Exists(full))
                throw new LocalizationBuildException($"The source folder {folder} does not exist.");
            foreach (var languageFolder in Directory.GetDirectories(full).OrderBy(d => d, StringComparer.Ordinal))
            {
                var code = Path.GetFileName(languageFolder);
                var language = LocalizationController.GetLanguageFromISOLanguageCode(code);
                if (language == Language.Unknown)
                    throw new LocalizationBuildException($"The folder {Path.Combine(folder, code)} is not named by a language code.");
                if (!tables.TryGetValue(language, out var table))
                    tables[language] = table = new LocalizationDictionary { Name = LocalizationResources.TableName(language), language = language };
                foreach (var file in Directory.GetFiles(languageFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
                {
                    var shownName = Path.Combine(folder, code, Path.GetFileName(file));
                    try
                    {
                        table.AddJsonData(ReadObject(file, shownName), shownName);
                    }
                    catch (InvalidDataException e)
                    {
                        throw new LocalizationBuildException(e.Message);
                    }
                }
            }
        }
        return tables;
    }

    private static JObject ReadObject(string file, string shownName)
    {
        try
        {
            using var reader = new JsonTextReader(new StreamReader(file, Encoding.UTF8));
            var token = JToken.ReadFrom(reader, StrictLoad);
            return token as JObject ?? throw new LocalizationBuildException($"{shownName} does not hold one JSON object of key to text.");
        }
        catch (JsonException e)
        {
            throw new LocalizationBuildException($"{shownName} is not valid: {e.Message}");
        }
    }

    private static void ReportUnresolved(LocalizationDictionary table, IReadOnlyList<string> keys, StringBuilder errors)
    {
        foreach (var key in keys)
        {
            table.TryGetValue(key, out var text);
            errors.Append(table.language).Append(": the text of '").Append(key)
                .Append("' refers to a key that no table has, or to itself through other keys: \"").Append(text).Append("\"\n");
        }
    }
}
