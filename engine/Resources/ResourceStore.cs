/*
 * Turns resource paths into objects built from files under one root folder. Relative paths pass
 * through Resolve, which rejects those leading outside the root, and the resulting file goes to
 * LoadTextFile or LoadFile. Both hand their reading work to Cached, which remembers the outcome by
 * file and requested type and turns expected load failures into a logged null. Callers therefore
 * see null, or a shorter array from LoadAll, rather than an exception for a malformed file.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>Loads configuration assets (JSON) and text resources from the resources folder; each path loads once.</summary>
internal sealed class ResourceStore(string root)
{
    /// <summary>Property of an asset file naming its class (short or full name); the class must derive from the requested type.</summary>
    public const string TypeProperty = "$asset";

    /// <summary>
    /// Tried in this order by LoadText: with both notes.txt and notes.json present, "notes" gives
    /// notes.txt.
    /// </summary>
    private static readonly string[] s_textExtensions = [".txt", ".json", ".csv", ".xml", ".md", ".bytes", ""];
    /// <summary>
    /// The type is part of the key because one file can be asked for as different classes, each
    /// with its own instance. A stored null means the load was tried and gave nothing.
    /// </summary>
    private readonly Dictionary<(string, Type), object?> _cache = [];
    private readonly object _lock = new();

    public string Root { get; } = System.IO.Path.GetFullPath(root);

    /// <summary>
    /// A "$type" entry in a file cannot pick the class; only TypeProperty does, limited by
    /// AssetTypes.Find. Enums may be written by name.
    /// </summary>
    public static JsonSerializerSettings JsonSettings { get; } = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        Converters = { new StringEnumConverter() },
    };

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(TextAsset))
            return LoadText(path) as T;
        var file = Resolve(path + ".json");
        return file is null || !File.Exists(file) ? null : LoadFile<T>(file);
    }

    public T[] LoadAll<T>(string folder) where T : class
    {
        var dir = Resolve(folder);
        if (dir is null || !Directory.Exists(dir))
            return [];
        var isText = typeof(T) == typeof(TextAsset);
        // Separators become '/' before the ordinal sort, so the order does not depend on the
        // platform's separator.
        var files = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => isText || f.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            .Select(f => System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var relative in files)
        {
            var loaded = isText ? LoadTextFile(System.IO.Path.Combine(Root, relative)) as T : LoadFile<T>(System.IO.Path.Combine(Root, relative));
            if (loaded is not null)
                result.Add(loaded);
        }
        return result.ToArray();
    }

    public TextAsset? LoadText(string name)
    {
        foreach (var extension in s_textExtensions)
        {
            var file = Resolve(name + extension);
            if (file is not null && File.Exists(file))
                return LoadTextFile(file);
        }
        return null;
    }

    private TextAsset? LoadTextFile(string file) => (TextAsset?)Cached(file, typeof(TextAsset), () =>
        new TextAsset(System.IO.Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));

    private T? LoadFile<T>(string file) where T : class => Cached(file, typeof(T), () =>
    {
        var token = JToken.Parse(File.ReadAllText(file), new JsonLoadSettings());
        // An array or bare value throws here; Cached logs it and the caller gets null.
        if (token is not JObject json)
            throw new JsonException("An asset file must hold one JSON object.");
        var type = typeof(T);
        if (json[TypeProperty] is JValue { Value: string typeName })
        {
            json.Remove(TypeProperty);
            var named = AssetTypes.Find(typeName, typeof(T));
            if (named is null)
            {
                // Not an asset of the requested kind: skipped, as a folder may hold several kinds.
                return null;
            }
            type = named;
        }
        if (type.IsAbstract || type.IsInterface)
            return null;
        var asset = json.ToObject(type, JsonSerializer.Create(JsonSettings));
        if (asset is Asset engineAsset)
        {
            // Named after the JSON is applied and before the hook runs, so OnLoaded can rely on
            // the file's name.
            engineAsset.Name = System.IO.Path.GetFileNameWithoutExtension(file);
            engineAsset.InvokeOnLoaded();
        }
        return asset;
    }) as T;

    private object? Cached(string file, Type type, Func<object?> load)
    {
        lock (_lock)
        {
            if (_cache.TryGetValue((file, type), out var cached))
                return cached;
        }
        object? loaded;
        try
        {
            // Runs outside the lock, so a slow read does not hold up lookups of other resources.
            loaded = load();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Error($"Resource {System.IO.Path.GetRelativePath(Root, file)} could not be loaded: {e.Message}");
            loaded = null;
        }
        // Nulls are stored too, so a broken file is logged but not read again on later requests.
        lock (_lock)
            _cache[(file, type)] = loaded;
        return loaded;
    }

    /// <summary>The full path of a resource, or null when it would lie outside the resources folder.</summary>
    private string? Resolve(string relative)
    {
        if (string.IsNullOrEmpty(relative))
            return Root;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, relative));
        // The separator matters: with root /game/res, "../res2/a.json" becomes /game/res2/a.json,
        // which a bare prefix test would accept.
        var inside = full == Root || full.StartsWith(Root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
