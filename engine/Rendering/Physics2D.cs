using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>2D overlap queries over the active, enabled colliders, topmost (by the sprite renderer's sorting) first.</summary>
public static class Physics2D
{
    /// <summary>Colliders under a world point, topmost first, written into the buffer; returns how many.</summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = OverlapPointAll(point);
        var n = Math.Min(results.Length, hits.Length);
        Array.Copy(hits, results, n);
        return n;
    }

    /// <summary>Every collider under a world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point) =>
        Sorted(VisualRuntime.Current.World.Colliders.Where(c => c.IsActiveAndEnabled && c.OverlapPoint(point)));

    /// <summary>The topmost collider under a world point, or null.</summary>
    public static Collider2D? OverlapPointTop(Vector2 point)
    {
        // Asked every frame for the pointer: found in one pass, without building the sorted list.
        Collider2D? top = null;
        foreach (var c in VisualRuntime.Current.World.Colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point))
                continue;
            if (top is null || c.SortKey.Layer > top.SortKey.Layer || c.SortKey.Layer == top.SortKey.Layer && c.SortKey.Order > top.SortKey.Order)
                top = c;
        }
        return top;
    }

    /// <summary>Every collider overlapping a world box (centre, size, rotation in degrees about z), topmost first.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0)
    {
        var box = BoxCorners(center, size, angle);
        return Sorted(VisualRuntime.Current.World.Colliders.Where(c => c.IsActiveAndEnabled && Intersects(c.WorldCorners(), box)));
    }

    /// <summary>Every other collider overlapping a collider, topmost first.</summary>
    public static Collider2D[] OverlapCollider(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var own = collider.WorldCorners();
        return Sorted(VisualRuntime.Current.World.Colliders.Where(c => !ReferenceEquals(c, collider) && c.IsActiveAndEnabled && Intersects(c.WorldCorners(), own)));
    }

    private static Collider2D[] Sorted(IEnumerable<Collider2D> hits) =>
        hits.OrderByDescending(c => c.SortKey.Layer).ThenByDescending(c => c.SortKey.Order).ToArray();

    private static Vector2[] BoxCorners(Vector2 c, Vector2 size, float angle)
    {
        var rad = angle * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(rad);
        var h = size / 2;
        Vector2 P(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos);
        return [P(-h.X, -h.Y), P(-h.X, h.Y), P(h.X, h.Y), P(h.X, -h.Y)];
    }

    /// <summary>Separating-axis test of two convex quads.</summary>
    private static bool Intersects(Vector2[] a, Vector2[] b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(Vector2[] a, Vector2[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var e = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            foreach (var p in a) { var d = Vector2.Dot(p, axis); minA = MathF.Min(minA, d); maxA = MathF.Max(maxA, d); }
            foreach (var p in b) { var d = Vector2.Dot(p, axis); minB = MathF.Min(minB, d); maxB = MathF.Max(maxB, d); }
            if (maxA < minB || maxB < minA)
                return true;
        }
        return false;
    }
}
