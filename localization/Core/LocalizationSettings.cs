using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Velmora.Localization.Core;

/// <summary>The app's localization settings: which languages it offers, where the table sources live, and the tables.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LocalizationSettings : Engine.Asset
{
    /// <summary>A reference to another key inside a text: the shortest run of characters between two double at-signs.</summary>
    public const string KEY_INSIDE_VALUE_PATTERN = @"\@@(.*?)\@@";

    /// <summary>The library's own folder of table sources.</summary>
    public const string DefaultCorvaneLocalizationPath = "resources/localization/sources/corvane";

    /// <summary>The game's folder of table sources.</summary>
    public const string DefaultGameLocalizationPath = "resources/localization/sources/zenq";

    /// <summary>The app speaks English only.</summary>
    [JsonProperty]
    public bool useOnlyEnglish;

    /// <summary>Every language counts as supported.</summary>
    [JsonProperty]
    public bool supportAllLanguages = true;

    /// <summary>The offered languages when not all are supported.</summary>
    [JsonProperty(ItemConverterType = typeof(Newtonsoft.Json.Converters.StringEnumConverter), ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<Language> supportedLanguages = [];

    /// <summary>The source folders the table build reads, merged in this order (a later text wins).</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> jsonFolderPaths = [DefaultCorvaneLocalizationPath, DefaultGameLocalizationPath];

    /// <summary>The English table, which is also the fallback table.</summary>
    public LocalizationDictionary? englishLanguageDictionary;

    // The asset file names its tables; they are loaded with it.
    [JsonProperty("englishLanguageDictionary")]
    private string? _englishTableName;

    [JsonProperty("additionalLanguageDictionary", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private List<string> _additionalTableNames = [];

    /// <summary>The tables of the other languages.</summary>
    [Helpers.LocalizationDictionaryList(nameof(LocalizationDictionary.language))]
    public List<LocalizationDictionary> additionalLanguageDictionary = [];

    /// <summary>Whether a language is offered: English always; nothing else with English only; else all or the listed ones.</summary>
    public bool IsLanguageSupported(Language language)
    {
        if (language == Language.English)
            return true;
        if (useOnlyEnglish)
            return false;
        return supportAllLanguages || supportedLanguages.Contains(language);
    }

    /// <summary>The table of a language; the English table, with a log line, for a language without one.</summary>
    public LocalizationDictionary? GetLanguageDictionary(Language language)
    {
        if (language == Language.English)
            return englishLanguageDictionary;
        foreach (var table in additionalLanguageDictionary)
            if (table != null && table.language == language)
                return table;
        LocalizationPlatform.Info($"Localization Dictionary for {language} not found! Using English.");
        return englishLanguageDictionary;
    }

    /// <summary>Installs the asset in the controller and applies the start language; runs when the asset is loaded.</summary>
    public void OnActivated()
    {
        LocalizationController.settings = this;
        LocalizationController.Initialize();
    }

    /// <summary>Runs when the asset is unloaded; nothing to undo.</summary>
    public void OnRemoved()
    {
    }

    /// <inheritdoc />
    protected override void OnLoaded()
    {
        if (_englishTableName != null)
            englishLanguageDictionary = LoadTable(_englishTableName);
        foreach (var name in _additionalTableNames)
            if (LoadTable(name) is { } table)
                additionalLanguageDictionary.Add(table);
        OnActivated();
    }

    [OnSerializing]
    private void NameTables(StreamingContext context)
    {
        _englishTableName = englishLanguageDictionary?.Name;
        _additionalTableNames = additionalLanguageDictionary.Select(t => t.Name).ToList();
    }

    private static LocalizationDictionary? LoadTable(string name)
    {
        // Names come from our own asset; still, never let one reach outside the tables folder.
        if (name.Length == 0 || name != Path.GetFileName(name) || name.Contains(".."))
        {
            Engine.Log.Error($"'{name}' is not a localization table name.");
            return null;
        }
        var table = Engine.Resources.Load<LocalizationDictionary>(LocalizationResources.TablesPath + "/" + name);
        if (table == null)
            Engine.Log.Error($"Localization table {name} could not be loaded.");
        return table;
    }
}
