using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A choice among texts, stored as the index of the chosen one.</summary>
public class SettingsStringListEntry : SettingsValueEntryAbstract<string>
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The choices, in order.</summary>
    public string[] options = [];
#pragma warning restore CA1051, CA1819

    /// <summary>The choices, in order.</summary>
    public string[] GetOptions() => options;

    /// <inheritdoc />
    public override void SaveValueAbstract(string value)
    {
        var index = Array.IndexOf(options, value);
        if (index < 0)
        {
            LogError("Trying to save setting " + Name + ", " + value + " not found in supplied options, setting to first entry");
            index = 0;
        }
        Externals.Storage.Save(DataKey, index);
    }

    /// <summary>The chosen text; the first choice when the stored index or the default lies outside the choices, empty without choices.</summary>
    public override string LoadValue()
    {
        var defaultIndex = Array.IndexOf(options, defaultValue);
        var index = Externals.Storage.Load(DataKey, defaultIndex);
        if (index >= 0 && index < options.Length)
            return options[index];
        if (options.Length == 0)
        {
            LogError("Trying to get value of setting " + Name + ". No options supplied in scriptable");
            return "";
        }
        LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trying to get value of setting {0} on index {1}", Name, index));
        return options[0];
    }
}
