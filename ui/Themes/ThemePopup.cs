using CorvaneCore;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Themes;

/// <summary>A grid of every element of a theme: a pick moves the highlight, stores the index and announces it; the popup stays
/// open until its close control.</summary>
public class ThemePopup : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The popup's window.</summary>
    public AShowable? showable;
    /// <summary>The pointer raycaster of the popup's canvas.</summary>
    public GraphicRaycaster? graphicRaycaster;
    /// <summary>The modal window shown.</summary>
    public VlModalWindowPopup? modalPopup;
    /// <summary>The title label.</summary>
    public Text? title;
    /// <summary>Where the cells go.</summary>
    public RectTransform? elementsParent;
    /// <summary>The cell template.</summary>
    public PopupThemeElement? elementTemplate;
    /// <summary>The popup's face.</summary>
    public Image? background;
    /// <summary>The button's face.</summary>
    public Image? buttonBackground;
    /// <summary>The title, coloured.</summary>
    public Text? titleText;
    /// <summary>The button's label.</summary>
    public Text? okText;
#pragma warning restore CA1051
    private SettingsThemeEntry? _themeEntry;
    private SettingsThemeEntryGO? _themeEntryGo;
    private readonly List<PopupThemeElement> _currentCreatedElements = [];

    /// <summary>The cells, by element index.</summary>
    public IReadOnlyList<PopupThemeElement> Elements => _currentCreatedElements;

    /// <summary>The settings row that opened the popup.</summary>
    public SettingsThemeEntryGO? Opener => _themeEntryGo;

    /// <summary>Fills the popup with the entry's elements, the stored one highlighted, in the entry's colours.</summary>
    public void Setup(SettingsThemeEntry themeEntry, SettingsThemeEntryGO? settingsThemeEntryGo)
    {
        ArgumentNullException.ThrowIfNull(themeEntry);
        if (showable is not null)
        {
            showable.OnShownEvent += () => Services.Mediator?.Send(new GraphicRaycastEvent(graphicRaycaster));
            showable.OnBeforeHideEvent += () => Services.Mediator?.Send(new GraphicRaycastEvent(null));
        }
        _currentCreatedElements.Clear();
        _themeEntry = themeEntry;
        _themeEntryGo = settingsThemeEntryGo;
        if (title is not null)
            title.Content = themeEntry.Title;
        var colors = themeEntry.themePopupColors;
        if (background is not null)
            background.Color = colors.backgroundColor;
        if (buttonBackground is not null)
            buttonBackground.Color = colors.buttonBackgroundColor;
        if (titleText is not null)
            titleText.Color = colors.titleTextColor;
        if (okText is not null)
            okText.Color = colors.buttonTextColor;
        var stored = themeEntry.LoadValue();
        if (themeEntry.ThemeObject is not { } theme || elementTemplate is null || elementsParent is null)
            return;
        for (var i = 0; i < theme.Length(); i++)
        {
            var cell = Instantiate(elementTemplate, elementsParent);
            cell.Setup(theme, theme.ElementAt(i)!, i, OnElementSelected);
            cell.SetSelected(i == stored);
            _currentCreatedElements.Add(cell);
        }
    }

    /// <summary>Shows the popup.</summary>
    public void Show() => modalPopup?.Show();

    /// <summary>A pick: the button sound, the highlight on the picked cell, the index stored, and the change announced.</summary>
    public void OnElementSelected(int elementIndex)
    {
        SoundBridge.PlayButtonSound?.Invoke();
        for (var i = 0; i < _currentCreatedElements.Count; i++)
            _currentCreatedElements[i].SetSelected(i == elementIndex);
        if (_themeEntry is null)
            return;
        _themeEntry.SaveValue(elementIndex);
        Services.Mediator?.Send(new ThemeObjectChange(_themeEntry.ThemeObject, elementIndex));
    }
}
