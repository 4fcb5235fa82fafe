using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The preferences store: int, float and string values by key, in one JSON file of the data folder.</summary>
/// <remarks>Values live in memory until <see cref="Save"/>; the store is also saved at quit. A read of a key holding another type answers the default.</remarks>
public static class Prefs
{
    private static PrefsStore Store => EngineRuntime.Require().Prefs;

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.Set(key, PrefKind.Int, value);

    /// <summary>The integer under the key, or the default when missing or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.TryGet(key, PrefKind.Int, out var v) ? (int)v : defaultValue;

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, PrefKind.Float, value);

    /// <summary>The float under the key, or the default when missing or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.TryGet(key, PrefKind.Float, out var v) ? (float)v : defaultValue;

    /// <summary>Stores a string (null stores "").</summary>
    public static void SetString(string key, string value) => Store.Set(key, PrefKind.String, value ?? "");

    /// <summary>The string under the key, or the default when missing or of another type (an int key answers "").</summary>
    public static string GetString(string key, string defaultValue = "") => Store.TryGet(key, PrefKind.String, out var v) ? (string)v : defaultValue;

    /// <summary>True when the key holds a value of any type (saved or not).</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk now (atomically: a failed write leaves the previous file; one warning per run of failures).</summary>
    public static void Save() => Store.SaveLogged();

    /// <summary>Writes the store to disk now; false with the error when the write failed (the changes stay for the next write; one warning per run of failures).</summary>
    public static bool TrySave([NotNullWhen(false)] out Exception? error) => Store.TrySave(out error);

    /// <summary>Whether values changed since the store was last written to disk.</summary>
    public static bool HasUnsavedChanges => Store.HasUnsavedChanges;

    /// <summary>Empties the store and deletes its file; nothing is kept or written again in this run (after an account wipe).</summary>
    public static void Seal() => Store.Seal();

    /// <summary>True once <see cref="Seal"/> ran.</summary>
    public static bool IsSealed => Store.IsSealed;
}
