using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A button whose action runs every frame while it is held down.</summary>
public sealed class RepeatButtonControl : Control
{
    /// <summary>The button.</summary>
    public Button? Button;

    /// <summary>Its label.</summary>
    public Text? LabelText;

    /// <summary>Reports the press and the release.</summary>
    public EventTrigger? trigger;

    private Action? _pressedAction;
    private bool _pressed;

    /// <summary>Whether the button is held now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Sets the label and the action run while held.</summary>
    public void Setup(string name, Action onClick)
    {
        if (LabelText is not null)
            LabelText.Content = name;
        trigger?.AddListener(EventTriggerType.PointerDown, _ => _pressed = true);
        // Leaving the button while holding does not stop it; only the release does.
        trigger?.AddListener(EventTriggerType.PointerUp, _ => _pressed = false);
        _pressedAction = onClick;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_pressed)
            _pressedAction?.Invoke();
    }
}
