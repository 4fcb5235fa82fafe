using System.Numerics;
using Engine.UI;

namespace ModalSystem.Scripts.Showable;

/// <summary>Reads and sets a rectangle's anchor and pivot presets without moving it on screen.</summary>
public static class RectTransformHelper
{
    private static readonly Vector2[] Points =
    [
        new(0, 1), new(0.5f, 1), new(1, 1),
        new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f),
        new(0, 0), new(0.5f, 0), new(1, 0),
    ];

    /// <summary>The preset point of an anchor or pivot value 0 to 8.</summary>
    public static Vector2 Point(int preset) => Points[preset];

    /// <summary>The anchor preset both anchors equal, or <see cref="Anchor.Stretch"/>.</summary>
    public static Anchor GetAnchor(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        for (var i = 0; i < Points.Length; i++)
        {
            if (Same(rt.AnchorMin, Points[i]) && Same(rt.AnchorMax, Points[i]))
                return (Anchor)i;
        }
        return Anchor.Stretch;
    }

    /// <summary>The pivot preset the pivot equals; one matching none reads as <see cref="Pivot.BottomRight"/>.</summary>
    public static Pivot GetPivot(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        for (var i = 0; i < Points.Length; i++)
        {
            if (Same(rt.Pivot, Points[i]))
                return (Pivot)i;
        }
        return Pivot.BottomRight;
    }

    /// <summary>Sets both anchors to a preset, keeping the rectangle where it is.</summary>
    public static void SetAnchor(RectTransform rectTransform, Anchor newAnchor)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var local = rectTransform.LocalPosition;
        if (newAnchor == Anchor.Stretch)
        {
            rectTransform.AnchorMin = Vector2.Zero;
            rectTransform.AnchorMax = Vector2.One;
        }
        else
        {
            rectTransform.AnchorMin = Points[(int)newAnchor];
            rectTransform.AnchorMax = Points[(int)newAnchor];
        }
        rectTransform.LocalPosition = local;
    }

    /// <summary>Sets the pivot to a preset, keeping the rectangle where it is.</summary>
    public static void SetPivot(RectTransform rectTransform, Pivot newPivot)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var size = rectTransform.Rect.Size;
        var old = rectTransform.Pivot;
        var pivot = (int)newPivot is >= 0 and < 9 ? Points[(int)newPivot] : new Vector2(0.5f);
        var local = rectTransform.LocalPosition;
        rectTransform.Pivot = pivot;
        rectTransform.LocalPosition = local + new Vector3(-size.X * (old.X - pivot.X), -size.Y * (old.Y - pivot.Y), 0);
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
