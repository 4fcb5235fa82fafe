using System.Numerics;
using CardSystem;
using CardSystem.Art;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using ModalSystem.Scripts.Showable;
using ModalSystem.Scripts.Themes;
using UI.Style;
using Velmora.Localization.Core;

namespace UI.Settings;

/// <summary>Builds the theme rows of the settings screen and the theme popup they open: a row shows the chosen element's
/// thumbnail (one picture, or a fan of three cards), the popup a grid of every element with the chosen one framed in gold.</summary>
public static class ThemeSettingsBuilder
{
    /// <summary>The popup's canvas order: above the settings screen and its prompt.</summary>
    public const int PopupSortingOrder = GameSettingsBuilder.SortingOrder + 10;

    /// <summary>Height of a theme row.</summary>
    public const float RowHeight = 210;

    /// <summary>Size of a popup cell.</summary>
    public static readonly Vector2 CellSize = new(260, 360);

    /// <summary>The colours of every theme popup of the game.</summary>
    public static ThemePopupColors PopupColors => new()
    {
        backgroundColor = UiPalette.Ivory,
        buttonBackgroundColor = UiPalette.Leaf,
        titleTextColor = UiPalette.DeepGreen,
        buttonTextColor = Color.White,
    };

    /// <summary>A theme entry shown by the theme row, choosing in the popup when its theme says so.</summary>
    public static SettingsThemeEntry Entry(string name, string titleKey, ThemeObject theme, SettingsThemeEntryGO row)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return new SettingsThemeEntry
        {
            Name = name,
            title = titleKey,
            color = SettingsScreenBuilder.RowText,
            defaultThemeObject = theme,
            themePopupColors = PopupColors,
            useCustomViewTemplate = true,
            customViewTemplate = row,
        };
    }

    /// <summary>The weekly card-back entry with its row: whether this week's back is in use, offered on a tap. Until the table
    /// takes the entry up, accepting the offer only stores the choice.</summary>
    public static SettingsWeeklyCardBacksEntry WeeklyEntry(Transform templates)
    {
        var entry = new SettingsWeeklyCardBacksEntry
        {
            Name = "SettingsWeeklyCardBacksEntry",
            title = "zenquil_settings_weekly_card_backs",
            color = SettingsScreenBuilder.RowText,
            weeklyCardBacks = ThemeCatalogue.WeeklyCardBacks,
            WeeklyEventPopupDescriptionKey = "zenquil_weekly_popup_description",
            useCustomViewTemplate = true,
        };
        entry.SetCallback(() => entry.SaveValue(true));
        var view = Row<SettingsWeeklyCardBacksGo>("Weekly Row", templates, out var row, out var button);
        view.Btn = button;
        var card = UiFactory.Anchored("Thumbnail", row, new Vector2(1, 0.5f), new Vector2(110, 154), new Vector2(-SettingsScreenBuilder.RowInset - 189, 0),
            new Vector2(0.5f));
        UiFactory.AddImage(UiFactory.Stretch("Shadow", card, new Vector4(-8, -12, -8, -2)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.45f));
        view.thumbnail = UiFactory.AddImage(UiFactory.Stretch("Card", card), null, Color.White);
        view.thumbnail.PreserveAspect = true;
        entry.customViewTemplate = view;
        return entry;
    }

    /// <summary>The row template, under the screen's templates, with its popup template.</summary>
    public static SettingsThemeEntryGO BuildRow(Transform templates)
    {
        var view = Row<SettingsThemeEntryGO>("Theme Row", templates, out var row, out var button);
        view.Btn = button;
        var thumbnail = UiFactory.Anchored("Thumbnail", row, new Vector2(1, 0.5f), new Vector2(250, 180), new Vector2(-SettingsScreenBuilder.RowInset - 64, 0),
            new Vector2(1, 0.5f));
        var picture = UiFactory.Anchored("Picture", thumbnail, new Vector2(0.5f), new Vector2(104, 172), Vector2.Zero);
        UiFactory.AddImage(UiFactory.Stretch("Shadow", picture, new Vector4(-8, -12, -8, -2)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.45f));
        var frame = UiFactory.Stretch("Frame", picture);
        view.thumbnailMaskImage = UiFactory.AddImage(frame, UiSprites.Card, Color.White);
        view.thumbnailMask = frame.GameObject.AddComponent<Mask>();
        view.singleImage = UiFactory.AddImage(UiFactory.Stretch("Image", frame), null, Color.White);
        view.threeImagesParent = Fan(thumbnail, new Vector2(80, 112), 52, out view.threeImages).GameObject;
        view.themePopupTemplate = BuildPopup();
        return view;
    }

    // A tall row with its title, a button face and a chevron, and a picture to the left of the chevron.
    private static T Row<T>(string name, Transform templates, out RectTransform row, out Button button) where T : SettingsEntryGo, new()
    {
        row = SettingsScreenBuilder.Row(name, templates, RowHeight, out var face, out var title, titleRight: 380);
        var view = row.GameObject.AddComponent<T>();
        view.TxtTitle = title;
        button = SettingsScreenBuilder.RowButton(row, face);
        SettingsScreenBuilder.Chevron(row);
        return view;
    }

    /// <summary>The popup template on its own root canvas, inactive; each opening makes a copy, which goes when it is closed.</summary>
    public static ThemePopup BuildPopup()
    {
        ThemePopup? made = null;
        UiFactory.CreateWindow<VlModalWindowPopup>("Theme Popup", PopupSortingOrder, (modal, contents) => made = FillPopup(modal, contents), shadeAlpha: 0.6f);
        made!.Transform.Root.GameObject.SetActive(false);
        return made;
    }

    private static ThemePopup FillPopup(VlModalWindowPopup modal, RectTransform contents)
    {
        modal.hideBehaviour = HideBehaviour.DestroyCanvasObject;
        modal.animator!.showAnimationDuration = 0.25f;
        modal.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        var popup = modal.GameObject.AddComponent<ThemePopup>();
        popup.showable = modal;
        popup.modalPopup = modal;
        popup.graphicRaycaster = modal.GameObject.GetComponentInParent<GraphicRaycaster>(true);

        var panel = UiFactory.Anchored("Panel", contents, new Vector2(0.5f), new Vector2(900, 0), Vector2.Zero, new Vector2(0.5f));
        var shadow = UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14));
        UiFactory.AddImage(shadow, UiSprites.PanelShadow, Color.White);
        shadow.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var face = UiFactory.Stretch("Face", panel);
        popup.background = UiFactory.AddImage(face, UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        face.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var layout = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(36, 36, 0, 40);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var titleRow = SettingsScreenBuilder.LayoutRow("Title", panel, 150);
        popup.title = popup.titleText = UiFactory.AddText(UiFactory.Stretch("Label", titleRow, new Vector4(20, 0, 20, 10)), "", 58, UiPalette.DeepGreen,
            TextAlignment.MiddleCenter, FontStyles.Bold);
        // Long titles shrink to one line rather than wrap.
        popup.title.WordWrap = false;
        popup.title.AutoSize = true;
        popup.title.FontSizeMin = 36;
        popup.title.FontSizeMax = 58;

        var grid = UiFactory.Anchored("Elements", panel, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var gridLayout = grid.GameObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = CellSize;
        gridLayout.Spacing = new Vector2(22, 26);
        gridLayout.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        gridLayout.ConstraintCount = 3;
        gridLayout.ChildAlignment = TextAlignment.TopCenter;
        popup.elementsParent = grid;
        popup.elementTemplate = BuildCell(grid);

        var buttonRow = SettingsScreenBuilder.LayoutRow("Buttons", panel, 190);
        var ok = UiFactory.CreateButton("Close Button", buttonRow, new Vector2(0.5f, 0.5f), new Vector2(420, 124), new Vector2(0, -8),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, LocalizationController.Get("cv_settings_close", "Close") ?? "Close", out var okLabel);
        popup.buttonBackground = ok.TargetGraphic as Image;
        popup.okText = okLabel;
        modal.closeButton = ok;
        return popup;
    }

    // A cell: a gold frame while chosen, a pale card face, the thumbnail on one image or on a fan of three.
    private static PopupThemeElement BuildCell(RectTransform grid)
    {
        var cell = UiFactory.Anchored("Element", grid, new Vector2(0.5f), CellSize, Vector2.Zero);
        var highlight = UiFactory.Stretch("Selected", cell, new Vector4(-10, -10, -10, -10));
        UiFactory.AddImage(highlight, UiSprites.Panel, UiPalette.Gold);
        var face = UiFactory.AddImage(UiFactory.Stretch("Face", cell), UiSprites.Panel, new Color(0.93f, 0.91f, 0.85f), raycastTarget: true);
        var element = cell.GameObject.AddComponent<PopupThemeElement>();
        element.selectedHighlight = highlight.GameObject;
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalColor = Color.White;
        button.PressedColor = SettingsScreenBuilder.Pressed;
        element.button = button;
        var single = UiFactory.Anchored("Image", cell, new Vector2(0.5f), new Vector2(176, 316), Vector2.Zero);
        element.singleImage = UiFactory.AddImage(single, null, Color.White);
        element.singleImage.PreserveAspect = true;
        element.threeImagesParent = Fan(cell, new Vector2(128, 180), 58, out element.threeImages).GameObject;
        cell.GameObject.SetActive(false);
        return element;
    }

    // Three cards fanned from a point below their centre, the middle one on top.
    private static RectTransform Fan(RectTransform parent, Vector2 card, float step, out Image?[] images)
    {
        var fan = UiFactory.Stretch("Fan", parent);
        images = new Image?[3];
        var order = new[] { 0, 2, 1 };
        foreach (var i in order)
        {
            var angle = (1 - i) * 12f;
            var rect = UiFactory.Anchored("Card " + i, fan, new Vector2(0.5f), card, new Vector2((i - 1) * step, (i == 1 ? 6 : -4) * card.Y / 120f));
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
            UiFactory.AddImage(UiFactory.Stretch("Shadow", rect, new Vector4(-6, -10, -6, -2)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.35f));
            var image = UiFactory.AddImage(UiFactory.Stretch("Face", rect), null, Color.White);
            image.PreserveAspect = true;
            images[i] = image;
        }
        return fan;
    }
}
