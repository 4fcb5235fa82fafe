using Engine.Rendering;
using Engine.UI;
using Velmora.Localization.Core;

namespace Velmora.Localization.Components;

/// <summary>Shows on the image of its object the picture of the current language.</summary>
public class LocalizedImage : ALocalizedComponent
{
    /// <summary>Shown when no entry is for the current language or English.</summary>
    public Sprite? fallbackSprite;

    /// <summary>The pictures per language.</summary>
    public List<LocalizedSprite> sprites = [];

    private Image? _image;

    /// <inheritdoc />
    public override void OnLocalizationUpdate()
    {
        if (!Engine.Object.IsAlive(_image))
            _image = GetComponent<Image>();
        if (_image == null)
            return;
        _image.Sprite = ChooseSprite();
    }

    private Sprite? ChooseSprite()
    {
        var current = sprites.FirstOrDefault(s => s != null && s.language == LocalizationController.currentLanguage);
        if (current != null)
            return current.sprite;
        var english = sprites.FirstOrDefault(s => s != null && s.language == Language.English);
        if (english != null)
            return english.sprite;
        if (fallbackSprite != null)
            return fallbackSprite;
        return sprites.Count > 0 ? sprites[0]?.sprite : null;
    }
}
