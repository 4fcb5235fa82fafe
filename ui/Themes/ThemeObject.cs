using Engine;
using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>One visual choice of the player (background, card faces, card back): its elements by index and how they are shown.</summary>
public class ThemeObject : Asset
{
#pragma warning disable CA1051, CA1002 // editor data
    /// <summary>How an element's thumbnail is drawn.</summary>
    public SpriteThumbnailMode spriteThumbnailMode;
    /// <summary>Mask shape laid over the thumbnail in the settings row, if any.</summary>
    public Sprite? thumbnailMask;
    /// <summary>The choices, by index.</summary>
    public List<ThemeElement>? themeElements = [];
    /// <summary>A tap in settings opens the theme popup instead of stepping to the next element.</summary>
    public bool usePopupSelection;
    /// <summary>Editor reference pictures; nothing reads them at run time.</summary>
    public List<Sprite> currentSelectionSprites = [];
    /// <summary>Editor reference elements; nothing reads them at run time.</summary>
    public List<CustomThemeElement> currentSelectionCustomThemeElements = [];
    /// <summary>The elements carry atlases loaded on demand.</summary>
    public bool useAddressable;
#pragma warning restore CA1051, CA1002

    /// <summary>The number of elements.</summary>
    public int Length() => themeElements?.Count ?? 0;

    /// <summary>The first element, or none when there is none.</summary>
    public ThemeElement? GetDefaultElement() => themeElements is { Count: > 0 } list ? list[0] : null;

    /// <summary>The element at the index, or none outside the list.</summary>
    public ThemeElement? ElementAt(int index) => themeElements is { } list && index >= 0 && index < list.Count ? list[index] : null;
}
