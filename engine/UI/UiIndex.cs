using Engine.Hosting;
namespace Engine.UI;

/// <summary>UI components by object, so drawing and hit tests walk the hierarchy without searching components.</summary>
internal sealed class UiNode
{
    public Canvas? Canvas;
    public CanvasGroup? Group;
    public Graphic? Graphic;
    public Mask? Mask;
    public RectMask? RectMask;
    public GraphicRaycaster? Raycaster;
    public List<UIBehaviour> All { get; } = [];
}

/// <summary>The per-run index of UI components.</summary>
internal static class UiIndex
{
    public static UiNode? Get(GameObject go) => VisualRuntime.Current.Nodes.TryGetValue(go, out var n) ? n : null;

    /// <summary>The node of an object, first adding UI components that never registered (a subclass that overrode the
    /// creation hook without calling the base one).</summary>
    public static UiNode? Sync(GameObject go)
    {
        var node = Get(go);
        var list = go.ComponentList;
        var count = 0;
        foreach (var c in list)
        {
            if (c is UIBehaviour && !c.IsDestroyed)
                count++;
        }
        if (count == (node?.All.Count ?? 0))
            return node;
        foreach (var c in list)
        {
            if (c is UIBehaviour ui && !c.IsDestroyed && (node is null || !node.All.Contains(ui)))
                Add(ui);
        }
        return Get(go);
    }

    public static void Add(UIBehaviour c)
    {
        var nodes = VisualRuntime.Current.Nodes;
        if (!nodes.TryGetValue(c.GameObject, out var node))
            nodes[c.GameObject] = node = new UiNode();
        if (!node.All.Contains(c))
        {
            node.All.Add(c);
            if (c is LayoutGroup or ContentSizeFitter)
                VisualRuntime.Current.LayoutControllers.Add(c);
        }
        switch (c)
        {
            case Canvas canvas: node.Canvas ??= canvas; VisualRuntime.Current.Canvases.Add(canvas); break;
            case CanvasGroup g: node.Group ??= g; break;
            case Graphic g: node.Graphic ??= g; break;
            case Mask m: node.Mask ??= m; break;
            case RectMask m: node.RectMask ??= m; break;
            case GraphicRaycaster r: node.Raycaster ??= r; break;
        }
        VisualRuntime.Current.LayoutDirty = true;
    }

    public static void Remove(UIBehaviour c)
    {
        var vr = VisualRuntime.Current;
        if (!vr.Nodes.TryGetValue(c.GameObject, out var node))
            return;
        if (node.All.Remove(c) && c is LayoutGroup or ContentSizeFitter)
            vr.LayoutControllers.Remove(c);
        if (c is Canvas canvas)
        {
            // Every canvas is listed, not only the one the node keeps; a second one on the object takes over the node.
            vr.Canvases.Remove(canvas);
            if (ReferenceEquals(node.Canvas, canvas))
                node.Canvas = node.All.OfType<Canvas>().FirstOrDefault();
        }
        if (ReferenceEquals(node.Group, c)) node.Group = null;
        if (ReferenceEquals(node.Graphic, c)) node.Graphic = null;
        if (ReferenceEquals(node.Mask, c)) node.Mask = null;
        if (ReferenceEquals(node.RectMask, c)) node.RectMask = null;
        if (ReferenceEquals(node.Raycaster, c)) node.Raycaster = null;
        if (node.All.Count == 0)
            vr.Nodes.Remove(c.GameObject);
        vr.LayoutDirty = true;
    }
}
