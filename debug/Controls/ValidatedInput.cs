using CorvaneCore.DebugMenu.Validation;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>The wiring the input rows share: every edit is validated, tints the row green or red, and hands on only valid values.</summary>
internal static class ValidatedInput
{
    public static readonly Color Valid = new(0, 1, 0, 1);
    public static readonly Color Invalid = new(1, 0, 0, 1);

    public static void Wire<T>(InputField? field, Text? placeholder, Image? image, InputValidation<T> inputValidation, Action<T>? onValueChanged, string? placeholderText)
    {
        ArgumentNullException.ThrowIfNull(inputValidation);
        if (!string.IsNullOrEmpty(placeholderText) && placeholder is not null)
            placeholder.Content = placeholderText;
        field?.OnValueChanged.AddListener(text =>
        {
            // The field keeps whatever was typed either way.
            if (!inputValidation(text, out var value))
            {
                Tint(image, Invalid);
                return;
            }
            Tint(image, Valid);
            onValueChanged?.Invoke(value);
        });
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
            image.Color = color;
    }
}
