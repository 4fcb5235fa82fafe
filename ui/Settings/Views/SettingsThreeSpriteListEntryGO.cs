using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a choice among pictures shown three times over (a fan of card backs): a tap shows the next and saves.</summary>
public class SettingsThreeSpriteListEntryGO : PictureListEntryGo
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The images that all show the chosen picture.</summary>
    public Image[] imgs = [];
#pragma warning restore CA1051, CA1819

    /// <inheritdoc />
    protected override void ShowSprite(Sprite sprite)
    {
        foreach (var image in imgs)
        {
            if (image is not null)
                image.Sprite = sprite;
        }
    }
}
