using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A button with a label and an image; the header of a collapsible section.</summary>
public sealed class ButtonControlWithImage : ButtonControl
{
    /// <summary>The image.</summary>
    public Image? Image;

    /// <summary>As a plain button, and the image's sprite when one is given.</summary>
    public void Setup(string name, Action onClick, Sprite? sprite)
    {
        Setup(name, onClick);
        if (sprite is not null)
            ChangeSprite(sprite);
    }

    /// <summary>Replaces the image's sprite.</summary>
    public void ChangeSprite(Sprite sprite)
    {
        if (Image is not null)
            Image.Sprite = sprite;
    }
}
