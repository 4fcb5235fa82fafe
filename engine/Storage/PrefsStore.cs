using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>The preferences of one engine run: typed values in memory, kept in one JSON file written atomically.</summary>
internal sealed class PrefsStore(string path)
{
    public const string FileName = "prefs.json";

    private readonly object _lock = new();
    private Dictionary<string, (PrefKind Kind, object Value)>? _values;
    private bool _dirty;
    // A file that could not be read (locked, no permission) may still hold the player's data: this run keeps its values in memory only.
    private bool _fileUnreadable;
    private bool _refusalLogged;

    public string Path { get; } = path;

    public void Set(string key, PrefKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            Values[key] = (kind, value);
            _dirty = true;
        }
    }

    public bool TryGet(string key, PrefKind kind, out object value)
    {
        lock (_lock)
        {
            if (key is not null && Values.TryGetValue(key, out var entry) && entry.Kind == kind)
            {
                value = entry.Value;
                return true;
            }
        }
        value = null!;
        return false;
    }

    public bool HasKey(string key)
    {
        lock (_lock)
            return key is not null && Values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        lock (_lock)
        {
            if (key is not null && Values.Remove(key))
                _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes every value to the file (temporary file, then rename).</summary>
    public void Save()
    {
        lock (_lock)
        {
            var values = Values;
            if (_fileUnreadable)
            {
                if (!_refusalLogged)
                    Log.Warning($"Preferences not saved: {System.IO.Path.GetFileName(Path)} could not be read this run and is left as it is.");
                _refusalLogged = true;
                _dirty = false;
                return;
            }
            var root = new JObject { ["format"] = 1 };
            var entries = new JObject();
            foreach (var (key, (kind, value)) in values)
            {
                entries[key] = new JObject
                {
                    ["type"] = kind.ToString().ToLowerInvariant(),
                    ["value"] = JToken.FromObject(value),
                };
            }
            root["entries"] = entries;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.WriteAllText(Path, root.ToString(Formatting.Indented));
            _dirty = false;
        }
    }

    public void SaveIfChanged()
    {
        lock (_lock)
        {
            if (!_dirty)
                return;
        }
        SaveLogged();
    }

    /// <summary>Saves; a failing disk is logged, the previous file stays as it was.</summary>
    public void SaveLogged()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
        }
    }

    private Dictionary<string, (PrefKind Kind, object Value)> Values => _values ??= Load();

    private static (PrefKind, object)? ReadEntry(JObject entry)
    {
        var value = entry["value"];
        if (value is null || value.Type == JTokenType.Null)
            return null;
        return (string?)entry["type"] switch
        {
            "int" => (PrefKind.Int, value.Value<int>()),
            "float" => (PrefKind.Float, value.Value<float>()),
            "string" => (PrefKind.String, value.Value<string>() ?? ""),
            _ => null,
        };
    }

    /// <summary>Test seam: reads the file in place of <see cref="File.ReadAllText(string)"/>, and may throw as a locked or forbidden file would.</summary>
    internal static Func<string, string>? ReadHook { get; set; }

    private Dictionary<string, (PrefKind Kind, object Value)> Load()
    {
        var values = new Dictionary<string, (PrefKind, object)>(StringComparer.Ordinal);
        if (!File.Exists(Path))
            return values;
        string text;
        try
        {
            text = ReadHook is { } hook ? hook(Path) : File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not corruption: the file may be fine, so it is neither moved nor overwritten in this run.
            Log.Warning($"Preferences file could not be read ({e.Message}); starting empty, the file is left untouched.");
            _fileUnreadable = true;
            return values;
        }
        try
        {
            var settings = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
            var root = JsonConvert.DeserializeObject<JObject>(text, settings)
                ?? throw new JsonException("The file is empty.");
            if (root["entries"] is not JObject entries)
                throw new JsonException("The file has no entries.");
            foreach (var (key, token) in entries)
            {
                if (token is not JObject entry)
                    continue;
                try
                {
                    if (ReadEntry(entry) is { } read)
                        values[key] = read;
                }
                catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
                {
                    // One value of the wrong shape costs that key only, not every other preference.
                    Log.Warning($"Preference '{key}' unreadable ({e.Message}); dropped.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            // Keep the unreadable file for inspection instead of overwriting it at the next save.
            values.Clear();
            MoveAside(e);
        }
        return values;
    }

    private void MoveAside(Exception cause)
    {
        var stamp = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 1; File.Exists(aside); n++)
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(Path, aside, false);
            Log.Warning($"Preferences file unreadable ({cause.Message}); starting empty, old file kept as {System.IO.Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It could not be kept aside, so it must not be overwritten either.
            Log.Warning($"Preferences file unreadable ({cause.Message}) and could not be kept aside ({e.Message}); starting empty, the file is left untouched.");
            _fileUnreadable = true;
        }
    }
}
