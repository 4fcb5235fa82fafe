using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>A sprite in the world. All sprite renderers and world canvases share one draw order: sorting layer, then sorting order,
/// then the order they became active.</summary>
/// <remarks>The full 3D transform applies, projected flat, so a card turned 90 degrees about its vertical axis shows edge-on and
/// turned 180 degrees shows mirrored.</remarks>
public sealed class SpriteRenderer : Component
{
    internal long Stamp;

    /// <summary>The sprite; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shading; null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>The material (shared, not copied).</summary>
    public Material? SharedMaterial { get => Material; set => Material = value; }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sorting layer, compared before the order.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Mirror left-right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top-bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Simple or nine-sliced.</summary>
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units for the sliced mode.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How sprite masks affect it.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>World-space bounds: centre and half size (axis-aligned around the drawn corners).</summary>
    public (Vector3 Center, Vector3 Extents) Bounds
    {
        get
        {
            var c = WorldCorners();
            var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return ((min + max) / 2, (max - min) / 2);
        }
    }

    /// <summary>Local rectangle in world units around the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is null)
                return default;
            var size = DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.WorldSize;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners()
    {
        var r = LocalRect;
        var m = Transform.LocalToWorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m), Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m), Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m),
        ];
    }

    internal void Populate(DrawList list, Camera camera)
    {
        if (Sprite is not { } sprite)
            return;
        var m = Transform.LocalToWorldMatrix;
        var r = LocalRect;
        var tex = sprite.Texture;
        var s = sprite.Rect;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            var b = sprite.Border / sprite.PixelsPerUnit;
            ReadOnlySpan<float> xs = [r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax];
            ReadOnlySpan<float> ys = [r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax];
            var bp = sprite.Border;
            ReadOnlySpan<float> us = [s.X, s.X + bp.X, s.XMax - bp.Z, s.XMax];
            ReadOnlySpan<float> vs = [s.Y, s.Y + bp.Y, s.YMax - bp.W, s.YMax];
            for (var yi = 0; yi < 3; yi++)
                for (var xi = 0; xi < 3; xi++)
                    Quad(list, camera, m, Rect.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]), tex,
                        Rect.MinMax(us[xi], vs[yi], us[xi + 1], vs[yi + 1]));
            return;
        }
        Quad(list, camera, m, r, tex, s);
    }

    private void Quad(DrawList list, Camera camera, Matrix4x4 m, Rect r, Texture tex, Rect px)
    {
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        if (FlipX) (x0, x1) = (x1, x0);
        if (FlipY) (y0, y1) = (y1, y0);
        Vector2 P(float x, float y) => camera.WorldToScreenDown(Vector3.Transform(new Vector3(x, y, 0), m));
        var uv0 = new Vector2(px.X / tex.Width, 1 - px.YMax / tex.Height);
        var uv1 = new Vector2(px.XMax / tex.Width, 1 - px.Y / tex.Height);
        list.Quad(tex, P(x0, y1), P(x1, y1), P(x1, y0), P(x0, y0), uv0, uv1, Color, Material, this);
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        var w = VisualRuntime.Current.World;
        Stamp = w.NextStamp++;
        if (!w.Sprites.Contains(this))
            w.Sprites.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.World.Sprites.Remove(this);
}
