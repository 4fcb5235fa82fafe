namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>The typed key-value back end under <see cref="DataCache"/>.</summary>
public interface IDataCacheStorage
{
    /// <summary>Stores a text under the key.</summary>
    void SetString(string key, string value);

    /// <summary>The text under the key; empty when missing or not a text.</summary>
    string GetString(string key);

    /// <summary>Stores a 32-bit integer natively.</summary>
    void SetInt(string key, int value);

    /// <summary>The integer under the key; 0 when missing.</summary>
    int GetInt(string key);

    /// <summary>Stores a 64-bit integer as decimal text.</summary>
    void SetLong(string key, long value);

    /// <summary>The 64-bit integer under the key; 0 when missing or unreadable.</summary>
    long GetLong(string key);

    /// <summary>Whether the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Asks for the store to be written to disk at the end of this frame.</summary>
    void Save();
}
