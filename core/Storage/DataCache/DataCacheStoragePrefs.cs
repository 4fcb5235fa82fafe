using System.Globalization;
using Engine;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>The back end of <see cref="DataCache"/> on the engine's preferences store.</summary>
public sealed class DataCacheStoragePrefs : IDataCacheStorage
{
    /// <inheritdoc />
    public void SetString(string key, string value) => Prefs.SetString(key, value);

    /// <inheritdoc />
    public string GetString(string key) => Prefs.GetString(key);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    /// <inheritdoc />
    public int GetInt(string key) => Prefs.GetInt(key);

    /// <inheritdoc />
    public void SetLong(string key, long value) =>
        Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public long GetLong(string key) =>
        long.TryParse(Prefs.GetString(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    /// <inheritdoc />
    public bool HasKey(string key) => Prefs.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    /// <inheritdoc />
    public void Save() => PlayerPrefsSaver.Save();
}
