namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A value that is read from and written to storage.</summary>
public interface ISaveable<T>
{
    /// <summary>Stores the value and reports it.</summary>
    void SaveValue(T value);

    /// <summary>The stored value, or the default.</summary>
    T LoadValue();
}
