using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>A sprite renderer that follows its theme.</summary>
public class ThemeComponentSpriteRenderer : ThemeComponent
{
#pragma warning disable CA1051 // editor data
    /// <summary>The renderer painted; its own object's when not set.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>The renderer's material for sprite and tint elements.</summary>
    public Material? defaultSpriteRendererMaterial;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (spriteRenderer is not null)
            return;
        spriteRenderer = GetComponent<SpriteRenderer>();
        defaultSpriteRendererMaterial = spriteRenderer?.Material;
    }

    /// <inheritdoc />
    protected override int LoadValue() => 0;

    /// <inheritdoc />
    protected override void OnThemeChange(ThemeObjectChange change)
    {
        if (spriteRenderer is null || Paint(change, defaultSpriteRendererMaterial) is not { } paint)
            return;
        spriteRenderer.Sprite = paint.Sprite;
        spriteRenderer.Color = paint.Color;
        spriteRenderer.Material = paint.Material;
    }
}
