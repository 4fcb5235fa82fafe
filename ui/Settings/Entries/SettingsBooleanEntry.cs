using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>An on/off setting, stored as 1 or 0.</summary>
public class SettingsBooleanEntry : SettingsValueEntryAbstract<bool>
{
    /// <inheritdoc />
    public override bool LoadValue() => Externals.Storage.Load(DataKey, defaultValue);

    /// <inheritdoc />
    public override void SaveValueAbstract(bool value) => Externals.Storage.Save(DataKey, value ? 1 : 0);
}
