namespace Engine.Rendering;

/// <summary>The per-run lists of world renderers, masks and colliders (in the order they became active).</summary>
internal sealed class WorldRenderers
{
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<SpriteMask> Masks { get; } = [];
    public List<Collider2D> Colliders { get; } = [];
    public long NextStamp;
}
