namespace Engine.Rendering;

/// <summary>How a texture is sampled when drawn bigger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel (crisp pixel art).</summary>
    Point,
    /// <summary>Blended between pixels (smooth).</summary>
    Bilinear,
    /// <summary>Blended between pixels and between mipmap levels (stays sharp without shimmer when drawn much smaller).</summary>
    Trilinear,
}
