using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>Builds the more-games strip: a dark band at the bottom of the screen with a scrolling row of app icons and a thin scrollbar.</summary>
public static class MoreGamesStripBuilder
{
    /// <summary>Above the game's panels, below the mini store.</summary>
    public const int SortingOrder = 2500;

    /// <summary>The band's distance from the safe bottom of the screen in canvas units: low, so the game-end card above it stays clear.</summary>
    public const float BottomMargin = 24;

    /// <summary>The scroll view's size in canvas units.</summary>
    public static readonly Vector2 ViewSize = new(940, 250);

    /// <summary>The band's height in canvas units: the scroll view with the title above it and the scrollbar below.</summary>
    public static float BandHeight => ViewSize.Y + 130;

    /// <summary>The live strip, made (and kept across scenes) when there is none.</summary>
    public static UiMoreGamesIconsPanel Ensure() => UiMoreGamesIconsPanel.Instance is { } live && live ? live : Build();

    /// <summary>Makes a strip; a second one destroys itself as soon as it is created.</summary>
    public static UiMoreGamesIconsPanel Build(ClickOperationType defaultOperation = ClickOperationType.MiniStore) => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("CP More Games", SortingOrder);
        var root = canvas.GameObject;
        var factory = root.AddComponent<UiMoreGamesIconsPanelFactory>();
        var animations = root.AddComponent<UiMoreGamesIconsPanelAnimations>();
        var initializer = root.AddComponent<UiMoreGamesIconsPanelInitializer>();
        var panel = root.AddComponent<UiMoreGamesIconsPanel>();
        initializer.defaultOperationType = defaultOperation;

        var content = UiFactory.Anchored("Content", root.Transform, new Vector2(0.5f, 0), new Vector2(ViewSize.X + 60, BandHeight), new Vector2(0, BottomMargin), new Vector2(0.5f, 0));
        // The margin counts from the safe bottom: a home indicator's strip takes no icon.
        ScreenFit.Attach(canvas, content, (_, insets) => content.AnchoredPosition = new Vector2(0, BottomMargin + insets.Bottom));
        var band = UiFactory.AddImage(UiFactory.Stretch("Band", content), UiSprites.Panel, new Color(0.03f, 0.16f, 0.1f, 0.9f), raycastTarget: true);
        UiFactory.AddImage(UiFactory.Stretch("Rim", content), UiSprites.Rim, Color.White);
        var title = UiFactory.Anchored("Title", content, new Vector2(0.5f, 1), new Vector2(ViewSize.X, 64), new Vector2(0, -10), new Vector2(0.5f, 1));
        UiFactory.AddText(title, Velmora.Localization.Core.LocalizationController.Get("zenquil_settings_more_games", "More games") ?? "More games",
            40, UiPalette.Gold, TextAlignment.MiddleCenter, FontStyles.Bold).RaycastTarget = false;

        var view = UiFactory.Anchored("ScrollView", content, new Vector2(0.5f, 0), ViewSize, new Vector2(0, 40), new Vector2(0.5f, 0));
        var viewport = UiFactory.Stretch("Viewport", view);
        viewport.GameObject.AddComponent<RectMask>();
        var row = UiFactory.Stretch("Row", viewport);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0, 1);
        row.Pivot = new Vector2(0, 0.5f);
        row.SizeDelta = Vector2.Zero;
        var rowLayout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.ChildControlWidth = false;
        rowLayout.ChildControlHeight = true;
        rowLayout.ChildForceExpandWidth = false;
        rowLayout.ChildForceExpandHeight = true;
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        var barRect = UiFactory.Anchored("Scrollbar", content, new Vector2(0.5f, 0), new Vector2(ViewSize.X - 80, 10), new Vector2(0, 18), new Vector2(0.5f, 0));
        UiFactory.AddImage(barRect, UiSprites.Button, new Color(1, 1, 1, 0.12f));
        var handle = UiFactory.Stretch("Handle", barRect);
        UiFactory.AddImage(handle, UiSprites.Button, new Color(0.98f, 0.72f, 0.2f, 0.8f));
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.IsVertical = false;
        bar.HandleRect = handle;
        bar.OnValueChanged.AddListener(v => scroll.HorizontalNormalizedPosition = v);
        scroll.HorizontalScrollbar = bar;
        // As wide as the screen allows, up to the drawn width.
        ScreenFit.Attach(canvas, content, (size, _) =>
        {
            var width = MathF.Min(ViewSize.X + 60, size.X - 32);
            content.SizeDelta = content.SizeDelta with { X = width };
            view.SizeDelta = view.SizeDelta with { X = width - 60 };
            barRect.SizeDelta = barRect.SizeDelta with { X = width - 140 };
        });

        var template = Template(root.Transform);
        template.GameObject.SetActive(false);

        factory.templateIconButton = template;
        factory.scrollView = scroll;
        factory.fontColor = UiPalette.Ivory;
        factory._moreGamesHorizontalContentSlider = row;
        animations.content = content;
        animations.hScroll = bar;
        animations.toggleInteractionImages = [band];
        return panel;
    });

    private static UiMoreGamesAppIconButton Template(Transform parent)
    {
        var root = UiFactory.Anchored("MoreGamesIcon", parent, new Vector2(0.5f), new Vector2(200, ViewSize.Y), Vector2.Zero);
        UiFactory.AddImage(root, null, new Color(0, 0, 0, 0), raycastTarget: true);
        var iconPart = UiFactory.Stretch("IconPart", root, new Vector4(12, 0, 12, 0));
        var shadowRect = UiFactory.Stretch("Shadow", iconPart, new Vector4(4, -6, -4, 6));
        var shadow = UiFactory.AddImage(shadowRect, null, new Color(0, 0, 0, 0.4f));
        shadow.PreserveAspect = true;
        var icon = UiFactory.AddImage(UiFactory.Stretch("Icon", iconPart), null, Color.White);
        icon.PreserveAspect = true;
        var nameRect = UiFactory.Stretch("Name", root);
        nameRect.AnchorMax = new Vector2(1, 0);
        nameRect.Pivot = new Vector2(0.5f, 0);
        // Inset as the icon is, so that neighbouring names keep a gap.
        nameRect.SizeDelta = new Vector2(-24, 40);
        var name = UiFactory.AddText(nameRect, "", 26, UiPalette.Ivory, TextAlignment.MiddleCenter, FontStyles.Bold);
        name.AutoSize = true;
        name.WordWrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.RaycastTarget = false;
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var view = root.GameObject.AddComponent<UiMoreGamesAppIconButton>();
        view.icon = icon;
        view.shadow = shadow;
        view.button = button;
        view.appName = name;
        view.GameIconParent = iconPart;
        view.MinMaxFontSize = new Vector2(14, 22);
        return view;
    }
}
