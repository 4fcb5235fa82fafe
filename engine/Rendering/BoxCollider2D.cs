using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangular 2D collider in the object's local space (rotation and scale apply).</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    public override bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }

    /// <inheritdoc />
    public override Vector2[] WorldCorners()
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size / 2;
        Vector2 P(float x, float y)
        {
            var v = Vector3.Transform(new Vector3(Offset.X + x, Offset.Y + y, 0), m);
            return new Vector2(v.X, v.Y);
        }
        return [P(-h.X, -h.Y), P(-h.X, h.Y), P(h.X, h.Y), P(h.X, -h.Y)];
    }
}
