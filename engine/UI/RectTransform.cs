using System.Numerics;

namespace Engine.UI;

/// <summary>A transform for UI: a rectangle placed by anchors in its parent's rectangle, a pivot, an anchored position and a size delta.</summary>
/// <remarks>UI space is y up. The local position follows from the anchors and the parent's rectangle; setting the local position
/// directly moves the anchored position with it.</remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private bool _applying;
    private Transform? _knownParent;
    private Vector3 _lastLocal;

    /// <summary>Raised after the rectangle's size or placement changed (layout and graphics listen).</summary>
    public event Action? RectChanged;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Refresh(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Refresh(); } }

    /// <summary>The point (as a fraction of this rectangle) that the position, rotation and scale refer to.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Refresh(); } }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Refresh(); } }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Refresh(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh();
        }
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set { _anchoredPosition = new Vector2(value.X, value.Y); Refresh(value.Z); }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The parent's rectangle in its local space (empty when the parent is not a rect transform).</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var i = (int)axis;
        var d = _sizeDelta;
        var anchorSpan = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0) d.X = size - anchorSpan; else d.Y = size - anchorSpan;
        SizeDelta = d;
    }

    /// <summary>Stretches the rectangle over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Refresh();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The four corners in the parent's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = Rect;
        corners[0] = new(r.XMin, r.YMin, 0);
        corners[1] = new(r.XMin, r.YMax, 0);
        corners[2] = new(r.XMax, r.YMax, 0);
        corners[3] = new(r.XMax, r.YMin, 0);
    }

    /// <summary>Axis-aligned bounds of the rectangle in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = new Vector3[4];
            GetWorldCorners(c);
            var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    /// <summary>Turns a world point into a point of this rectangle's local space (relative to the pivot), ignoring z.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var p = InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = WorldToLocal(world);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>Recomputes the local position from the anchors, and the children's, after a change.</summary>
    public void ForceUpdateRectTransforms() => Refresh();

    /// <inheritdoc />
    protected override void OnTransformChanged()
    {
        if (_applying)
            return;
        var local = LocalPosition;
        if (!ReferenceEquals(Parent, _knownParent))
        {
            _knownParent = Parent;
            if (local == _lastLocal)
            {
                Refresh();
                return;
            }
        }
        if (local.X != _lastLocal.X || local.Y != _lastLocal.Y)
        {
            // The local position was set directly: move the anchored position with it.
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
            _lastLocal = local;
            RectChanged?.Invoke();
            return;
        }
        _lastLocal = local;
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Position + anchor * parent.Size;
    }

    private void Refresh(float? z = null)
    {
        var pos = AnchorReference() + _anchoredPosition;
        var local = new Vector3(pos, z ?? LocalPosition.Z);
        _knownParent = Parent;
        if (local != LocalPosition)
        {
            _applying = true;
            try
            {
                LocalPosition = local;
            }
            finally
            {
                _applying = false;
            }
        }
        _lastLocal = local;
        RectChanged?.Invoke();
        foreach (var child in ChildList)
        {
            if (child is RectTransform rt)
                rt.Refresh();
        }
    }
}
