using CorvaneCore.DebugMenu.Validation;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A text field whose every edit is validated; valid text is handed on converted.</summary>
public sealed class InputControl : Control
{
    /// <summary>The placeholder shown while the field is empty.</summary>
    public Text? placeHolderText;

    /// <summary>The field.</summary>
    public InputField? inputField;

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

    /// <summary>Validates every edit; an empty placeholder keeps the template's.</summary>
    public void Setup<T>(InputValidation<T> inputValidation, Action<T>? onValueChanged, string? placeholderText)
    {
        inputField = GetComponentInChildren<InputField>(true) ?? inputField;
        ValidatedInput.Wire(inputField, placeHolderText, image, inputValidation, onValueChanged, placeholderText);
    }

    /// <summary>Sets the kind of text the field takes.</summary>
    public InputControl ChangeKeyboardType(InputContentType contentType)
    {
        if (inputField is not null)
            inputField.ContentType = contentType;
        return this;
    }
}
