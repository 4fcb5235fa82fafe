using CorvaneCore;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;

namespace ModalSystem.Scripts.Themes;

/// <summary>The settings row of a theme: the chosen element's thumbnail; a tap steps to the next element in place, or hides
/// the settings screen and opens the theme popup.</summary>
public class SettingsThemeEntryGO : SettingsValueEntryGo<int>
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The popup opened for themes that choose in a popup.</summary>
    public ThemePopup? themePopupTemplate;
    /// <summary>The mask over the thumbnail.</summary>
    public Mask? thumbnailMask;
    /// <summary>The mask's image.</summary>
    public Image? thumbnailMaskImage;
    /// <summary>The thumbnail of one image.</summary>
    public Image? singleImage;
    /// <summary>The thumbnail of three images.</summary>
    public GameObject? threeImagesParent;
    /// <summary>Its three images.</summary>
    public Image?[] threeImages = [];
#pragma warning restore CA1051, CA1819
    private SettingsThemeEntry? _themeEntry;
    private int _currentIndex;

    /// <summary>The entry shown.</summary>
    public SettingsThemeEntry? ThemeEntry => _themeEntry ??= Entry as SettingsThemeEntry;

    /// <inheritdoc />
    public override void Setup()
    {
        if (Btn is null)
            return;
        Btn.OnClick.RemoveListener(Clicked);
        Btn.OnClick.AddListener(Clicked);
    }

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (Btn is not null)
            Btn.Interactable = entryEnabled;
    }

    /// <summary>Shows the stored element; an index outside the theme leaves the thumbnail as it is.</summary>
    public override void RefreshValue()
    {
        if (ThemeEntry is not { } entry)
            return;
        _currentIndex = entry.LoadValue();
        if (_currentIndex >= 0 && _currentIndex < (entry.ThemeObject?.Length() ?? 0))
            RefreshView();
    }

    /// <inheritdoc />
    public override int GetCurrentValue() => _currentIndex;

    /// <summary>A tap: the popup for themes that choose in one, else the next element, stored and announced.</summary>
    public void OnSpriteClicked()
    {
        if (ThemeEntry?.ThemeObject is not { } theme || theme.Length() == 0)
            return;
        if (theme.usePopupSelection)
        {
            InstantiateThemePopup();
            SettingsModal.Instance?.Hide();
            return;
        }
        _currentIndex = (_currentIndex + 1) % theme.Length();
        RefreshView();
        Save();
        Services.Mediator?.Send(new ThemeObjectChange(theme, _currentIndex));
    }

    /// <summary>Opens a new theme popup for this row's entry.</summary>
    public void InstantiateThemePopup()
    {
        if (themePopupTemplate is null || ThemeEntry is not { } entry)
            return;
        // The template's own canvas is copied to the scene's root, so the popup draws over the screen it leaves.
        var canvas = themePopupTemplate.GetComponentInParent<Canvas>(true)?.GameObject ?? themePopupTemplate.GameObject;
        var copy = Instantiate(canvas);
        copy.SetActive(true);
        var popup = copy.GetComponentInChildren<ThemePopup>(true)!;
        popup.Setup(entry, this);
        popup.Show();
    }

    /// <summary>Draws the thumbnail of the current element.</summary>
    public void RefreshView()
    {
        if (ThemeEntry?.ThemeObject is not { } theme || theme.ElementAt(_currentIndex) is not { } element)
            return;
        ThemeThumbnail.Draw(theme, element, singleImage, threeImagesParent, threeImages);
        var masked = theme.thumbnailMask is not null;
        if (thumbnailMask is not null)
            thumbnailMask.Enabled = masked;
        if (thumbnailMaskImage is not null)
        {
            thumbnailMaskImage.Enabled = masked;
            thumbnailMaskImage.Sprite = theme.thumbnailMask;
        }
    }

    private void Clicked(Button button) => OnSpriteClicked();
}
