using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Velmora.Localization.Core;

/// <summary>Where the built localization assets live in the resources folder, and their file format.</summary>
public static class LocalizationResources
{
    /// <summary>The folder, inside the resources folder, that holds the built assets.</summary>
    public const string Folder = "localization";

    /// <summary>The resource path of the settings asset.</summary>
    public const string SettingsPath = Folder + "/LocalizationSettings";

    /// <summary>The resource folder of the built tables.</summary>
    public const string TablesPath = Folder + "/tables";

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        Formatting = Formatting.Indented,
        Converters = { new StringEnumConverter() },
    };

    /// <summary>The asset name of a language's table.</summary>
    public static string TableName(Language language) => "LocalizationDictionary_" + language;

    /// <summary>The JSON text of the settings asset, naming its tables.</summary>
    public static string SerializeSettings(LocalizationSettings settings) => JsonConvert.SerializeObject(settings, WriteSettings) + "\n";

    /// <summary>The JSON text of one table asset.</summary>
    public static string SerializeTable(LocalizationDictionary table) => JsonConvert.SerializeObject(table, WriteSettings) + "\n";

    /// <summary>Reads one table asset's JSON text.</summary>
    public static LocalizationDictionary DeserializeTable(string json, string name)
    {
        var table = JsonConvert.DeserializeObject<LocalizationDictionary>(json) ?? throw new InvalidDataException("A localization table file is empty.");
        table.Name = name;
        return table;
    }
}
