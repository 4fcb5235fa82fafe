/*
 * Adapts the typed storage interface to the preferences store by picking the store call from the
 * type. Saving and both loads must agree on each type's encoding, so a new type needs a branch in
 * all three.
 */
using Engine;

namespace ModalSystem.Scripts.Dependencies;

/// <summary>Stores settings in the engine's preferences store: int, float and string as they are, bool as 1 or 0.</summary>
/// <remarks>Never flushes by itself; writes reach disk with the store's next save.</remarks>
public sealed class PlayerPrefsStorage : IDataStorage
{
    /// <inheritdoc />
    public void Save<T>(string key, T value)
    {
        // Matches on the runtime value, so a null string fits no case and throws.
        switch (value)
        {
            case int i:
                Prefs.SetInt(key, i);
                break;
            case float f:
                Prefs.SetFloat(key, f);
                break;
            case string s:
                Prefs.SetString(key, s);
                break;
            case bool b:
                Prefs.SetInt(key, b ? 1 : 0);
                break;
            default:
                throw new ArgumentException("PlayerPrefs only support int, float, and string types");
        }
    }

    /// <inheritdoc />
    public T Load<T>(string key)
    {
        // With no value to inspect, T itself picks the getter. Each arm boxes its own type, which
        // the cast below needs to unbox exactly.
        object value = typeof(T) switch
        {
            var t when t == typeof(int) => Prefs.GetInt(key),
            var t when t == typeof(float) => Prefs.GetFloat(key),
            var t when t == typeof(string) => Prefs.GetString(key),
            var t when t == typeof(bool) => Prefs.GetInt(key) == 1,
            _ => throw new InvalidOperationException($"Type {typeof(T).Name} is not supported."),
        };
        return (T)value;
    }

    /// <inheritdoc />
    public T Load<T>(string key, T defaultValue)
    {
        // A null default matches no type pattern, so the typeof arm catches null strings and
        // returns null for an absent key. A bool default is encoded first: true becomes 1, and an
        // absent key gives 1 == 1, true.
        object value = defaultValue switch
        {
            int i => Prefs.GetInt(key, i),
            float f => Prefs.GetFloat(key, f),
            string s => Prefs.GetString(key, s),
            bool b => Prefs.GetInt(key, b ? 1 : 0) == 1,
            _ when typeof(T) == typeof(string) => Prefs.HasKey(key) ? Prefs.GetString(key) : null!,
            _ => throw new NotImplementedException(),
        };
        return (T)value;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => Prefs.HasKey(key);
}
