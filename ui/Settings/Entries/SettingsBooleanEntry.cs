using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>An on/off setting, stored as 1 or 0.</summary>
public class SettingsBooleanEntry : SettingsValueEntryAbstract<bool>
{
    /// <inheritdoc />
    public override bool LoadValue() => Externals.Storage.Load(DataKey, defaultValue);

    /// <summary>Stores the value as a bool, which the preferences storage keeps as the integer 1 or 0, so any storage reads it back as a bool.</summary>
    public override void SaveValueAbstract(bool value) => Externals.Storage.Save(DataKey, value);
}
