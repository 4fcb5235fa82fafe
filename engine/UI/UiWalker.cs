/*
 * Turns a canvas's object tree into draw commands, pointer targets, or both, depending on which of
 * the two lists the caller passes. Walk gathers the state inherited from the objects above the
 * canvas (alpha, interaction, raycasts), then Visit recurses from parent to child, narrowing that
 * state as it goes. Component lookups go through UiIndex, and drawing runs through a UiDrawContext
 * that maps between world and screen. The overlay context and the cached world context are shared
 * between walks, so each walk sets the context's draw list before visiting anything.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A graphic the pointer can hit, with the state of its branch when it was walked.</summary>
internal readonly record struct UiHitEntry(Graphic Graphic, UiDrawContext Context, Rect? Clip, bool Interactable);

/// <summary>Walks a canvas's tree in drawing order: draws graphics, and lists the pointer targets.</summary>
internal static class UiWalker
{
    private static readonly UiDrawContext Overlay = new();

    /// <summary>
    /// Multiplies the alpha of enabled groups from the object upward, its own included, stopping
    /// after one that ignores its parents. Groups of 0.5 and 0.4 give 0.2; if the nearer 0.5
    /// ignores parents, the result is 0.5.
    /// </summary>
    public static float GroupAlpha(GameObject go)
    {
        var a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var node = UiIndex.Get(t.GameObject);
            if (node?.Group is { } g && g.Enabled)
            {
                a *= g.Alpha;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
        return a;
    }

    /// <summary>True when the canvas groups above let widgets of the object react.</summary>
    public static bool GroupsAllowInteraction(GameObject go) => GroupsAllow(go, static g => g.Interactable);

    /// <summary>
    /// True means raycasts are let through to the graphics as targets: no group that counts has
    /// BlocksRaycasts off. With no group at all it is true.
    /// </summary>
    private static bool GroupsBlock(GameObject go) => GroupsAllow(go, static g => g.BlocksRaycasts);

    /// <summary>True unless an enabled canvas group above (up to one that ignores its parents) says no.</summary>
    private static bool GroupsAllow(GameObject go, Func<CanvasGroup, bool> allows)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var node = UiIndex.Get(t.GameObject);
            if (node?.Group is { } g && g.Enabled)
            {
                if (!allows(g))
                    return false;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
        return true;
    }

    public static UiDrawContext ContextFor(Component c)
    {
        var canvas = c.GetComponentInParent<Canvas>(true);
        // An object under no canvas gets the overlay context too.
        return canvas is not null && canvas.RootCanvas.RenderMode == RenderMode.WorldSpace ? WorldContext() : Overlay;
    }

    public static UiDrawContext WorldContext()
    {
        var camera = Camera.Main;
        // Kept per camera: asked for on every frame by drawing and by pointer routing.
        if (_world is null || !ReferenceEquals(_worldCamera, camera))
        {
            _worldCamera = camera;
            _world = ContextOf(camera);
        }
        return _world;
    }

    // Apart, so a cached answer builds no closure.
    private static UiDrawContext ContextOf(Camera camera) => new()
    {
        WorldToScreenDown = v => camera.WorldToScreenDown(v),
        ScreenToWorld = p => camera.ScreenToWorldPoint(p),
    };

    private static Camera? _worldCamera;
    private static UiDrawContext? _world;

    public static UiDrawContext OverlayContext => Overlay;

    /// <summary>Walks one canvas (a root, or a nested canvas that sorts on its own).</summary>
    public static void Walk(Canvas canvas, UiDrawContext ctx, DrawList? list, List<UiHitEntry>? hits)
    {
        if (!canvas.IsActiveAndEnabled)
            return;
        // Set even when null, because the context is shared and would otherwise still hold the
        // list of an earlier walk.
        ctx.List = list;
        var go = canvas.GameObject;
        // These values already include a group or raycaster on the canvas object itself. Visit
        // therefore skips both for the root; otherwise a group alpha of 0.5 there would count
        // twice and give 0.25.
        var alpha = GroupAlpha(go);
        var interactable = GroupsAllowInteraction(go);
        var blocks = GroupsBlock(go);
        var raycaster = NearestRaycaster(go);
        if (list is not null)
        {
            list.Clip = null;
            list.Mask = null;
        }
        Visit(go.Transform, canvas, ctx, list, hits, alpha, interactable, blocks, raycaster, null, null, true);
    }

    /// <summary>
    /// The nearest raycaster decides alone: when it is inactive the answer is false, even if an
    /// active one sits higher up.
    /// </summary>
    private static bool NearestRaycaster(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (UiIndex.Get(t.GameObject)?.Raycaster is { } r)
                return r.IsActiveAndEnabled;
        }
        return false;
    }

    /// <summary>
    /// The branch state travels as by-value parameters, so what one child changes reaches its own
    /// descendants but not its siblings.
    /// </summary>
    private static void Visit(Transform t, Canvas root, UiDrawContext ctx, DrawList? list, List<UiHitEntry>? hits,
        float alpha, bool interactable, bool blocks, bool raycaster, Rect? clip, SpriteClip? mask, bool isRoot)
    {
        var go = t.GameObject;
        // Checking only the object's own flag is enough here, since returning drops the whole
        // branch below it.
        if (!go.ActiveSelf)
            return;
        var node = UiIndex.Sync(go);
        if (node is not null)
        {
            if (!isRoot && node.Canvas is { } nested)
            {
                if (!nested.Enabled || nested.OverrideSorting)
                    return;
            }
            if (!isRoot && node.Group is { } g && g.Enabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            if (!isRoot && node.Raycaster is { } ray)
                raycaster = ray.IsActiveAndEnabled;
            var graphic = node.Graphic;
            var maskHere = node.Mask is { } m && m.Enabled ? m : null;
            foreach (var c in node.All)
            {
                // Tints are applied before the graphic is populated, and on walks that only
                // collect hits as well.
                if (c is Selectable sel)
                    sel.ApplyTint();
            }
            if (graphic is not null && graphic.Enabled)
            {
                var show = maskHere is null || maskHere.ShowMaskGraphic;
                // Zero alpha skips drawing only; the hit test below does not look at alpha, so an
                // invisible graphic can still be a target.
                if (list is not null && show && alpha > 0)
                {
                    list.MarkSource(graphic);
                    Populate(graphic, ctx, alpha, list);
                }
                // A graphic that is not interactable is still listed, with the flag in its entry
                // for the reader to judge. Entries follow drawing order, so later ones lie on top.
                if (hits is not null && graphic.RaycastTarget && blocks && raycaster)
                    hits.Add(new UiHitEntry(graphic, ctx, clip, interactable));
            }
            // Done after the object's own graphic, so that graphic is drawn and listed under the
            // inherited clip; the new one applies to its children.
            if (maskHere is not null || node.RectMask is { Enabled: true })
            {
                var area = ScreenRect(node.RectMask?.RectTransform ?? maskHere!.RectTransform, ctx, node.RectMask?.Padding ?? 0);
                clip = clip is { } c ? Intersect(c, area) : area;
                // Clips accumulate by intersection, but a sprite mask replaces the one inherited.
                // A mask without a sprite image clips by its rectangle alone.
                if (maskHere is not null && graphic is Image { Sprite: { } sprite })
                {
                    var tex = sprite.Texture;
                    // The vertical coordinate is flipped to count from the top: in a texture 256
                    // high, a sprite from y 64 to 128 starts at 1 - 128/256 = 0.5 and is 0.25
                    // high.
                    mask = new SpriteClip(tex, area, new Rect(sprite.Rect.X / tex.Width, 1 - sprite.Rect.YMax / tex.Height,
                        sprite.Rect.Width / tex.Width, sprite.Rect.Height / tex.Height));
                }
            }
        }
        if (list is not null)
        {
            list.Clip = clip;
            list.Mask = mask;
        }
        foreach (var child in t.ChildList)
        {
            Visit(child, root, ctx, list, hits, alpha, interactable, blocks, raycaster, clip, mask, false);
            // The child's visit leaves its own clip and mask on the list, so they are put back
            // before the next sibling draws.
            if (list is not null)
            {
                list.Clip = clip;
                list.Mask = mask;
            }
        }
    }

    // One graphic that cannot draw is left out rather than costing the whole frame; it is reported once, not every frame.
    private static void Populate(Graphic graphic, UiDrawContext ctx, float alpha, DrawList list)
    {
        // Remembers where this graphic's commands begin, so a failure halfway removes its partial
        // output and keeps what earlier graphics added.
        var mark = list.Commands.Count;
        try
        {
            graphic.Populate(ctx, alpha);
            // A successful draw rearms the report, so a later failure is logged again.
            graphic.DrawFaultReported = false;
        }
        catch (Exception e)
        {
            list.Commands.RemoveRange(mark, list.Commands.Count - mark);
            if (graphic.DrawFaultReported)
                return;
            graphic.DrawFaultReported = true;
            Log.Error($"'{graphic.GameObject.Name}' cannot be drawn and is left out: {e}");
        }
    }

    /// <summary>Screen rectangle (pixels, y down) around a rect transform.</summary>
    public static Rect ScreenRect(RectTransform rt, UiDrawContext ctx, float padding = 0)
    {
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix;
        var a = ctx.ToScreen(m, r.XMin - padding, r.YMin - padding);
        var b = ctx.ToScreen(m, r.XMax + padding, r.YMax + padding);
        // Sorting the two corners is needed because the lower edge in local space can have the
        // larger y on screen.
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.XMin, b.XMin);
        var y0 = MathF.Max(a.YMin, b.YMin);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        // Rectangles that do not meet give an empty result, not an inverted one: spans 0 to 10 and
        // 20 to 30 become 20 to 20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>True when a screen point (y up) lies inside a clip rectangle (y down).</summary>
    public static bool InsideClip(Rect? clip, Vector2 screenPointUp)
    {
        if (clip is not { } c)
            return true;
        // Flips y to match the clip: on a screen 600 high, a point at 500 from the bottom is 100
        // from the top. Points exactly on an edge count as inside.
        var p = new Vector2(screenPointUp.X, Screen.Height - screenPointUp.Y);
        return p.X >= c.XMin && p.X <= c.XMax && p.Y >= c.YMin && p.Y <= c.YMax;
    }
}
