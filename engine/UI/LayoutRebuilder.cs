using Engine.Hosting;

namespace Engine.UI;

/// <summary>Runs layout: sizes bottom-up, then placement top-down, width before height (so text heights follow widths).</summary>
/// <remarks>The engine lays out every frame before input and before drawing; call <see cref="ForceRebuildLayoutImmediate"/>
/// when code needs the new sizes at once.</remarks>
public static class LayoutRebuilder
{
    private static readonly List<(int Depth, UIBehaviour Controller)> Controllers = [];

    /// <summary>Lays out the subtree under a rect transform now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Rebuild(VisualRuntime.Current, root);
    }

    /// <summary>Marks layout as needing a rebuild (it runs every frame anyway; kept for callers that say so).</summary>
    public static void MarkLayoutForRebuild(RectTransform root) => VisualRuntime.Current.LayoutDirty = true;

    internal static void RebuildAll(VisualRuntime vr) => Rebuild(vr, null);

    private static void Rebuild(VisualRuntime vr, RectTransform? under)
    {
        Controllers.Clear();
        // The run keeps its layout components apart, so a frame walks them, not every UI object.
        foreach (var c in vr.LayoutControllers)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            var t = c.Transform;
            if (under is not null && !t.IsChildOf(under))
                continue;
            Controllers.Add((Depth(t), c));
        }
        if (Controllers.Count == 0)
            return;
        Controllers.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : Rank(a.Controller).CompareTo(Rank(b.Controller)));
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = Controllers.Count - 1; i >= 0; i--)
            {
                if (Controllers[i].Controller is LayoutGroup g)
                    g.CalculateLayoutInput(axis);
            }
            foreach (var (_, c) in Controllers)
            {
                if (c is ContentSizeFitter f)
                    f.SetLayout(axis);
                else if (c is LayoutGroup g)
                    g.SetLayout(axis);
            }
        }
    }

    // A fitter sizes its object before the group on it places the children.
    private static int Rank(UIBehaviour c) => c is ContentSizeFitter ? 0 : 1;

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            d++;
        return d;
    }
}
