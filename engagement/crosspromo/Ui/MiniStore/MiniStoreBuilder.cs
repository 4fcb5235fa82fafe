/*
 * Assembles the mini store overlay in code and wires its components to each other. Build puts the
 * canvas, raycaster, factory, animations, layout, initializer and panel on one root object,
 * creates the visual tree under it, then hands the resulting rectangles to the components' public
 * fields. The sizes given here are only starting values: the layout component replaces those of
 * the grid and row areas two frame ends after an open, and HeaderFit then scales each card's title
 * band and close button from its area. Ensure is the entry that reuses a live panel, while Build
 * makes a new one on each call.
 */
using System.Numerics;
using Velmora.Localization.Core;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>Builds the mini store overlay: a shade, a card with the grid, a card with the scrolling row, and the app button template.</summary>
/// <remarks>The overlay's canvas is not scaled, so its units are screen pixels, as the layout's sizes are.</remarks>
public static class MiniStoreBuilder
{
    /// <summary>Above the game's windows and the settings screen.</summary>
    public const int SortingOrder = 3000;

    private static readonly Color Shade = new(0.02f, 0.06f, 0.04f, 0.72f);

    /// <summary>The live panel, made (and kept across scenes) when there is none.</summary>
    public static UiMiniStoreIconsPanel Ensure() => UiMiniStoreIconsPanel.Instance is { } live && live ? live : Build();

