using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Components;

namespace CardSystem.Scenes;

/// <summary>
/// Builds the table's dress and controls: the top bar with its two layouts, the new-game popup's template, the
/// tooltip with its loose bubble, and the board behind the table.
/// </summary>
public static class TableHudBuilder
{
    /// <summary>The top bar's canvas order: over the table, under the tooltip, popups and the settings screen.</summary>
    public const int HudSortingOrder = 100;

    /// <summary>The tooltip's canvas order.</summary>
    public const int TooltipSortingOrder = 150;

    /// <summary>The new-game popup's canvas order.</summary>
    public const int PopupSortingOrder = 250;

    /// <summary>Height of the bar in canvas units.</summary>
    public const float BarHeight = 190;

    /// <summary>The largest share of the screen's height the bar takes, so the other player's hand below it stays clear.</summary>
    public const float MaxBarShare = 0.092f;

    private static readonly Color ScoreText = new(1, 0.96f, 0.86f);
    private static readonly Color LabelText = new(0.93f, 0.87f, 0.7f);
    private static readonly Color TrackColor = new(0, 0, 0, 0.35f);
    private static readonly Color[] TeamColors = [new(0.36f, 0.85f, 0.5f), new(0.98f, 0.62f, 0.25f)];

    /// <summary>The top bar, its buttons off until the round starts.</summary>
    public static TopHud BuildTopHud() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("Top HUD", HudSortingOrder);
        var root = UiFactory.Stretch("HUD", canvas.Transform);
        var hud = root.GameObject.AddComponent<TopHud>();
        hud.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        var popup = BuildNewGamePopupTemplate();
        hud.contentsPortrait = Contents("Portrait", canvas, root, popup, 1f);
        hud.contentsLandscape = Contents("Landscape", canvas, root, popup, 0.8f);
        hud.contentsLandscape.GameObject.SetActive(false);
        return hud;
    });

    private static TopHudContentsWithFillAnimation Contents(string name, Canvas canvas, RectTransform parent, NewGamePopup popup, float k)
    {
        var bar = UiFactory.Stretch(name, parent);
        bar.AnchorMin = new Vector2(0, 1);
        // Centred, so the contents' home is the bar's own centre, where a notch screen puts them back.
        bar.Pivot = new Vector2(0.5f);
        bar.SizeDelta = new Vector2(0, BarHeight * k);
        var contents = bar.GameObject.AddComponent<TopHudContentsWithFillAnimation>();
        contents.newGamePopupTemplate = popup;

        var background = UiFactory.Stretch("Background", bar);
        contents.backgroundRectTransform = background;
        // A plain dark bar until the background theme paints it.
        contents.backgroundImage = UiFactory.AddImage(background, null, UiPalette.DeepGreen, raycastTarget: true);
        // A soft gold rule under the bar separates it from the board.
        var rule = UiFactory.Anchored("Rule", bar, new Vector2(0.5f, 0), new Vector2(0, 4), Vector2.Zero, new Vector2(0.5f, 1));
        rule.AnchorMin = new Vector2(0, 0);
        rule.AnchorMax = new Vector2(1, 0);
        UiFactory.AddImage(rule, null, new Color(UiPalette.Gold.R, UiPalette.Gold.G, UiPalette.Gold.B, 0.55f));

        var container = UiFactory.Stretch("Container", bar);
        contents.container = container;
        // The bar sits under the top safe strip (its background reaches up behind it) and shrinks on screens short for their width.
        ScreenFit.Attach(canvas, bar, (size, insets) =>
        {
            // The other hand hangs from the safe top by a share of a height that loses the strip twice, so a strip costs the bar room.
            var fit = MathF.Min(1, (MaxBarShare * size.Y - 0.3f * insets.Top) / (BarHeight * k));
            container.LocalScale = new Vector3(fit, fit, 1);
            container.SizeDelta = container.SizeDelta with { X = size.X * (1 / fit - 1) };
            bar.SizeDelta = bar.SizeDelta with { Y = BarHeight * k * fit };
            bar.AnchoredPosition = new Vector2(0, -insets.Top - BarHeight * k * fit / 2);
        });

        contents.settingsButton = IconButton(container, "Settings", new Vector2(0, 0.5f), new Vector2(28 + 62 * k, 0), 124 * k, MenuIcon);
        var dot = UiFactory.Anchored("Notice", contents.settingsButton.Transform, new Vector2(1, 1), new Vector2(34, 34) * k, new Vector2(-10, -10) * k, new Vector2(0.5f));
        contents.settingsIndicator = UiFactory.AddImage(dot, SpriteFactory.Circle(64, new Color(0.9f, 0.16f, 0.16f), Color.White, 6, "NoticeDot"), Color.White);
        dot.GameObject.SetActive(false);

        contents.newGameButton = UiFactory.CreateButton("New Game", container, new Vector2(1, 0.5f), new Vector2(236, 112) * k, new Vector2(-30 - 118 * k, 4 * k),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, "", out var newGameLabel);
        Localize(newGameLabel, "zenquil_new_game_popup_title");
        newGameLabel.FontSize = 40 * k;

        for (var team = 0; team < 2; team++)
        {
            var x = (team == 0 ? -160 : 160) * k - 36 * k;
            var block = UiFactory.Anchored("Team " + team, container, new Vector2(0.5f), new Vector2(290, 120) * k, new Vector2(x, 10 * k), new Vector2(0.5f));
            var label = UiFactory.AddText(UiFactory.Anchored("Label", block, new Vector2(0, 1), new Vector2(290, 40) * k, Vector2.Zero, new Vector2(0, 1)),
                "", 30 * k, LabelText, TextAlignment.MiddleCenter, FontStyles.Bold);
            label.AutoSize = true;
            label.FontSizeMin = 16;
            label.FontSizeMax = 30 * k;
            Localize(label, team == 0 ? "zenquil_player_you" : "zenquil_player_opponent");
            contents.points[team] = UiFactory.AddText(UiFactory.Anchored("Points", block, new Vector2(0.5f, 1), new Vector2(290, 62) * k, new Vector2(0, -36 * k), new Vector2(0.5f, 1)),
                "0", 56 * k, ScoreText, TextAlignment.MiddleCenter, FontStyles.Bold);
            var track = UiFactory.Anchored("Track", block, new Vector2(0.5f, 0), new Vector2(230, 14) * k, new Vector2(0, 2 * k), new Vector2(0.5f, 0));
            UiFactory.AddImage(track, UiSprites.Button, TrackColor);
            var fill = UiFactory.AddImage(UiFactory.Stretch("Fill", track), UiSprites.Button, TeamColors[team]);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
            contents.teamFill[team] = fill;
        }
        var target = UiFactory.AddText(UiFactory.Anchored("Target", container, new Vector2(0.5f, 0), new Vector2(300, 26) * k, new Vector2(-36 * k, 10 * k), new Vector2(0.5f, 0)),
            "", 22 * k, LabelText, TextAlignment.MiddleCenter);
        var targetText = Localize(target, "zenquil_hud_target");
        targetText.parameters = [ConfigCS.pointsToWinGame.ToString(System.Globalization.CultureInfo.InvariantCulture)];

        contents.exitTutorialButton = UiFactory.CreateButton("Exit Tutorial", bar, new Vector2(0.5f), new Vector2(420, 104) * k, Vector2.Zero,
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, "", out var exitLabel);
        Localize(exitLabel, "zenquil_hud_exit_tutorial");
        exitLabel.FontSize = 38 * k;
        var hud = parent.GameObject.GetComponent<TopHud>()!;
        contents.exitTutorialButton.OnClick.AddListener(_ => hud.ExitTutorialButtonPress());
        // Over the tooltip's click blocker: the tutorial can be left also while a bubble holds the table back.
        var exitCanvas = contents.exitTutorialButton.GameObject.AddComponent<Canvas>();
        exitCanvas.OverrideSorting = true;
        exitCanvas.SortingOrder = TooltipSortingOrder + 1;
        contents.exitTutorialButton.GameObject.AddComponent<GraphicRaycaster>();
        contents.exitTutorialButton.GameObject.SetActive(false);
        return contents;
    }

    // A round button with three bars: the settings menu.
    private static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Action<RectTransform, float> drawIcon)
    {
        var button = UiFactory.CreateButton(name, parent, anchor, new Vector2(size, size), position, new Color(1, 1, 1, 0.16f), new Color(0, 0, 0, 0.25f),
            Color.White, "", out var label);
        drawIcon((RectTransform)label.Transform, size);
        return button;
    }

    private static void MenuIcon(RectTransform rect, float size)
    {
        for (var i = -1; i <= 1; i++)
        {
            var line = UiFactory.Anchored("Line", rect, new Vector2(0.5f), new Vector2(size * 0.46f, size * 0.075f), new Vector2(0, i * size * 0.16f), new Vector2(0.5f));
            UiFactory.AddImage(line, UiSprites.Button, ScoreText);
        }
    }

    private static LocalizedText Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.localizationKey = key;
        return localized;
    }

    /// <summary>The new-game popup as an inactive template: an ivory card with the question and the two answers.</summary>
    public static NewGamePopup BuildNewGamePopupTemplate()
    {
        var popup = UiFactory.CreateWindow<NewGamePopup>("New Game Popup", PopupSortingOrder, Fill);
        popup.Transform.Root.GameObject.SetActive(false);
        return popup;
    }

    private static void Fill(NewGamePopup popup, RectTransform contents)
    {
        popup.animator!.showAnimationDuration = 0.25f;
        popup.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        popup.wholeNewGameCanvasRT = popup.Transform.Parent as RectTransform;
        var panel = UiFactory.Anchored("Panel", contents, new Vector2(0.5f), new Vector2(860, NewGamePopup.PanelHeight), Vector2.Zero, new Vector2(0.5f));
        popup.containerRect = panel;
        UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        // The ad slot at the top holds the title and, while a medium rectangle is loaded, the ad above it; the panel grows
        // with the slot (NewGamePopup), and the question and the answers keep to the part below it.
        popup.topContainerRT = UiFactory.Anchored("Ad Slot", panel, new Vector2(0.5f, 1), new Vector2(860, NewGamePopup.SlotHeight), Vector2.Zero, new Vector2(0.5f, 1));
        popup.targetForMrec = UiFactory.Anchored("Ad Target", popup.topContainerRT, new Vector2(0.5f, 1), new Vector2(600, 500), Vector2.Zero, new Vector2(0.5f));

        var title = UiFactory.AddText(UiFactory.Anchored("Title", popup.topContainerRT, new Vector2(0.5f, 0), new Vector2(760, 100), new Vector2(0, 13), new Vector2(0.5f, 0)),
            "", 62, UiPalette.DeepGreen, TextAlignment.MiddleCenter, FontStyles.Bold);
        Localize(title, "zenquil_new_game_popup_title");
        var body = UiFactory.AddText(UiFactory.Anchored("Message", panel, new Vector2(0.5f, 0), new Vector2(740, 170), new Vector2(0, NewGamePopup.PanelHeight / 2 + 30), new Vector2(0.5f)),
            "", 42, UiPalette.Ink, TextAlignment.MiddleCenter);
        body.AutoSize = true;
        body.FontSizeMin = 26;
        body.FontSizeMax = 42;
        Localize(body, "zenquil_new_game_popup_message");
        popup.no = UiFactory.CreateButton("No", panel, new Vector2(0.5f, 0), new Vector2(300, 124), new Vector2(-178, 110),
            new Color(0.86f, 0.84f, 0.78f), new Color(0.62f, 0.6f, 0.55f), UiPalette.Ink, "", out var noLabel);
        Localize(noLabel, "zenquil_new_game_popup_no");
        popup.yes = UiFactory.CreateButton("Yes", panel, new Vector2(0.5f, 0), new Vector2(300, 124), new Vector2(178, 110),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, "", out var yesLabel);
        Localize(yesLabel, "zenquil_new_game_popup_yes");
    }

    /// <summary>The tooltip on a canvas of its own, hidden, with its loose bubble's template and the table's click blocker.</summary>
    public static TooltipCS BuildTooltip() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("Tooltip", TooltipSortingOrder);
        var blocker = UiFactory.Stretch("Click Blocker", canvas.Transform);
        UiFactory.AddImage(blocker, null, new Color(0, 0, 0, 0.001f), raycastTarget: true);
        blocker.GameObject.SetActive(false);
        var (rect, tooltipText, group) = Bubble("Tooltip Bubble", canvas.Transform);
        var tooltip = rect.GameObject.AddComponent<TooltipCS>();
        tooltip.bubble = rect;
        tooltip.text = tooltipText;
        tooltip.group = group;
        tooltip.blocker = blocker.GameObject;
        var (looseRect, looseText, looseGroup) = Bubble("Loose Bubble", canvas.Transform);
        var loose = looseRect.GameObject.AddComponent<TooltipLooseCS>();
        loose.text = looseText;
        loose.group = looseGroup;
        looseRect.GameObject.SetActive(false);
        tooltip.subTooltipTemplate = loose;
        rect.GameObject.SetActive(false);
        return tooltip;
    });

    private static (RectTransform Rect, Text Text, CanvasGroup Group) Bubble(string name, Transform parent)
    {
        var rect = UiFactory.Anchored(name, parent, Vector2.Zero, new Vector2(880, 190), Vector2.Zero, new Vector2(0.5f, 0));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        UiFactory.AddImage(UiFactory.Stretch("Shadow", rect, new Vector4(-22, -30, -22, -8)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.8f));
        UiFactory.AddImage(UiFactory.Stretch("Face", rect), UiSprites.Panel, UiPalette.Ivory);
        UiFactory.AddImage(UiFactory.Stretch("Rim", rect, new Vector4(6, 6, 6, 6)), UiSprites.Rim, new Color(1, 1, 1, 1));
        var text = UiFactory.AddText(UiFactory.Stretch("Text", rect, new Vector4(40, 22, 40, 22)), "", 40, UiPalette.Ink, TextAlignment.MiddleCenter, FontStyles.Bold);
        text.AutoSize = true;
        text.FontSizeMin = 24;
        text.FontSizeMax = 40;
        return (rect, text, group);
    }

    /// <summary>
    /// Dresses a play scene: the theme controller on the play object following the settings screen's theme entries, the
    /// board behind the table and the tooltip.
    /// </summary>
    public static void DressPlay(PlayCS play, IEnumerable<ModalSystem.Scripts.Settings.Entries.SettingsEntryAbstract> entries)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(entries);
        var list = entries.ToList();
        var theme = play.GameObject.AddComponent<ThemesControllerCS>();
        ModalSystem.Scripts.Settings.Entries.SettingsThemeEntry? Entry(ModalSystem.Scripts.Themes.ThemeObject theme) =>
            list.OfType<ModalSystem.Scripts.Settings.Entries.SettingsThemeEntry>().FirstOrDefault(e => ReferenceEquals(e.defaultThemeObject, theme));
        theme.backgroundEntry = Entry(Art.ThemeCatalogue.BoardBackgrounds);
        theme.cardFaceEntry = Entry(Art.ThemeCatalogue.CardFaces);
        theme.cardBackEntry = Entry(Art.ThemeCatalogue.CardBacks);
        theme.weeklyCardBacksEntry = list.OfType<ModalSystem.Scripts.Settings.Entries.SettingsWeeklyCardBacksEntry>().FirstOrDefault();
        play.themeController = theme;
        play.background = BuildBackground();
        play.tooltip = BuildTooltip();
        play.debugCanvas = BuildDebugCorner(play);
    }

    /// <summary>The developer overlay's canvas order: over the table and its bar, under the debug menu.</summary>
    public const int DebugCornerSortingOrder = 900;

    /// <summary>Side of the hidden corner button in canvas units, small enough to stay clear of the bar's buttons.</summary>
    public const float DebugCornerSize = 56;

    /// <summary>The developer overlay: an invisible button in the top right corner that opens the debug menu on the game's
    /// tab; off until the play scene finds it runs on a test device.</summary>
    public static Canvas BuildDebugCorner(PlayCS play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var canvas = UiFactory.CreateCanvas("Debug Overlay", DebugCornerSortingOrder);
        var corner = UiFactory.Anchored("Debug Corner", canvas.Transform, Vector2.One, new Vector2(DebugCornerSize), Vector2.Zero, Vector2.One);
        UiFactory.AddImage(corner, null, Color.Clear, raycastTarget: true);
        corner.GameObject.AddComponent<Button>().OnClick.AddListener(_ => play.OpenDebugMenuByCornerClick());
        canvas.GameObject.SetActive(false);
        return canvas;
    }

    /// <summary>Where a player's tooltips attach: above the human's hand, below the other hands.</summary>
    public static Transform TooltipAnchor(CardHolderCS hand, bool human)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var anchor = new GameObject("Tooltip Anchor").Transform;
        anchor.SetParent(hand.Transform, false);
        anchor.LocalPosition = new Vector3(0, human ? 1.05f : -1.1f, 0);
        return anchor;
    }

    /// <summary>The board behind the table, drawn before every card.</summary>
    public static GameBackgroundController BuildBackground()
    {
        var go = new GameObject("Board Background");
        var controller = go.AddComponent<GameBackgroundController>();
        SpriteRenderer Board(string name)
        {
            var board = new GameObject(name).AddComponent<SpriteRenderer>();
            board.Transform.SetParent(go.Transform, false);
            board.SortingOrder = -1000;
            return board;
        }
        controller.portraitBackgroundImage = Board("Portrait");
        controller.landscapeBackgroundImage = Board("Landscape");
        return controller;
    }
}
