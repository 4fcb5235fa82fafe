using Engine;
using Engine.UI;

namespace ModalSystem.Scripts.Themes;

/// <summary>One cell of the theme popup: an element's thumbnail, a highlight while it is the chosen one, and a button.</summary>
public class PopupThemeElement : Component
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The thumbnail of one image.</summary>
    public Image? singleImage;
    /// <summary>The thumbnail of three images.</summary>
    public GameObject? threeImagesParent;
    /// <summary>Its three images.</summary>
    public Image?[] threeImages = [];
    /// <summary>Shown while the cell's element is the chosen one.</summary>
    public GameObject? selectedHighlight;
    /// <summary>The cell's button.</summary>
    public Button? button;
#pragma warning restore CA1051, CA1819

    /// <summary>The element's index in its theme.</summary>
    public int Index { get; private set; }

    /// <summary>Draws the element and makes a tap report its index.</summary>
    public void Setup(ThemeObject themeObject, ThemeElement themeElement, int index, Action<int> onClicked)
    {
        ArgumentNullException.ThrowIfNull(themeObject);
        ArgumentNullException.ThrowIfNull(themeElement);
        Index = index;
        button?.OnClick.AddListener(_ => onClicked?.Invoke(index));
        ThemeThumbnail.Draw(themeObject, themeElement, singleImage, threeImagesParent, threeImages);
        GameObject.SetActive(true);
    }

    /// <summary>Shows or hides the highlight.</summary>
    public void SetSelected(bool selected) => selectedHighlight?.SetActive(selected);
}
