namespace ModalSystem.Scripts.Dependencies;

/// <summary>Typed value storage under string keys, used by the settings entries.</summary>
public interface IDataStorage
{
    /// <summary>Stores a value under the key.</summary>
    void Save<T>(string key, T value);

    /// <summary>The stored value, or the type's empty value when the key is absent.</summary>
    T Load<T>(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    T Load<T>(string key, T defaultValue);

    /// <summary>Whether a value is stored under the key.</summary>
    bool HasKey(string key);
}
