namespace ModalSystem.Scripts.Themes;

/// <summary>Bus message: a new element of a theme was chosen.</summary>
public readonly record struct ThemeObjectChange
{
    /// <summary>A choice of the element at <paramref name="value"/> of <paramref name="themeObject"/>.</summary>
    public ThemeObjectChange(ThemeObject? themeObject, int value)
    {
        Value = value;
        ThemeObject = themeObject;
    }

    /// <summary>The element's index.</summary>
    public int Value { get; }

    /// <summary>The theme.</summary>
    public ThemeObject? ThemeObject { get; }

    /// <summary>The chosen element, or none when the index lies outside the theme.</summary>
    public ThemeElement? GetCurrentElement() => ThemeObject?.ElementAt(Value);
}
