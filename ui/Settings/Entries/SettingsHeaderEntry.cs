namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A title line without a value.</summary>
public class SettingsHeaderEntry : SettingsEntryAbstract
{
}
