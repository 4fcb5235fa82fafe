using Engine.Rendering;

namespace CorvaneCore.Utilities.Gui;

/// <summary>How one kind of immediate-mode control looks: font size, text colour and background.</summary>
public sealed class GuiStyle
{
    /// <summary>Font size in pixels.</summary>
    public int FontSize { get; set; } = 24;

    /// <summary>Colour of the text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Background texture; a 1 × 1 texture draws in its colour at the moment of drawing. Null draws no background.</summary>
    public Texture? NormalBackground { get; set; }

    /// <summary>Background tint used when there is no background texture; fully transparent draws nothing.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Space between the control's edge and its text, in pixels.</summary>
    public float Padding { get; set; } = 8;
}
