using Engine.Rendering;

namespace ModalSystem.Scripts.Settings.Themes;

/// <summary>A list of triples of pictures.</summary>
public sealed class ThreeSpritesListTheme
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The list.</summary>
    public ThreeSprites[] sprites = [];
#pragma warning restore CA1051, CA1819

    /// <summary>The number of items in the list.</summary>
    public int Length() => sprites.Length;
}
