using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A list of options to choose one from.</summary>
public sealed class DropdownControl : Control
{
    /// <summary>The option list.</summary>
    public Dropdown? dropdown;

    /// <summary>Raised with the index the user (or the set-up) selected.</summary>
    public event Action<int>? OnValueSelected;

    /// <summary>Fills the options in order and selects the default, which is reported when it differs from the current selection.</summary>
    public void Setup(IEnumerable<string> options, int defaultIndex)
    {
        dropdown = GetComponent<Dropdown>() ?? dropdown;
        if (dropdown is null)
            return;
        dropdown.AddOptions(options);
        dropdown.RefreshShownValue();
        dropdown.OnValueChanged.AddListener(index => OnValueSelected?.Invoke(index));
        dropdown.Value = defaultIndex;
    }

    /// <summary>Selects an option without reporting it.</summary>
    public void SelectOptionWithoutNotifying(int index) => dropdown?.SetValueWithoutNotify(index);
}
