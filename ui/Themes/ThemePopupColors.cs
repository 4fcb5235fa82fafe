using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>The colours of a theme's popup.</summary>
public struct ThemePopupColors
{
#pragma warning disable CA1051 // editor data
    /// <summary>The popup's face.</summary>
    public Color backgroundColor;
    /// <summary>The button's face.</summary>
    public Color buttonBackgroundColor;
    /// <summary>The title.</summary>
    public Color titleTextColor;
    /// <summary>The button's label.</summary>
    public Color buttonTextColor;
#pragma warning restore CA1051
}
