using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a choice among texts: a drop-down; choosing saves.</summary>
public class SettingsStringListEntryGo : SettingsValueEntryGo<string>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The drop-down.</summary>
    public Dropdown? dropDown;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void Setup()
    {
        if (dropDown is null)
            return;
        dropDown.OnValueChanged.RemoveListener(OnValueChanged);
        dropDown.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Lists the choices and selects the stored one without saving: opening the screen never rewrites a setting.</summary>
    public override void RefreshValue()
    {
        if (Entry is not SettingsStringListEntry entry || dropDown is null)
            return;
        var options = entry.GetOptions();
        dropDown.ClearOptions();
        dropDown.AddOptions(options);
        var index = Array.IndexOf(options, entry.LoadValue());
        if (index >= 0)
            dropDown.SetValueWithoutNotify(index);
        dropDown.RefreshShownValue();
    }

    /// <inheritdoc />
    public override string GetCurrentValue() =>
        dropDown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (dropDown is not null)
            dropDown.Interactable = entryEnabled;
    }

    /// <summary>The user chose an option.</summary>
    public void OnValueChanged(int index) => Save();
}
