using System.Text;
using CorvaneCore.Utilities;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>
/// The library's persistent key-value store on the preferences store: records as Base64 of their
/// compact JSON, texts as Base64 of their UTF-8 bytes, integers natively and 64-bit integers as text.
/// </summary>
/// <remarks>Base64 is an encoding, not protection: nothing secret may be stored here. Main thread only.</remarks>
public static class DataCache
{
    /// <summary>The key under which the list of written keys is stored.</summary>
    public const string KeyListId = "data_cache_keylist";

    /// <summary>The start of the keys under which unreadable key lists are kept aside, each followed by a time stamp of its own.</summary>
    public const string UnreadableKeyListId = KeyListId + ".unreadable";

    // Outside JSON must never choose the types it builds, so type names are never read.
    private static readonly JsonSerializerSettings CompactSettings = CreateSettings(Formatting.None);
    private static readonly JsonSerializerSettings PrettySettings = CreateSettings(Formatting.Indented);

    /// <summary>The back end; replaceable by tests.</summary>
    internal static IDataCacheStorage Storage { get; set; } = new DataCacheStoragePrefs();

    /// <summary>Stores a record as Base64 of its compact JSON, entering the key in the key list when asked.</summary>
    public static void SaveData<T>(string id, T data, bool storeId = true) =>
        SaveString(id, Serialize(data), storeId);

    /// <summary>The record stored under the key; the default when missing or empty. Throws on text that does not parse.</summary>
    public static T? LoadData<T>(string id)
    {
        var json = LoadString(id);
        return string.IsNullOrEmpty(json) ? default : Deserialize<T>(json);
    }

    /// <summary>Stores a text as Base64 of its UTF-8 bytes, entering the key in the key list when asked.</summary>
    public static void SaveString(string id, string value, bool storeId = true)
    {
        ArgumentNullException.ThrowIfNull(value);
        DataCacheSaver.CreateOrIgnore();
        Storage.SetString(id, Convert.ToBase64String(Encoding.UTF8.GetBytes(value)));
        if (storeId)
            AddToKeyList(id);
    }

    /// <summary>The text stored under the key; null when missing or empty. Throws on a value that is not Base64.</summary>
    public static string? LoadString(string id)
    {
        DataCacheSaver.CreateOrIgnore();
        var stored = Storage.GetString(id);
        return string.IsNullOrEmpty(stored) ? null : Encoding.UTF8.GetString(Convert.FromBase64String(stored));
    }

    /// <summary>Stores a 32-bit integer natively.</summary>
    public static void SaveInt(string id, int value) => Storage.SetInt(id, value);

    /// <summary>The 32-bit integer under the key; 0 when missing.</summary>
    public static int GetInt(string id) => Storage.GetInt(id);

    /// <summary>Stores a 64-bit integer as decimal text.</summary>
    public static void SaveLong(string id, long value) => Storage.SetLong(id, value);

    /// <summary>The 64-bit integer under the key; 0 when missing or unreadable.</summary>
    public static long GetLong(string id) => Storage.GetLong(id);

    /// <summary>Whether the store holds the key, of any type.</summary>
    public static bool HasData(string id) => Storage.HasKey(id);

    /// <summary>Removes the key from the store and from the key list.</summary>
    public static void RemoveData(string id)
    {
        DataCacheSaver.CreateOrIgnore();
        Storage.DeleteKey(id);
        var list = LoadKeyList();
        if (list?.Ids is null || !list.Ids.Remove(id))
            return;
        SaveData(KeyListId, list, false);
    }

    /// <summary>The JSON text of a value, compact unless asked otherwise.</summary>
    public static string Serialize<T>(T value, bool prettyJson = false) =>
        JsonConvert.SerializeObject(value, typeof(T), prettyJson ? PrettySettings : CompactSettings);

    /// <summary>Parses a JSON text into T; throws on any failure.</summary>
    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, CompactSettings);

    /// <summary>Parses a JSON text into T; on failure logs it and answers false with the error.</summary>
    public static bool TryDeserialize<T>(string? json, out T? deserialized, out Exception? exception)
    {
        try
        {
            if (string.IsNullOrEmpty(json))
                throw new JsonSerializationException("The JSON text is empty.");
            deserialized = Deserialize<T>(json);
            if (deserialized is null)
                throw new JsonSerializationException("The JSON text holds no value.");
            exception = null;
            return true;
        }
        catch (Exception e)
        {
            _ = new HandledException(e, "Error deserializing json");
            deserialized = default;
            exception = e;
            return false;
        }
    }

    private static void AddToKeyList(string id)
    {
        var list = LoadKeyList() ?? new IdsList();
        list.Ids ??= new List<string>();
        if (!list.Ids.Contains(id))
            list.Ids.Add(id);
        SaveData(KeyListId, list, false);
    }

    // An unreadable key list must not make every later save fail: it is kept aside and started afresh.
    private static IdsList? LoadKeyList()
    {
        try
        {
            return LoadData<IdsList>(KeyListId);
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException)
        {
            var aside = KeepAside(KeyListId);
            _ = new HandledException(e, $"The stored key list is unreadable; it is kept under \"{aside}\" and started afresh.");
            Storage.DeleteKey(KeyListId);
            return null;
        }
    }

    /// <summary>Copies the stored value of a key, as it is, to a key of its own that no earlier copy holds; answers that key.</summary>
    internal static string KeepAside(string id)
    {
        var aside = AsideName.Next(id, "unreadable", Storage.HasKey);
        Storage.SetString(aside, Storage.GetString(id));
        return aside;
    }

    private static JsonSerializerSettings CreateSettings(Formatting formatting) => new()
    {
        Formatting = formatting,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateFormatString = "o",
        DateParseHandling = DateParseHandling.None,
        // A member read from the text replaces its default; defaults of collections are not added to.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new StringEnumConverter(), new KeyValueListDictionaryConverter() },
    };
}
