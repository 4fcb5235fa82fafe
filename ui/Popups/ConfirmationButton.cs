using Engine.UI;

namespace ModalSystem.Scripts.Popups;

/// <summary>One answer button of a prompt: its label and the option it stands for.</summary>
public sealed class ConfirmationButton : ComponentReferenceHolder<Button>
{
    private Action? _onClick;

#pragma warning disable CA1051 // editor data
    /// <summary>The label.</summary>
    public Text? txt;
#pragma warning restore CA1051

    /// <summary>The option's name.</summary>
    public string ID { get; private set; } = "";

    /// <summary>Binds the button to an option: a click plays the button sound and hands the option to the callback.</summary>
    public void Init<TOption>(TOption confOption, Action<TOption>? confirmationCallback, bool isDefault) where TOption : struct, Enum
    {
        ID = confOption.ToString();
        GameObject.Name = "btn " + ID;
        _onClick = () =>
        {
            SoundBridge.PlayButtonSound?.Invoke();
            confirmationCallback?.Invoke(confOption);
        };
        if (ReferenceComponent is not { } button)
            return;
        // Bound again on every Init, yet listed once.
        button.OnClick.RemoveListener(Clicked);
        button.OnClick.AddListener(Clicked);
    }

    private void Clicked(Button button) => _onClick?.Invoke();

    /// <summary>Sets the label.</summary>
    public void UpdateText(string textOverride)
    {
        if (txt is not null)
            txt.Content = textOverride;
    }
}
