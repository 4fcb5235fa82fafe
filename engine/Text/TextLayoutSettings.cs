using Engine.Rendering;

namespace Engine.Text;

/// <summary>Everything that shapes a text's layout besides the text and the box.</summary>
public sealed record TextLayoutSettings
{
    /// <summary>The font family.</summary>
    public required Font Font { get; init; }
    /// <summary>Base size in pixels.</summary>
    public float Size { get; init; } = 36;
    /// <summary>Style flags for the whole text.</summary>
    public FontStyles Style { get; init; }
    /// <summary>Placement in the box.</summary>
    public TextAlignment Alignment { get; init; } = TextAlignment.TopLeft;
    /// <summary>Whether lines wrap at the box width.</summary>
    public bool Wrap { get; init; } = true;
    /// <summary>What happens to lines below the box.</summary>
    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;
    /// <summary>Extra space between lines, in hundredths of the size.</summary>
    public float LineSpacing { get; init; }
    /// <summary>Extra space between characters, in hundredths of the size.</summary>
    public float CharacterSpacing { get; init; }
    /// <summary>Whether tags are read.</summary>
    public bool RichText { get; init; } = true;
    /// <summary>Colour of text without a colour tag.</summary>
    public Color Color { get; init; } = Color.White;
}
