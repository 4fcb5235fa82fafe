using ModalSystem.Scripts.Settings.Entries;

namespace UI.Settings.Entries;

/// <summary>The game's version line: the library's, with the button sound and the game's key.</summary>
public class SettingsApplicationVersionEntry : ModalSystem.Scripts.Settings.Entries.SettingsApplicationVersionEntry
{
    /// <inheritdoc />
    protected override string VersionKey => "cv_settings_modal_version";

    /// <inheritdoc />
    public override void InvokeSetting(SettingsEntryAbstract value)
    {
        GameButtonSound.Play();
        base.InvokeSetting(value);
    }
}
