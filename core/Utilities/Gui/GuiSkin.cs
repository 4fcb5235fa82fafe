using Engine.Rendering;

namespace CorvaneCore.Utilities.Gui;

/// <summary>The styles of the immediate-mode controls.</summary>
public sealed class GuiSkin
{
    /// <summary>Style of boxes and of the card behind window contents.</summary>
    public GuiStyle Box { get; } = new() { BackgroundColor = new Color(0.16f, 0.17f, 0.21f, 0.97f), Padding = 24 };

    /// <summary>Style of buttons.</summary>
    public GuiStyle Button { get; } = new() { BackgroundColor = new Color(0.27f, 0.47f, 0.85f), Padding = 16 };

    /// <summary>Style of labels.</summary>
    public GuiStyle Label { get; } = new() { Padding = 4 };

    /// <summary>Style of toggles.</summary>
    public GuiStyle Toggle { get; } = new() { Padding = 4 };

    /// <summary>Style of multi-line text areas; a font size of 0 follows the label style.</summary>
    public GuiStyle TextArea { get; } = new() { FontSize = 0, TextColor = new Color(0.85f, 0.87f, 0.9f), Padding = 4 };

    /// <summary>Style of windows (no background: the contents sit on a box card).</summary>
    public GuiStyle Window { get; } = new() { Padding = 0 };
}
