using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;

namespace CardSystem;

/// <summary>The settings row of the weekly card back: this week's back as its thumbnail; a tap hides the settings screen and offers it.</summary>
public class SettingsWeeklyCardBacksGo : SettingsValueEntryGo<SettingsEntryAbstract?>
{
#pragma warning disable CA1051 // editor data
    /// <summary>This week's card back.</summary>
    public Image? thumbnail;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (Btn is not null)
            Btn.Interactable = entryEnabled;
    }

    /// <inheritdoc />
    public override void Setup()
    {
        if (Btn is not null)
        {
            Btn.OnClick.RemoveAllListeners();
            Btn.OnClick.AddListener(_ => OnButtonClicked());
        }
        if (Entry is SettingsWeeklyCardBacksEntry weekly && thumbnail is not null)
            thumbnail.Sprite = weekly.GetCurrentWeekThumbnail();
    }

    /// <summary>Hides the settings screen, then lets the entry offer this week's card back; with the back already in use
    /// there is nothing to offer, and the screen stays.</summary>
    public void OnButtonClicked()
    {
        if (Entry is not SettingsWeeklyCardBacksEntry weekly || weekly.LoadValue())
            return;
        SettingsModal.Instance?.Hide();
        weekly.OnButtonClicked();
    }

    /// <inheritdoc />
    public override void RefreshValue()
    {
    }

    /// <inheritdoc />
    public override SettingsEntryAbstract? GetCurrentValue() => Entry as SettingsWeeklyCardBacksEntry;
}
