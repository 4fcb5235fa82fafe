using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a button entry: a tap runs the entry; an arrow shows when the entry asks for one.</summary>
public class SettingsActionEntryGo : SettingsValueEntryGo<SettingsEntryAbstract>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The arrow at the row's end.</summary>
    public GameObject? arrow;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void Setup()
    {
        arrow?.SetActive(Entry is SettingsActionEntry { showArrow: true });
        if (Btn is null)
            return;
        Btn.OnClick.RemoveListener(Clicked);
        Btn.OnClick.AddListener(Clicked);
    }

    /// <inheritdoc />
    public override void RefreshValue()
    {
    }

    /// <inheritdoc />
    public override SettingsEntryAbstract GetCurrentValue() => Entry!;

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (Btn is not null)
            Btn.Interactable = entryEnabled;
    }

    /// <summary>A tap: the entry runs.</summary>
    public virtual void OnButtonClicked() => Save();

    private void Clicked(Button button) => OnButtonClicked();
}
