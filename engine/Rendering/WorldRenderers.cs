namespace Engine.Rendering;

/// <summary>The per-run lists of world renderers, masks and colliders (in the order they became active).</summary>
internal sealed class WorldRenderers
{
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<SpriteMask> Masks { get; } = [];
    public List<Collider2D> Colliders { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public Camera? FallbackCamera { get; set; }
    public Engine.Audio.AudioListener? Listener { get; set; }
    public long NextStamp;
}
