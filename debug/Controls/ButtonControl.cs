using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A button with a label.</summary>
public class ButtonControl : Control
{
    /// <summary>The button.</summary>
    public Button? Button;

    /// <summary>Its label.</summary>
    public Text? LabelText;

    /// <summary>Sets the label and adds the click handler.</summary>
    public void Setup(string name, Action onClick)
    {
        if (LabelText is not null)
            LabelText.Content = name;
        Button?.OnClick.AddListener(_ => onClick());
    }
}
