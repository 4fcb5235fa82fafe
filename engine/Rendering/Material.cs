namespace Engine.Rendering;

/// <summary>A small material model: a shading kind plus a tint colour and an amount.</summary>
public sealed class Material
{
    /// <summary>Plain drawing.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>A new material.</summary>
    public Material(string name, MaterialKind kind = MaterialKind.Default)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>Name for look-ups and logs.</summary>
    public string Name { get; set; }

    /// <summary>How it shades.</summary>
    public MaterialKind Kind { get; set; }

    /// <summary>Tint multiplied in (Default, Grayscale) or added (Highlight).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength of the grey or the highlight, 0..1.</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>A grey material (for disabled or locked items).</summary>
    public static Material Grey(float amount = 1f) => new("Grey", MaterialKind.Grayscale) { Amount = amount };

    /// <summary>A highlight material that adds a colour (for selected items).</summary>
    public static Material Highlight(Color color, float amount = 0.35f) => new("Highlight", MaterialKind.Highlight) { Color = color, Amount = amount };

    /// <summary>A tint material that colours even white faces (for selected items).</summary>
    public static Material Tint(Color color, float amount) => new("Tint", MaterialKind.Tint) { Color = color, Amount = amount };

    /// <summary>
    /// The colour a texel of <paramref name="texel"/> is drawn in under this material, as the window's shader works it out
    /// (the additive kind blends with what lies below and is left as it is).
    /// </summary>
    public Color Shade(Color texel)
    {
        var (r, g, b) = (texel.R, texel.G, texel.B);
        switch (Kind)
        {
            case MaterialKind.Grayscale:
                var grey = (r * 0.299f) + (g * 0.587f) + (b * 0.114f);
                (r, g, b) = (Mix(r, grey, Amount), Mix(g, grey, Amount), Mix(b, grey, Amount));
                break;
            case MaterialKind.Highlight:
                (r, g, b) = (r + (Color.R * Amount * texel.A), g + (Color.G * Amount * texel.A), b + (Color.B * Amount * texel.A));
                break;
            case MaterialKind.Tint:
                (r, g, b) = (Mix(r, r * Color.R, Amount), Mix(g, g * Color.G, Amount), Mix(b, b * Color.B, Amount));
                break;
        }
        return new Color(Math.Clamp(r, 0, 1), Math.Clamp(g, 0, 1), Math.Clamp(b, 0, 1), texel.A);
    }

    private static float Mix(float from, float to, float amount) => from + ((to - from) * amount);

    /// <summary>A copy to change without touching the shared one.</summary>
    public Material Clone() => new(Name, Kind) { Color = Color, Amount = Amount };

    /// <inheritdoc />
    public override string ToString() => Name;
}
