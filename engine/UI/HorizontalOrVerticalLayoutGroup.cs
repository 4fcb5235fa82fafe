/*
 * Measures and places children along one axis per call, 0 for width and 1 for height.
 * CalculateLayoutInput must run first for an axis, since it collects the children and sets the
 * totals that SetLayout then shares out. Both take each child's numbers from ChildSizes and
 * ScaleOf, so measuring and placing follow the same rules. IsVertical, given by the subclass,
 * decides whether sizes add up along an axis or only the largest counts.
 */
namespace Engine.UI;

/// <summary>Lays children in a row or a column with spacing, optionally sizing them and spreading spare space.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between children.</summary>
    public float Spacing { get; set; }
    /// <summary>Whether the group sets its children's widths.</summary>
    public bool ChildControlWidth { get; set; } = true;
    /// <summary>Whether the group sets its children's heights.</summary>
    public bool ChildControlHeight { get; set; } = true;
    /// <summary>Whether children share spare width.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    /// <summary>Whether children share spare height.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;
    /// <summary>Whether the children's scale counts along x.</summary>
    public bool ChildScaleWidth { get; set; }
    /// <summary>Whether the children's scale counts along y.</summary>
    public bool ChildScaleHeight { get; set; }
    /// <summary>Places the children in reverse order.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>True for a column.</summary>
    protected abstract bool IsVertical { get; }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, pref, flex;
        if (!control)
        {
            // A child the group may not resize counts with its current size as both minimum and
            // preferred, so its slot is not squeezed below that size.
            min = child.SizeDelta[axis];
            pref = min;
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Expanding raises the share to at least 1, even for a child the group does not resize:
        // its slot grows, and SetLayout aligns the unchanged child inside it.
        if (expand)
            flex = Math.Max(flex, 1);
        return (min, pref, flex);
    }

    private float ScaleOf(RectTransform child, int axis) =>
        (axis == 0 ? ChildScaleWidth : ChildScaleHeight) ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;

    internal override void CalculateLayoutInput(int axis)
    {
        CollectChildren();
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = pad, totalPref = pad, totalFlex = 0;
        // True on the cross axis, which is axis 0 for a column and axis 1 for a row.
        var alongOther = IsVertical ^ (axis == 1);
        foreach (var child in Children)
        {
            var (min, pref, flex) = ChildSizes(child, axis);
            var scale = ScaleOf(child, axis);
            if (alongOther)
            {
                totalMin = Math.Max(min * scale + pad, totalMin);
                totalPref = Math.Max(pref * scale + pad, totalPref);
                totalFlex = Math.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min * scale + Spacing;
                totalPref += pref * scale + Spacing;
                totalFlex += flex;
            }
        }
        if (!alongOther && Children.Count > 0)
        {
            // The loop added a gap after each child, the last one included. Three children of 100
            // with spacing 10 and padding 20 give 350, then 340 here.
            totalMin -= Spacing;
            totalPref -= Spacing;
        }
        SetTotals(axis, totalMin, totalPref, totalFlex);
    }

    internal override void SetLayout(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alongOther = IsVertical ^ (axis == 1);
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Reversing makes a new list, so the order in Children stays as collected.
        var children = ReverseArrangement ? Enumerable.Reverse(Children).ToList() : Children;
        if (alongOther)
        {
            var inner = size - pad;
            foreach (var child in children)
            {
                var (min, pref, flex) = ChildSizes(child, axis);
                var scale = ScaleOf(child, axis);
                // The child fills the inner space within its limits. With 180 inside, minimum 50
                // and preferred 100, it gets 100 without a flexible share and 180 with one. The
                // inner Math.Max keeps the upper limit from falling below the minimum, on which
                // Math.Clamp would throw.
                var required = Math.Clamp(inner, min, flex > 0 ? Math.Max(min, size) : Math.Max(min, pref));
                var start = GetStartOffset(axis, required * scale);
                if (control)
                    SetChildAlongAxis(child, axis, start, required, scale);
                else
                    SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * AlignmentOnAxis(axis), null, scale);
            }
            return;
        }
        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var totalMin = axis == 0 ? MinWidth : MinHeight;
        var totalPref = axis == 0 ? PreferredWidth : PreferredHeight;
        var totalFlex = axis == 0 ? FlexibleWidth : FlexibleHeight;
        var multiplier = 0f;
        var surplus = size - totalPref;
        if (surplus > 0)
        {
            // Nobody takes the spare space, so the children are aligned as one block. The padding
            // is taken off because totalPref includes it.
            if (totalFlex == 0)
                pos = GetStartOffset(axis, totalPref - pad);
            else
                multiplier = surplus / totalFlex;
        }
        // Runs from 0 at the total minimum to 1 at the total preferred size; equal totals would
        // divide by zero. With totals 100 and 300 and a size of 200 it is 0.5, so a child of 20 to
        // 60 gets 40. Below the total minimum it stays 0 and the children overflow.
        var lerp = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0, 1) : 0f;
        foreach (var child in children)
        {
            var (min, pref, flex) = ChildSizes(child, axis);
            var scale = ScaleOf(child, axis);
            // At most one of the two additions is partial: spare space exists only once lerp has
            // reached 1 or the totals are equal. A surplus of 120 over a total share of 3 gives a
            // child with share 2 another 80.
            var childSize = min + (pref - min) * lerp + flex * multiplier;
            if (control)
                SetChildAlongAxis(child, axis, pos, childSize, scale);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * AlignmentOnAxis(axis), null, scale);
            pos += childSize * scale + Spacing;
        }
    }
}
