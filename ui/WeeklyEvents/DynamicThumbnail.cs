using Engine;
using Engine.UI;

namespace ModalSystem.Scripts.WeeklyEvents;

/// <summary>One thumbnail of the weekly popup: its sprites stacked, the first or the last in front.</summary>
public class DynamicThumbnail : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>Where the images go.</summary>
    public RectTransform? imagesParent;
    /// <summary>The image template.</summary>
    public Image? imageTemplate;
    /// <summary>The thumbnail's layout.</summary>
    public HorizontalLayoutGroup? layoutGroup;
#pragma warning restore CA1051

    /// <summary>Makes one image per sprite, in order, then switches the thumbnail on.</summary>
    public void Setup(ThumbnailData thumbnailData)
    {
        ArgumentNullException.ThrowIfNull(thumbnailData);
        if (imagesParent is not null && imageTemplate is not null)
        {
            imagesParent.DestroyChildren(imageTemplate.Transform);
            foreach (var sprite in thumbnailData.sprites)
            {
                var image = Instantiate(imageTemplate, imagesParent);
                image.Sprite = sprite;
                // Later siblings draw on top.
                if (thumbnailData.mode == ThumbnailMode.FirstSpriteInFront)
                    image.Transform.SetAsFirstSibling();
                else
                    image.Transform.SetAsLastSibling();
                image.GameObject.SetActive(true);
            }
        }
        GameObject.SetActive(true);
    }
}
