using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>Look of one kind of immediate-mode control: background, text colour and size, padding, alignment.</summary>
public sealed class GuiStyle
{
    /// <summary>Background drawn behind the control (nine-sliced); null draws none.</summary>
    public Sprite? Background { get; set; }
    /// <summary>Tint of the background.</summary>
    public Color BackgroundColor { get; set; } = Color.White;
    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.White;
    /// <summary>Text size in pixels.</summary>
    public float FontSize { get; set; } = 24;
    /// <summary>Space between the edge and the text.</summary>
    public RectOffset Padding { get; set; } = new(8, 8, 6, 6);
    /// <summary>Text placement.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleLeft;
    /// <summary>Whether text wraps.</summary>
    public bool WordWrap { get; set; }
    /// <summary>Height used by layout when none is given (0: from the text).</summary>
    public float FixedHeight { get; set; }

    /// <summary>A copy to change.</summary>
    public GuiStyle Clone() => new()
    {
        Background = Background, BackgroundColor = BackgroundColor, TextColor = TextColor, FontSize = FontSize,
        Padding = new RectOffset(Padding.Left, Padding.Right, Padding.Top, Padding.Bottom), Alignment = Alignment, WordWrap = WordWrap, FixedHeight = FixedHeight,
    };
}
