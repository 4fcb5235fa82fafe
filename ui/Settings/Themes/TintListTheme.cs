using Engine.Rendering;

namespace ModalSystem.Scripts.Settings.Themes;

/// <summary>A list of tints of one base picture.</summary>
public sealed class TintListTheme
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The picture the list applies to.</summary>
    public Sprite? baseSprite;
    /// <summary>The list.</summary>
    public Color[] tints = [];
#pragma warning restore CA1051, CA1819

    /// <summary>The number of items in the list.</summary>
    public int Length() => tints.Length;
}
