using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Base of everything a canvas draws (images, texts): colour, material, and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    /// <summary>Tint (multiplied with the sprite or glyphs, and with canvas-group alphas).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Tint a widget applies for its state (pressed, disabled), multiplied into the colour when drawn.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Shading; null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the graphic catches the pointer (and so hides what lies behind it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha of the colour (shortcut).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(true);

    /// <summary>Alpha times the canvas groups above, as drawn.</summary>
    public float EffectiveAlpha => Color.A * UiWalker.GroupAlpha(GameObject);

    /// <summary>Preferred width for layout groups (negative: none).</summary>
    public virtual float PreferredWidth => -1;

    /// <summary>Preferred height for layout groups (negative: none).</summary>
    public virtual float PreferredHeight => -1;

    /// <summary>True when a screen point (pixels, y up) hits this graphic's shape.</summary>
    public virtual bool HitTest(Vector2 screenPoint, UiDrawContext context) => context.Contains(RectTransform, screenPoint);

    /// <summary>Set while drawing fails, so the failure is logged once.</summary>
    internal bool DrawFaultReported { get; set; }

    /// <summary>Adds this graphic's draw commands.</summary>
    internal abstract void Populate(UiDrawContext context, float groupAlpha);
}
