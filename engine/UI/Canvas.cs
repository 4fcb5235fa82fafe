using Engine.Hosting;
using System.Numerics;

namespace Engine.UI;

/// <summary>The root of a UI tree. Turning the canvas off hides its whole subtree (and its input) without switching objects off.</summary>
/// <remarks>A nested canvas draws inside its parent canvas unless it overrides sorting. Screen-overlay canvases draw above the world,
/// lower <see cref="SortingOrder"/> first; world canvases sort together with sprite renderers.</remarks>
public sealed class Canvas : UIBehaviour
{
    private float _scaleFactor = 1f;

    /// <summary>Where the canvas draws.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Order among canvases (and, for world canvases, among sprites).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sorting layer of a world canvas (compared before the order).</summary>
    public int SortingLayer { get; set; }

    /// <summary>Whether a nested canvas sorts on its own instead of drawing within its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>UI units to screen pixels for a root overlay canvas (set by a <see cref="CanvasScaler"/>).</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set => _scaleFactor = Math.Max(0.0001f, value);
    }

    /// <summary>Sprite pixels per UI unit at scale 1 (100, like sprites' default).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The canvas directly above this one, or null.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true);

    /// <summary>The outermost canvas.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>The canvas's rectangle in screen pixels.</summary>
    public Rect PixelRect => RenderMode == RenderMode.ScreenSpaceOverlay && IsRootCanvas ? new Rect(0, 0, Screen.Width, Screen.Height) : RectTransform.WorldRect;

    /// <summary>Order used when sorting this canvas among others (its own or its parent's).</summary>
    public int RenderOrder => IsRootCanvas || OverrideSorting ? SortingOrder : ParentCanvas!.RenderOrder;

    /// <summary>Sizes a root overlay canvas to the screen; run by the engine each frame before layout.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas || RenderMode != RenderMode.ScreenSpaceOverlay)
            return;
        var rt = RectTransform;
        var s = _scaleFactor;
        var size = new Vector2(Screen.Width / s, Screen.Height / s);
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var pos = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (rt.AnchoredPosition != pos) rt.AnchoredPosition = pos;
        if (rt.LocalScale != new Vector3(s, s, 1)) rt.LocalScale = new Vector3(s, s, 1);
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    /// <inheritdoc />
    protected override void OnActivated() => VisualRuntime.Current.LayoutDirty = true;

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.LayoutDirty = true;
}
