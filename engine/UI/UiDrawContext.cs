using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Maps a canvas's world space to the screen while its graphics draw or are hit-tested.</summary>
public sealed class UiDrawContext
{
    internal DrawList? List;
    internal Func<Vector3, Vector2> WorldToScreenDown = v => new Vector2(v.X, Screen.Height - v.Y);
    internal Func<Vector2, Vector2?> ScreenToWorld = p => p;
    internal float PixelScale = 1f;

    /// <summary>Screen point (pixels, y down) of a point in a transform's local space.</summary>
    internal Vector2 ToScreen(Matrix4x4 localToWorld, float x, float y) => WorldToScreenDown(Vector3.Transform(new Vector3(x, y, 0), localToWorld));

    /// <summary>True when a screen point (y up) lies in the transform's rectangle.</summary>
    public bool Contains(RectTransform rt, Vector2 screenPoint)
    {
        var world = ScreenToWorld(screenPoint);
        return world is { } w && rt.ContainsWorldPoint(w);
    }

    /// <summary>A screen point (y up) in the transform's local space, or null when it cannot be mapped.</summary>
    public Vector2? ScreenToLocal(RectTransform rt, Vector2 screenPoint)
    {
        var world = ScreenToWorld(screenPoint);
        return world is { } w ? rt.WorldToLocal(w) : null;
    }

    /// <summary>Adds a quad over a local rectangle with a texture area (uv0 bottom-left, uv1 top-right, 0..1 y up).</summary>
    internal void LocalQuad(Matrix4x4 m, Rect r, Texture texture, Vector2 uvMin, Vector2 uvMax, Color color, Material? material, object source)
    {
        if (List is null || r.Width <= 0 || r.Height <= 0)
            return;
        var tl = ToScreen(m, r.XMin, r.YMax);
        var tr = ToScreen(m, r.XMax, r.YMax);
        var br = ToScreen(m, r.XMax, r.YMin);
        var bl = ToScreen(m, r.XMin, r.YMin);
        List.Quad(texture, tl, tr, br, bl, new Vector2(uvMin.X, 1 - uvMax.Y), new Vector2(uvMax.X, 1 - uvMin.Y), color, material, source);
    }
}
