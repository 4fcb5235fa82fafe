using Engine.UI;

namespace ModalSystem.Scripts.Popups;

/// <summary>One answer button of a prompt: its label and the option it stands for.</summary>
public sealed class ConfirmationButton : ComponentReferenceHolder<Button>
{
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
        ReferenceComponent?.OnClick.AddListener(_ =>
        {
            SoundBridge.PlayButtonSound?.Invoke();
            confirmationCallback?.Invoke(confOption);
        });
    }

    /// <summary>Sets the label.</summary>
    public void UpdateText(string textOverride)
    {
        if (txt is not null)
            txt.Content = textOverride;
    }
}
