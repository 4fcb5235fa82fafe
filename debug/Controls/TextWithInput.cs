using CorvaneCore.DebugMenu.Validation;
using Engine.Text;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A label beside a validated text field.</summary>
public sealed class TextWithInput : Control
{
    /// <summary>The label.</summary>
    public Text? labelText;

    /// <summary>The field.</summary>
    public InputField? inputField;

    /// <summary>The placeholder shown while the field is empty.</summary>
    public Text? placeHolderText;

    /// <summary>Turns green for valid text, red for invalid.</summary>
    public Image? image;

    /// <summary>The field's text; writing it counts as an edit.</summary>
    public string Value
    {
        get => inputField?.Text ?? "";
        set
        {
            if (inputField is not null)
                inputField.Text = value;
        }
    }

    /// <summary>Sets the label (centred) and validates every edit.</summary>
    public void Setup<T>(string label, InputValidation<T> inputValidation, Action<T>? onValueChanged, string? placeholderText)
    {
        if (labelText is not null)
        {
            labelText.Content = label;
            labelText.Alignment = TextAlignment.MiddleCenter;
        }
        ValidatedInput.Wire(inputField, placeHolderText, image, inputValidation, onValueChanged, placeholderText);
    }

    /// <summary>Sets the kind of text the field takes.</summary>
    public TextWithInput ChangeKeyboardType(InputContentType contentType)
    {
        if (inputField is not null)
            inputField.ContentType = contentType;
        return this;
    }
}
