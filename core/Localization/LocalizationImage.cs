using Engine.UI;
using Velmora.Localization.Core;

namespace Corvane;

/// <summary>A localized image: shows the sprite for the current language, else the English one, else the first.</summary>
public sealed class LocalizationImage : LocalizationComponent
{
    /// <summary>The sprites per language.</summary>
    public List<LocalizedSprite> Sprites = [];

    /// <inheritdoc />
    public override void OnLocalizationUpdate()
    {
        var image = GetComponent<Image>();
        if (image == null)
            return;
        var entry = Sprites.FirstOrDefault(s => s.Language == LocalizationController.currentLanguage)
            ?? Sprites.FirstOrDefault(s => s.Language == Language.English)
            ?? Sprites.FirstOrDefault();
        image.Sprite = entry?.Sprite;
    }
}
