namespace Engine.UI;

/// <summary>Reads an object's layout sizes from its layout elements, groups and graphics (the highest priority with a value wins).</summary>
public static class LayoutUtility
{
    /// <summary>Minimum size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);

    /// <summary>Preferred size along an axis (never below the minimum).</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => Math.Max(Get(rt, axis, 0), Get(rt, axis, 1));

    /// <summary>Flexible size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);

    /// <summary>True when a layout element takes the object out of layout.</summary>
    public static bool IsIgnored(RectTransform rt) => rt.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true } le && le.IsActiveAndEnabled;

    private static float Get(RectTransform rt, int axis, int kind)
    {
        var best = kind == 2 ? 0f : 0f;
        var bestPriority = int.MinValue;
        foreach (var c in rt.GameObject.ComponentList)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            float v;
            int priority;
            switch (c)
            {
                case ILayoutElement e:
                    if (e is LayoutElement { IgnoreLayout: true })
                        continue;
                    v = (axis, kind) switch
                    {
                        (0, 0) => e.MinWidth, (0, 1) => e.PreferredWidth, (0, _) => e.FlexibleWidth,
                        (_, 0) => e.MinHeight, (_, 1) => e.PreferredHeight, _ => e.FlexibleHeight,
                    };
                    priority = e.LayoutPriority;
                    break;
                case Graphic g when kind == 1:
                    v = axis == 0 ? g.PreferredWidth : g.PreferredHeight;
                    priority = 0;
                    break;
                default:
                    continue;
            }
            if (v < 0)
                continue;
            if (priority > bestPriority)
            {
                best = v;
                bestPriority = priority;
            }
            else if (priority == bestPriority && v > best)
            {
                best = v;
            }
        }
        return best;
    }
}
