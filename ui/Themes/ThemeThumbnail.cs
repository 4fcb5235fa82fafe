/*
 * Paints an element's thumbnail for the popup cells and the settings row. Draw switches on either
 * the single image or the group of three, wipes the images, and then assigns sprites with the tint
 * or material that the thumbnail type calls for.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Themes;

/// <summary>Draws an element's thumbnail on one image or on three, as its theme asks.</summary>
internal static class ThemeThumbnail
{
    public static void Draw(ThemeObject theme, ThemeElement element, Image? singleImage, GameObject? threeImagesParent, Image?[] threeImages)
    {
        var single = theme.spriteThumbnailMode == SpriteThumbnailMode.SingleSprite;
        singleImage?.GameObject.SetActive(single);
        threeImagesParent?.SetActive(!single);
        var tint = element.GetThumbnailTint();
        var material = element.GetThumbnailMaterial();
        // The settings row redraws the same images at each step, and Show sets a tint or a
        // material but not both, so without this wipe the previous element's colour or material
        // would remain.
        Reset(singleImage);
        foreach (var image in threeImages)
            Reset(image);
        var type = element.GetThumbnailType();
        void Show(Image? image, Sprite? sprite)
        {
            if (image is null)
                return;
            image.Sprite = sprite;
            if (type == ThumbnailType.Tint)
                image.Color = tint;
            else if (type == ThumbnailType.Material)
                image.Material = material;
        }
        switch (theme.spriteThumbnailMode)
        {
            case SpriteThumbnailMode.SingleSprite:
                Show(singleImage, element.GetThumbnailSprite(0));
                break;
            case SpriteThumbnailMode.ThreeEqualSprites:
                foreach (var image in threeImages)
                    Show(image, element.GetThumbnailSprite(0));
                break;
            default:
                // The slot number picks the sprite: slot 1 takes sprite 1, and a fourth slot would
                // get null from an element that is not custom.
                for (var i = 0; i < threeImages.Length; i++)
                    Show(threeImages[i], element.GetThumbnailSprite(i));
                break;
        }
    }

    private static void Reset(Image? image)
    {
        if (image is null)
            return;
        image.Sprite = null;
        image.Color = Color.White;
        image.Material = null;
    }
}
