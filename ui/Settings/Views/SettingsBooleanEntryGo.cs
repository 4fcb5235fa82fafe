using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of an on/off entry: a tap flips the switch (after a confirmation when the entry asks for one) and saves.</summary>
public class SettingsBooleanEntryGo : SettingsValueEntryGo<bool>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The switch.</summary>
    public Toggle? toggle;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void Setup()
    {
        if (Btn is null)
            return;
        Btn.OnClick.RemoveListener(Clicked);
        Btn.OnClick.AddListener(Clicked);
    }

    /// <inheritdoc />
    public override void RefreshValue()
    {
        if (toggle is not null && ValueEntry is { } entry)
            toggle.IsOn = entry.LoadValue();
    }

    /// <inheritdoc />
    public override bool GetCurrentValue() => toggle?.IsOn ?? false;

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (toggle is not null)
            toggle.Interactable = entryEnabled;
        if (Btn is not null)
            Btn.Interactable = entryEnabled;
    }

    /// <summary>A tap on the row.</summary>
    public void OnButtonClicked()
    {
        if (!ShouldAskForUserConfirmation)
            ToggleSwitch();
        else
            AskForUserConsent(!GetCurrentValue(), OnValueChanged);
    }

    /// <summary>The user's answer to the confirmation.</summary>
    public void OnValueChanged(bool userAgreed)
    {
        if (userAgreed)
            ToggleSwitch();
    }

    /// <summary>Flips the switch (it animates) and saves.</summary>
    public void ToggleSwitch()
    {
        if (toggle is null)
            return;
        toggle.IsOn = !toggle.IsOn;
        Save();
    }

    private void Clicked(Button button) => OnButtonClicked();
}
