using Engine;
using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>The thumbnail data and assets of an element its owner applies itself.</summary>
public class CustomThemeElement : Asset
{
#pragma warning disable CA1051 // editor data
    /// <summary>First thumbnail sprite.</summary>
    public Sprite? thumbnailBaseSprite;
    /// <summary>How the thumbnail is coloured.</summary>
    public ThumbnailType thumbnailType;
    /// <summary>Second thumbnail sprite.</summary>
    public Sprite? thumbnailSpriteB;
    /// <summary>Third thumbnail sprite.</summary>
    public Sprite? thumbnailSpriteC;
    /// <summary>Thumbnail tint.</summary>
    public Color thumbnailTint = Color.White;
    /// <summary>Thumbnail material.</summary>
    public Material? thumbnailMaterial;
#pragma warning restore CA1051

    /// <summary>Thumbnail sprite 0, 1 or 2; none for another index.</summary>
    public Sprite? GetThumbnailSprite(int index) => index switch
    {
        0 => thumbnailBaseSprite,
        1 => thumbnailSpriteB,
        2 => thumbnailSpriteC,
        _ => null,
    };

    /// <summary>The thumbnail tint.</summary>
    public Color GetThumbnailTint() => thumbnailTint;

    /// <summary>The thumbnail material.</summary>
    public Material? GetThumbnailMaterial() => thumbnailMaterial;
}
