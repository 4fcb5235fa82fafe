using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Base of 2D colliders for point and box overlap queries and for world pointer events.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre offset in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when a world point lies inside.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The world-space corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public abstract Vector2[] WorldCorners();

    /// <summary>Axis-aligned world bounds.</summary>
    public Rect Bounds
    {
        get
        {
            var c = WorldCorners();
            return Rect.MinMax(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
        }
    }

    /// <summary>Draw-order rank for picking the topmost: the sprite renderer on the object, if any.</summary>
    internal (int Layer, int Order) SortKey
    {
        get
        {
            var sr = GetComponent<SpriteRenderer>();
            return sr is null ? (int.MinValue, int.MinValue) : (sr.SortingLayer, sr.SortingOrder);
        }
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        var w = VisualRuntime.Current.World;
        if (!w.Colliders.Contains(this))
            w.Colliders.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.World.Colliders.Remove(this);
}
