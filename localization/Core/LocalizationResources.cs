using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Velmora.Localization.Core;

/// <summary>The built localization assets on disk: the settings file and one table file per language.</summary>
public static class LocalizationResources
{
    /// <summary>The folder, inside the resources folder, that holds the built assets.</summary>
    public const string Folder = "localization";

    /// <summary>The settings file's name inside <see cref="Folder"/>.</summary>
    public const string SettingsFileName = "LocalizationSettings.json";

    /// <summary>The folder, inside <see cref="Folder"/>, of the built tables.</summary>
    public const string TablesFolder = "tables";

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        Formatting = Formatting.Indented,
        Converters = { new StringEnumConverter() },
    };

    /// <summary>The asset name of a language's table.</summary>
    public static string TableName(Language language) => "LocalizationDictionary_" + language;

    /// <summary>Reads the settings and the tables they name from a resources folder.</summary>
    public static LocalizationSettings Load(string resourcesFolder)
    {
        var folder = Path.Combine(resourcesFolder, Folder);
        var file = JsonConvert.DeserializeObject<SettingsFile>(File.ReadAllText(Path.Combine(folder, SettingsFileName)))
                   ?? throw new InvalidDataException("The localization settings file is empty.");
        var settings = file.Settings;
        if (file.English != null)
            settings.englishLanguageDictionary = LoadTable(folder, file.English);
        foreach (var name in file.Additional)
            settings.additionalLanguageDictionary.Add(LoadTable(folder, name));
        return settings;
    }

    /// <summary>The JSON text of the settings file, naming its tables by asset name.</summary>
    public static string SerializeSettings(LocalizationSettings settings)
    {
        var json = JObject.FromObject(settings, JsonSerializer.Create(WriteSettings));
        json["englishLanguageDictionary"] = settings.englishLanguageDictionary?.name;
        json["additionalLanguageDictionary"] = new JArray(settings.additionalLanguageDictionary.Select(t => t.name));
        return json.ToString(Formatting.Indented) + "\n";
    }

    /// <summary>The JSON text of one table file.</summary>
    public static string SerializeTable(LocalizationDictionary table) => JsonConvert.SerializeObject(table, WriteSettings) + "\n";

    /// <summary>Reads one table file.</summary>
    public static LocalizationDictionary DeserializeTable(string json) =>
        JsonConvert.DeserializeObject<LocalizationDictionary>(json) ?? throw new InvalidDataException("A localization table file is empty.");

    private static LocalizationDictionary LoadTable(string folder, string name)
    {
        // Asset names come from our own settings file; still, never let one point outside the tables folder.
        if (name.Length == 0 || name != Path.GetFileName(name))
            throw new InvalidDataException($"'{name}' is not a table name.");
        return DeserializeTable(File.ReadAllText(Path.Combine(folder, TablesFolder, name + ".json")));
    }

    private sealed class SettingsFile
    {
        [JsonProperty("englishLanguageDictionary")]
        public string? English { get; set; }

        [JsonProperty("additionalLanguageDictionary")]
        public List<string> Additional { get; set; } = [];

        [JsonExtensionData]
        public IDictionary<string, JToken> Rest { get; set; } = new Dictionary<string, JToken>();

        public LocalizationSettings Settings => new JObject(Rest.Select(p => new JProperty(p.Key, p.Value))).ToObject<LocalizationSettings>()!;
    }
}
