using System.Diagnostics.CodeAnalysis;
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
    private bool _writeFailureWarned;
    private bool _sealed;

    public string Path { get; } = path;

    public void Set(string key, PrefKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_sealed)
                return;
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

    /// <summary>Empties the store, deletes its file and refuses every later write for the rest of the run.</summary>
    public void Seal()
    {
        lock (_lock)
        {
            _values = [];
            _dirty = false;
            _sealed = true;
            if (File.Exists(Path))
                File.Delete(Path);
        }
    }

    public bool IsSealed
    {
        get
        {
            lock (_lock)
                return _sealed;
        }
    }

    /// <summary>Writes every value to the file (temporary file, then rename).</summary>
    public void Save()
    {
        lock (_lock)
        {
            if (_sealed)
                return;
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

    /// <summary>Saves; a failing disk is warned about, the previous file stays as it was.</summary>
    public void SaveLogged() => TrySave(out _);

    /// <summary>
    /// Saves; false with the error when the disk failed, the previous file and the changes in memory kept for the next try.
    /// A run of failed saves costs one warning naming the file; a save that goes through ends the run.
    /// </summary>
    public bool TrySave([NotNullWhen(false)] out Exception? error)
    {
        try
        {
            Save();
            lock (_lock)
                _writeFailureWarned = false;
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_lock)
            {
                if (!_writeFailureWarned)
                    Log.Warning($"Preferences cannot be written to \"{Path}\" ({e.Message}); they are kept in memory and the write is tried again.");
                _writeFailureWarned = true;
            }
            error = e;
            return false;
        }
    }

    /// <summary>Whether values changed since the last write.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_lock)
                return _dirty;
        }
    }

    private Dictionary<string, (PrefKind Kind, object Value)> Values => _values ??= Load();

    // Throws FormatException saying what is wrong when an entry cannot be read.
    private static (PrefKind, object) ReadEntry(JToken token)
    {
        if (token is not JObject entry)
            throw new FormatException("not an object");
        var value = entry["value"] ?? throw new FormatException("no value");
        if (value.Type == JTokenType.Null)
            throw new FormatException("a null value");
        var type = entry["type"] ?? throw new FormatException("no type");
        return (type.Type == JTokenType.String ? (string?)type : null) switch
        {
            "int" => (PrefKind.Int, value.Value<int>()),
            "float" => (PrefKind.Float, value.Value<float>()),
            "string" => (PrefKind.String, value.Value<string>() ?? ""),
            _ => throw new FormatException("unknown type " + type.ToString(Formatting.None)),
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
            var damaged = new JObject();
            var reasons = new List<string>();
            foreach (var (key, token) in entries)
            {
                try
                {
                    values[key] = ReadEntry(token!);
                }
                catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
                {
                    // One damaged entry costs that key only, and is kept as it was, since the next save drops it.
                    damaged[key] = token!.DeepClone();
                    reasons.Add($"'{key}' ({e.Message})");
                }
            }
            if (damaged.Count > 0)
                KeepDamagedAside(damaged, reasons);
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
        var aside = SidePath("corrupt");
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

    // The damaged entries go to a file of the same shape, so they can be looked at or put back by hand.
    private void KeepDamagedAside(JObject damaged, List<string> reasons)
    {
        var aside = SidePath("damaged");
        try
        {
            AtomicFile.WriteAllText(aside, new JObject { ["format"] = 1, ["entries"] = damaged }.ToString(Formatting.Indented));
            foreach (var reason in reasons)
                Log.Warning($"Preference {reason} unreadable; kept aside in {System.IO.Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is then the only copy of those entries: this run must not save over it.
            Log.Warning($"Preferences {string.Join(", ", reasons)} unreadable and could not be kept aside ({e.Message}); the file is left untouched this run.");
            _fileUnreadable = true;
        }
    }

    private string SidePath(string kind) => AsideName.Next(Path, kind, File.Exists);
}
