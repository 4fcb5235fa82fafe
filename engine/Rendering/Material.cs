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

    /// <summary>A copy to change without touching the shared one.</summary>
    public Material Clone() => new(Name, Kind) { Color = Color, Amount = Amount };

    /// <inheritdoc />
    public override string ToString() => Name;
}
