/*
 * Starts on element 0, then repaints one interface image whenever the base class passes on a
 * change of its theme.
 */
using Engine.UI;

namespace ModalSystem.Scripts.Themes;

/// <summary>An interface image that follows its theme.</summary>
public class ThemeComponentImage : ThemeComponent
{
#pragma warning disable CA1051 // editor data
    /// <summary>The image painted.</summary>
    public Image? image;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override int LoadValue() => 0;

    /// <inheritdoc />
    protected override void OnThemeChange(ThemeObjectChange change)
    {
        if (image is null || Paint(change, null) is not { } paint)
            return;
        image.Sprite = paint.Sprite;
        image.Color = paint.Color;
        // Null for sprite and tint elements, so the material of an earlier element does not
        // linger.
        image.Material = paint.Material;
    }
}
