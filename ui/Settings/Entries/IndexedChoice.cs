using System.Globalization;
using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>The stored index of an entry that chooses among a list: only an index inside the list is stored or read back.</summary>
internal static class IndexedChoice
{
    /// <summary>Stores the index, or 0 with a logged error when it lies outside the list of <paramref name="count"/>.</summary>
    public static void Save(SettingsValueEntryAbstract<int> entry, int value, int count)
    {
        if (value < 0 || value >= count)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Trying to save setting {0}, {1} not found in supplied options, setting to first entry", entry.Name, value));
            value = 0;
        }
        Externals.Storage.Save(entry.DataKey, value);
    }

    /// <summary>The stored index (the entry's default when none is), or 0 with a logged error when it lies outside the list.</summary>
    public static int Load(SettingsValueEntryAbstract<int> entry, int count)
    {
        var index = Externals.Storage.Load(entry.DataKey, entry.defaultValue);
        if (index >= 0 && index < count)
            return index;
        LogError(count == 0
            ? "Trying to get value of setting " + entry.Name + ". No options supplied in scriptable"
            : string.Format(CultureInfo.InvariantCulture, "Trying to get value of setting {0} on index {1}", entry.Name, index));
        return 0;
    }

    private static void LogError(string message) => Engine.Log.Exception(new InvalidOperationException(message));
}
