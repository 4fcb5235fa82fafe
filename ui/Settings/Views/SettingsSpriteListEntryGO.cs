using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a choice among pictures: a tap shows the next picture and saves its index.</summary>
public class SettingsSpriteListEntryGO : PictureListEntryGo
{
#pragma warning disable CA1051 // editor data
    /// <summary>The picture.</summary>
    public Image? img;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void ShowSprite(Sprite sprite)
    {
        if (img is not null)
            img.Sprite = sprite;
    }
}
