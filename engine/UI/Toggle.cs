namespace Engine.UI;

/// <summary>An on/off switch: a click flips it; setting it from code notifies listeners unless set without notification.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Listeners called with the new state when it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on (a check mark or knob).</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>The group that keeps one toggle on, if any.</summary>
    public ToggleGroup? Group { get; set; }

    /// <summary>The state; setting it notifies when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without calling listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        if (!value && Group is { AllowSwitchOff: false } g && g.IsOnlyOn(this) && notify)
            return;
        _isOn = value;
        if (Graphic is not null)
            Graphic.Enabled = value;
        if (value)
            Group?.TurnOthersOff(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !IsOn;
    }
}
