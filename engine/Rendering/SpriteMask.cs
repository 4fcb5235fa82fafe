using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>A world-space mask: sprite renderers set to visible inside (or outside) masks are clipped to the active masks' rectangles.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>The mask's shape; its bounds are the clip rectangle (null: <see cref="Size"/> around the object).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Size in world units when there is no sprite.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The clip rectangle in screen pixels (y down).</summary>
    internal Rect ScreenRect(Camera camera)
    {
        var size = Sprite?.WorldSize ?? Size;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
        var m = Transform.LocalToWorldMatrix;
        var a = camera.WorldToScreenDown(Vector3.Transform(new Vector3(-pivot.X * size.X, -pivot.Y * size.Y, 0), m));
        var b = camera.WorldToScreenDown(Vector3.Transform(new Vector3((1 - pivot.X) * size.X, (1 - pivot.Y) * size.Y, 0), m));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        var w = VisualRuntime.Current.World;
        if (!w.Masks.Contains(this))
            w.Masks.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.World.Masks.Remove(this);
}
