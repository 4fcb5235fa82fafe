namespace Engine.Rendering;

/// <summary>How a sprite renderer draws its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>Nine-slice at <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
