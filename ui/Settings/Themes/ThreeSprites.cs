using Engine.Rendering;

namespace ModalSystem.Scripts.Settings.Themes;

/// <summary>Three pictures shown together.</summary>
public sealed class ThreeSprites
{
#pragma warning disable CA1051 // editor data
    /// <summary>The first picture.</summary>
    public Sprite? sprite1;
    /// <summary>The second picture.</summary>
    public Sprite? sprite2;
    /// <summary>The third picture.</summary>
    public Sprite? sprite3;
#pragma warning restore CA1051
}
