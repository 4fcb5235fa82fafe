using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>Base of layout groups: places the active children (not ignoring layout) inside the padding.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    /// <inheritdoc />
    public int LayoutPriority => 0;
    /// <inheritdoc />
    public float MinWidth => _min[0];
    /// <inheritdoc />
    public float PreferredWidth => _preferred[0];
    /// <inheritdoc />
    public float FlexibleWidth => _flexible[0];
    /// <inheritdoc />
    public float MinHeight => _min[1];
    /// <inheritdoc />
    public float PreferredHeight => _preferred[1];
    /// <inheritdoc />
    public float FlexibleHeight => _flexible[1];

    /// <summary>The children the group places.</summary>
    protected List<RectTransform> Children { get; } = [];

    internal void CollectChildren()
    {
        Children.Clear();
        foreach (var t in RectTransform.ChildList)
        {
            if (t is RectTransform rt && t.GameObject.ActiveSelf && !LayoutUtility.IsIgnored(rt))
                Children.Add(rt);
        }
    }

    /// <summary>Computes the group's own sizes along an axis from its children.</summary>
    internal abstract void CalculateLayoutInput(int axis);

    /// <summary>Places the children along an axis.</summary>
    internal abstract void SetLayout(int axis);

    /// <summary>Records the computed sizes.</summary>
    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _min[axis] = min;
        _preferred[axis] = Math.Max(min, preferred);
        _flexible[axis] = flexible;
    }

    /// <summary>Offset of the content block from the start edge, given the space it needs (without padding).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - required;
        var alignment = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    /// <summary>Alignment of a child within its cell along an axis (0 start, 1 end).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null, float scale = 1)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var sd = child.SizeDelta;
        if (size is { } s && sd[axis] != s)
        {
            sd[axis] = s;
            child.SizeDelta = sd;
        }
        var ap = child.AnchoredPosition;
        var sz = child.SizeDelta[axis];
        ap[axis] = axis == 0 ? pos + sz * child.Pivot.X * scale : -pos - sz * (1 - child.Pivot.Y) * scale;
        if (child.AnchoredPosition != ap)
            child.AnchoredPosition = ap;
    }
}
