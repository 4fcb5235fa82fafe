namespace Engine.Rendering;

/// <summary>The shading a material applies on top of the vertex colour.</summary>
public enum MaterialKind
{
    /// <summary>Texture times colour.</summary>
    Default,
    /// <summary>Desaturated towards grey by <see cref="Material.Amount"/>.</summary>
    Grayscale,
    /// <summary>Brightened: the material colour times <see cref="Material.Amount"/> is added.</summary>
    Highlight,
    /// <summary>Multiplied towards the material colour by <see cref="Material.Amount"/>: shows on white, where an added colour does not.</summary>
    Tint,
    /// <summary>Added onto what lies below (glows).</summary>
    Additive,
}