    /// <summary>Makes a mini store; a second one destroys itself as soon as it is created.</summary>
    public static UiMiniStoreIconsPanel Build() => GameObject.Compose(() =>
    {
        var root = new GameObject("CP Mini Store", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The panel turns this raycaster on at open and off at close, and the initializer starts
        // it disabled, so a closed overlay takes no taps although its objects still exist.
        root.AddComponent<GraphicRaycaster>();
        var factory = root.AddComponent<UiMiniStoreIconsPanelFactory>();
        var animations = root.AddComponent<UiMiniStoreIconsPanelAnimations>();
        // The factory, the animations and this layout each have their own useExpandMethod, all
        // left false here. They must be changed together: the factory picks the buttons' parent by
        // it, the layout the arrangement, and the animations whether apps from the tenth on wait.
        var layout = root.AddComponent<UiMiniStoreIconsPanelLayout>();
        root.AddComponent<UiMiniStoreIconsPanelInitializer>();
        var panel = root.AddComponent<UiMiniStoreIconsPanel>();

        // Created as the first child so that the cards made later are drawn over it and get their
        // taps before it does.
        var background = UiFactory.Stretch("Background", root.Transform);
        UiFactory.AddImage(background, null, Shade, raycastTarget: true);
        CloseOnTap(background, panel);

        // A zero-sized pivot at the screen's centre. The layout deactivates it when the row is
        // shown, which is why the row's area hangs from the root and not from here.
        var container = UiFactory.Anchored("Container", root.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var content = UiFactory.Anchored("Content", container, new Vector2(0.5f), new Vector2(900, 560), Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAlignment.TopCenter;
        // The side paddings enter the layout's gap calculation. On a 1920x1080 phone screen
        // without a notch the area is 1728 wide and a cell 202.5, so six apps get gaps of (1728 -
        // 48 - 6 * 202.5) / 5 = 93. A portrait layout overwrites them with 3% of the area's width.
        grid.Padding = new RectOffset(24, 24, 0, 0);
        // Has to be set before the panel's OnCreated runs, because that is where the click
        // listener is attached to it.
        panel.close = Card(content, panel);
        var tapToClose = TapToClose(content, panel);
        var expand = Arrow(content, "Expand", "\u25BC", layout.ExpandLandscape);
        var shrink = Arrow(content, "Shrink", "\u25B2", layout.ShrinkLandscape);

        var landscape = UiFactory.Anchored("ContentLandscape", root.Transform, new Vector2(0.5f), new Vector2(1600, 270), Vector2.Zero);
        Card(landscape, panel);
        var tapToCloseLandscape = TapToClose(landscape, panel);
        var viewport = UiFactory.Stretch("Viewport", landscape);
        viewport.GameObject.AddComponent<RectMask>();
        var row = UiFactory.Stretch("Row", viewport);
        // Both anchors lie on the viewport's left edge and span its height, and the pivot is on
        // the left too, so the row is as tall as the viewport and grows to the right as buttons
        // are added.
        row.AnchorMin = new Vector2(0, 0);
        row.AnchorMax = new Vector2(0, 1);
        row.Pivot = new Vector2(0, 0.5f);
        row.SizeDelta = Vector2.Zero;
        var rowLayout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The group only positions the buttons. Their size comes from the SizeDelta that
        // AdaptToLandscapeScroll gives them, which a controlling group would override.
        rowLayout.ChildControlWidth = rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = rowLayout.ChildForceExpandHeight = false;
        rowLayout.Padding = new RectOffset(24, 24, 0, 0);
        // Makes the row as wide as its buttons, gaps and paddings, which gives the scroll view its
        // range. Ten buttons of 202.5 with gaps of 57.5 need 2025 + 517.5 + 48 = 2590.5.
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = landscape.GameObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        // Stays hidden: AdaptOrientation switches it off at each layout, and PlaceButtons puts the
        // buttons in the grid or the row.
        var portrait = UiFactory.Anchored("ContentPortrait", root.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        portrait.GameObject.SetActive(false);

        // Parented to the grid but kept inactive, so it takes no cell. The factory activates it
        // just while copying, which makes the copies start active.
        var template = Template(content);
        template.GameObject.SetActive(false);

        // The initializer's OnCreated collapses the animated parts, so these references need to be
        // in place before the creation hooks run.
        factory.templateIconButton = template;
        factory.content = content;
        // The factory gets the inner row, since buttons must be children of the layout group,
        // while the animations and the layout get the outer area, which carries the card and the
        // mask as well.
        factory.contentLandscape = row;
        factory.contentPortrait = portrait;
        animations.container = container;
        animations.content = content;
        animations.contentLandscape = landscape;
        animations.contentPortrait = portrait;
        animations.background = background.GameObject;
        layout.gridLayoutGroup = grid;
        layout.horizontalLayoutGroup = rowLayout;
        layout.expandArrow = expand;
        layout.shrinkArrow = shrink;
        layout.container = container.GameObject;
        layout.content = content;
        layout.contentLandscape = landscape;
        layout.contentPortrait = portrait;
        layout.tapToClose = tapToClose;
        layout.tapToCloseLandscape = tapToCloseLandscape;
        layout.background = background.GameObject;
        layout.landscapeScroll = scroll;
        return panel;
    });

    // An ivory card behind an area, reaching above it for the title, with a round close button on its corner.
    private static Button Card(RectTransform area, UiMiniStoreIconsPanel panel)
    {
        var card = UiFactory.Stretch("Card", area);
        // The grid's area has a layout group, which would otherwise place the card in a cell like
        // an app.
        card.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var shadow = UiFactory.Stretch("Shadow", card, new Vector4(-14, -26, -14, 0));
        UiFactory.AddImage(shadow, UiSprites.PanelShadow, Color.White);
        // Takes the taps that land on the card between the apps, so they do not reach the shade
        // behind and close the panel.
        UiFactory.AddImage(UiFactory.Stretch("Face", card), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        var header = UiFactory.Stretch("Header", card);
        // Pins the header to the card's top edge at full width; with the pivot on top, the height
        // HeaderFit sets extends downwards.
        header.AnchorMin = new Vector2(0, 1);
        header.Pivot = new Vector2(0.5f, 1);
        header.OffsetMin = new Vector2(0, 0);
        var fitter = header.GameObject.AddComponent<HeaderFit>();
        var band = UiFactory.Stretch("Band", header);
        UiFactory.AddImage(band, UiSprites.Panel, UiPalette.DeepGreen);
        var title = UiFactory.AddText(UiFactory.Stretch("Title", header, new Vector4(40, 0, 40, 0)),
            LocalizationController.Get("zenquil_settings_more_games", "More games") ?? "More games", 40, UiPalette.Ivory, TextAlignment.MiddleCenter, FontStyles.Bold);
        // Lets a long translation shrink to fit the band; HeaderFit sets the upper limit from the
        // band's height.
        title.AutoSize = true;
        title.RaycastTarget = false;
        fitter.title = title;
        fitter.card = card;

        // The centred pivot keeps the button's middle in place relative to the corner when
        // HeaderFit resizes it.
        var close = UiFactory.Anchored("Close", card, new Vector2(1, 1), new Vector2(96, 96), new Vector2(-6, 6), new Vector2(0.5f));
        UiFactory.AddImage(close, SpriteFactory.Circle(96, UiPalette.Gold, UiPalette.GoldEdge, 5, "CloseRound"), Color.White, raycastTarget: true);
        var cross = UiFactory.AddText(UiFactory.Stretch("X", close), "\u2715", 44, UiPalette.GoldText, TextAlignment.MiddleCenter, FontStyles.Bold);
        cross.RaycastTarget = false;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close.GameObject.GetComponent<Image>();
        fitter.close = close;
        return button;
    }

    /// <summary>
    /// Hangs an invisible tap area 40 units below the given area. It starts with no size and so
    /// catches nothing until SizeTapToClose gives it the area's width and a share of its height:
    /// half in landscape, 0.3 in portrait.
    /// </summary>
    private static RectTransform TapToClose(RectTransform area, UiMiniStoreIconsPanel panel)
    {
        var tap = UiFactory.Anchored("TapToClose", area, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(0, -40), new Vector2(0.5f, 1));
        tap.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.AddImage(tap, null, new Color(0, 0, 0, 0), raycastTarget: true);
        CloseOnTap(tap, panel);
        return tap;
    }

    /// <summary>
    /// Expects an Image on the rectangle already, as the button takes it for its target graphic.
    /// Normal and pressed colours are equal, so a tap does not make the shade flash.
    /// </summary>
    private static void CloseOnTap(RectTransform rect, UiMiniStoreIconsPanel panel)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = rect.GameObject.GetComponent<Image>();
        button.NormalColor = button.PressedColor = Color.White;
        button.OnClick.AddListener(_ => panel.ClosePanel());
    }

    /// <summary>
    /// Makes a hidden arrow on the grid's bottom edge, which it follows while the grid's height is
    /// tweened. AdaptToLandscapeExpand shows the expand arrow, and ExpandLandscape and
    /// ShrinkLandscape then swap the two.
    /// </summary>
    private static GameObject Arrow(RectTransform content, string name, string glyph, Action onClick)
    {
        var arrow = UiFactory.Anchored(name, content, new Vector2(0.5f, 0), new Vector2(120, 56), new Vector2(0, 4), new Vector2(0.5f, 0));
        arrow.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.AddImage(arrow, UiSprites.Button, UiPalette.Leaf, raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("Glyph", arrow), glyph, 30, UiPalette.Ivory, TextAlignment.MiddleCenter, FontStyles.Bold).RaycastTarget = false;
        var button = arrow.GameObject.AddComponent<Button>();
        button.TargetGraphic = arrow.GameObject.GetComponent<Image>();
        button.OnClick.AddListener(_ => onClick());
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>
    /// Builds the button that the factory copies. Icon and name start at 180 and 60 of the 240
    /// height, the same 3 to 1 split that ChangeTextSize applies to the real cell height.
    /// </summary>
    private static UiMiniStoreAppIconButton Template(RectTransform parent)
    {
        var root = UiFactory.Anchored("AppIcon", parent, new Vector2(0.5f), new Vector2(200, 240), Vector2.Zero);
        // Fully transparent, but it makes the whole cell tappable, including the space around the
        // icon and the name.
        UiFactory.AddImage(root, null, new Color(0, 0, 0, 0), raycastTarget: true);
        var column = root.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAlignment.TopCenter;

        var iconRect = UiFactory.Stretch("Icon", root);
        var icon = UiFactory.AddImage(iconRect, null, Color.White);
        icon.PreserveAspect = true;
        var leIcon = iconRect.GameObject.AddComponent<LayoutElement>();
        leIcon.PreferredHeight = 180;

        var nameRect = UiFactory.Stretch("Name", root);
        var name = UiFactory.AddText(nameRect, "", 30, UiPalette.Ink, TextAlignment.MiddleCenter, FontStyles.Bold);
        name.AutoSize = true;
        name.FontSizeMin = 14;
        name.FontSizeMax = 34;
        // A long name stays on one line: it shrinks to the minimum size first and is then cut with
        // an ellipsis.
        name.WordWrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.RaycastTarget = false;
        var leText = nameRect.GameObject.AddComponent<LayoutElement>();
        leText.PreferredHeight = 60;

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        // Must sit on the template's root, because the factory looks this component up on the
        // copied object itself.
        var view = root.GameObject.AddComponent<UiMiniStoreAppIconButton>();
        view.icon = icon;
        view.button = button;
        view.appName = name;
        view.appNameRect = nameRect;
        view.LEIcon = leIcon;
        view.LEText = leText;
        return view;
    }

    /// <summary>Keeps the card's title band and close button in proportion to the area the layout gave it.</summary>
    private sealed class HeaderFit : Component
    {
        public Text? title;
        public RectTransform? card;
        public RectTransform? close;

        /// <summary>
        /// Runs each frame because the area's height changes after the open, both when the delayed
        /// layout runs and while the expandable grid is tweened.
        /// </summary>
        protected override void OnLateFrame()
        {
            if (card?.Parent is not RectTransform area || Transform is not RectTransform header)
                return;
            // The minimum decides up to a height of about 272: an area of 270 gives 59.4 and so
            // 60, one of 400 gives 88.
            var h = MathF.Max(60, 0.22f * area.Rect.Height);
            card.OffsetMin = new Vector2(-12, -16);
            // The card rises above the area by exactly the header's height, so the band ends where
            // the area begins and covers no apps.
            card.OffsetMax = new Vector2(12, h);
            header.SizeDelta = header.SizeDelta with { Y = h };
            if (title is not null)
                title.FontSizeMax = 0.5f * h;
            if (close is not null)
            {
                // For h = 88 the button is 70.4 wide with its centre 17.6 inside the corner, so it
                // overhangs the card by 17.6 on both sides.
                close.SizeDelta = new Vector2(0.8f * h, 0.8f * h);
                close.AnchoredPosition = new Vector2(-0.2f * h, -0.2f * h);
            }
        }
    }
}
