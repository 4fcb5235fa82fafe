using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;

namespace UI.Settings.SubPanels;

/// <summary>The game's rules panel, titled by its entry.</summary>
public class SettingsRulesSubPanel : SettingsSubPanel
{
#pragma warning disable CA1051 // editor data
    /// <summary>The entry that opens the panel; its title is the panel's.</summary>
    public SettingsEntryAbstract? entry;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override string? TitleKey => entry?.Title;

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        GameButtonSound.Play();
        base.OnBeforeShow();
    }
}
