using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot and nine-slice borders: what images and sprite renderers draw.</summary>
public sealed class Sprite
{
    /// <summary>The texture the sprite cuts from.</summary>
    public required Texture Texture { get; init; }

    /// <summary>The area in the texture, in pixels from the bottom left.</summary>
    public required Rect Rect { get; init; }

    /// <summary>The sprite's origin as a fraction of its rectangle.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Name (for atlases and logs).</summary>
    public string Name { get; set; } = "";

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    /// <summary>Makes a sprite from a texture area.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100, Vector4 border = default, string? name = null) =>
        new() { Texture = texture, Rect = rect, Pivot = pivot, PixelsPerUnit = pixelsPerUnit, Border = border, Name = name ?? texture.Name };

    /// <summary>Makes a sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit, border);

    /// <summary>A copy named like an atlas clone ("name(Clone)").</summary>
    public Sprite Clone() => new() { Texture = Texture, Rect = Rect, Pivot = Pivot, PixelsPerUnit = PixelsPerUnit, Border = Border, Name = Name + "(Clone)" };

    /// <inheritdoc />
    public override string ToString() => Name;
}
