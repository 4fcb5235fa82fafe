using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A labelled on/off switch.</summary>
public sealed class ToggleControl : Control
{
    /// <summary>The switch.</summary>
    public Toggle? Toggle;

    /// <summary>Its label.</summary>
    public Text? LabelText;

    /// <summary>Starts the switch at the value without reporting it, then reports every change (and, when asked, the start value once).</summary>
    public void Setup(string name, bool value, Action<bool> onValueChanged, bool invokeOnSetup)
    {
        Toggle?.SetIsOnWithoutNotify(value);
        if (LabelText is not null)
            LabelText.Content = name;
        Toggle?.OnValueChanged.AddListener(onValueChanged);
        if (invokeOnSetup)
            onValueChanged(value);
    }
}
