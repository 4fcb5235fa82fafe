using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;

namespace ModalSystem.Scripts.Settings;

/// <summary>The row of a sub panel entry: a tap opens its sub panel, made once and reused.</summary>
public class SettingsSubPanelEntryGo : SettingsEntryGo
{
#pragma warning disable CA1051 // editor data
    /// <summary>The row's button.</summary>
    public Button? btn;
#pragma warning restore CA1051
    private SettingsSubPanel? _subPanel;
    private ISubPanelParent? _subPanelParent;

    /// <summary>The entry as a sub panel entry.</summary>
    public SettingsSubPanelEntry? SubPanelEntry => Entry as SettingsSubPanelEntry;

    /// <summary>The sub panel this row made, if any.</summary>
    public SettingsSubPanel? SubPanel => _subPanel;

    /// <summary>Binds the row to its entry and to the screen that opens its sub panel.</summary>
    public void Initialize(SettingsEntryAbstract aEntry, ISubPanelParent subPanelParent)
    {
        _subPanelParent = subPanelParent;
        Initialize(aEntry);
    }

    /// <summary>A tap: opens the sub panel (or places the entry's object instead).</summary>
    public void OnButtonClicked()
    {
        if (SubPanelEntry is not { } entry)
            return;
        if (entry.instantiateTemplateInstead is { } instead)
        {
            Instantiate(instead).SetActive(true);
            return;
        }
        if (entry.subPanelTemplate is { } template)
            _subPanelParent?.AddSubPanel(template, ref _subPanel);
    }

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (btn is not null)
            btn.Interactable = entryEnabled;
    }

    /// <inheritdoc />
    public override void Setup()
    {
        if (btn is null)
            return;
        btn.OnClick.RemoveListener(Clicked);
        btn.OnClick.AddListener(Clicked);
    }

    /// <inheritdoc />
    public override void RefreshValue()
    {
    }

    private void Clicked(Button button) => OnButtonClicked();
}
