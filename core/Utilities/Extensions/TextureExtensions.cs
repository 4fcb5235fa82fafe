using System.Numerics;
using Engine;
using Engine.Rendering;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Sprites from textures and resized copies of textures.</summary>
public static class TextureExtensions
{
    /// <summary>How a resized texture samples its source.</summary>
    public enum ImageFilterMode
    {
        /// <summary>The nearest source pixel.</summary>
        Nearest = 0,
        /// <summary>A blend of the four surrounding source pixels.</summary>
        Biliner = 1,
        /// <summary>The mean of the source pixels under the output pixel.</summary>
        Average = 2,
    }

    /// <summary>A sprite covering the whole texture with its pivot at the centre.</summary>
    public static Sprite ToSprite(this Texture texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    /// <summary>A new texture of the source scaled by pScale; the source is left as it was.</summary>
    public static Texture ResizeTexture(this Texture pSource, ImageFilterMode pFilterMode, float pScale)
    {
        ArgumentNullException.ThrowIfNull(pSource);
        var (w, h) = TextureResampler.Size(pSource.Width, pSource.Height, pScale);
        var pixels = TextureResampler.Resize(pSource.GetPixels(), pSource.Width, pSource.Height, pFilterMode, w, h);
        var result = new Texture(w, h, pSource.Name);
        result.SetPixels(pixels);
        result.Apply();
        return result;
    }
}
