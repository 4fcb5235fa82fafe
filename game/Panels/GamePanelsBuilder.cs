/*
 * Creates three modal windows in code, with no scene files: each Build method hands its panel
 * type, canvas order and Fill method to UiFactory.CreateWindow. The Fill method sets the animator,
 * draws a card through the shared Card helper, adds labels, bars, rows and buttons, and stores the
 * parts that change later in the panel's public fields. Those fields are the contract with the
 * panel classes: GameEndedPanel.EnablePanel, for one, writes totals, clones the row template and
 * picks the outcome group built here. Sizes and positions are fixed canvas units, so the blocks of
 * a card depend on one another's numbers. Only the game-end card is fitted to the screen again, by
 * FitAboveMoreGames.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace Zenq;

/// <summary>Builds the look of the round-end, game-end and joker placement panels: ivory cards on a shade over the table.</summary>
public static class GamePanelsBuilder
{
    /// <summary>Above the table and its HUD, below the settings screen the round-end panel can open.</summary>
    public const int JokerSortingOrder = 140;
    /// <summary>The round-end panel's canvas order.</summary>
    public const int RoundEndedSortingOrder = 150;
    /// <summary>The game-end panel's canvas order: over the round-end panel it follows.</summary>
    public const int GameEndedSortingOrder = 160;

    private static readonly Color HeaderGreen = UiPalette.DeepGreen;
    /// <summary>
    /// Marks the opponent's heads, bars and totals cell, and also the lost-game badge and both
    /// players' figures in the cards-in-hand row.
    /// </summary>
    private static readonly Color Opponent = new(0.78f, 0.3f, 0.22f);
    private static readonly Color RowLight = new(0.95f, 0.92f, 0.85f);
    private static readonly Color BarBack = new(0.86f, 0.83f, 0.76f);
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// The anchor at a parent's top centre. Offsets from it run downwards as negative y, so a
    /// larger negative number sits lower on the card.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>
    /// Drawn on first use and then shared by the rules toggle and the outcome badges. It is white
    /// so that each image can tint it with its own colour.
    /// </summary>
    private static Sprite? _circle;
    private static Sprite Circle => _circle ??= SpriteFactory.Circle(96, Color.White, name: "Badge");

    /// <summary>The round-end panel, hidden until the round opens it.</summary>
    public static RoundEndedPanel BuildRoundEnded() =>
        UiFactory.CreateWindow<RoundEndedPanel>("Round Ended Panel", RoundEndedSortingOrder, FillRoundEnded, shadeAlpha: 0.7f);

    /// <summary>The game-end panel, hidden until the game opens it.</summary>
    public static GameEndedPanel BuildGameEnded() =>
        UiFactory.CreateWindow<GameEndedPanel>("Game Ended Panel", GameEndedSortingOrder, FillGameEnded, shadeAlpha: 0.75f);

    /// <summary>The joker placement panel, hidden until a meld asks.</summary>
    public static JokerPlacementPanel BuildJokerPanel() =>
        UiFactory.CreateWindow<JokerPlacementPanel>("Joker Placement Panel", JokerSortingOrder, FillJoker, shadeAlpha: 0.6f);

    /// <summary>
    /// Builds the frame the three panels share and returns its rect, on which callers place their
    /// content. The title comes back empty through the out parameter, and raise lifts the whole
    /// card above the screen's centre.
    /// </summary>
    private static RectTransform Card(RectTransform contents, Vector2 size, out Text title, float titleSize = 60, float raise = 0)
    {
        var panel = UiFactory.Anchored("Panel", contents, Centre, size, new Vector2(0, raise));
        // Negative insets push the shadow out past the card's edges. It is added before the face
        // so that the face covers its middle.
        UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        // The face takes raycasts, so a tap on the card's body stops here instead of reaching what
        // lies behind it.
        UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        var header = UiFactory.Anchored("Header", panel, Top, new Vector2(size.X, 170), Vector2.Zero);
        UiFactory.AddImage(header, UiSprites.Panel, HeaderGreen);
        // A strip without a sprite over the header's lowest 50 units gives it a straight lower
        // edge, on which the 8-unit gold rule then lies.
        UiFactory.AddImage(UiFactory.Anchored("Header Foot", header, new Vector2(0.5f, 0), new Vector2(size.X, 50), Vector2.Zero, new Vector2(0.5f, 0)), null, HeaderGreen);
        UiFactory.AddImage(UiFactory.Anchored("Gold Rule", header, new Vector2(0.5f, 0), new Vector2(size.X, 8), Vector2.Zero, new Vector2(0.5f, 0)), null, UiPalette.Gold);
        title = Label(UiFactory.Stretch("Title", header, new Vector4(40, 16, 40, 16)), "", titleSize, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        // With wrapping off and auto size on, a long translation stays on one line and shrinks
        // from titleSize towards 30 instead of spilling over the header.
        title.AutoSize = true;
        title.WordWrap = false;
        title.FontSizeMin = 30;
        title.FontSizeMax = titleSize;
        return panel;
    }

    private static Text Label(RectTransform rt, string content, float size, Color color, TextAlignment alignment, FontStyles style = FontStyles.Normal) =>
        UiFactory.AddText(rt, content, size, color, alignment, style);

    /// <summary>
    /// Looks the key up and falls back to the English text, also when the lookup gives null. The
    /// text is read once, while the panel is being built.
    /// </summary>
    private static string L(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;

    /// <summary>
    /// The main button at the card's foot, y units up from its bottom edge. No click handler is
    /// added here: the panel does that itself, as GameEndedPanel.Initialize does for its
    /// continueButton.
    /// </summary>
    private static Button MainButton(RectTransform panel, string key, string fallback, float y)
    {
        var button = UiFactory.CreateButton("Continue Button", panel, new Vector2(0.5f, 0), new Vector2(520, 150), new Vector2(0, y),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, L(key, fallback), out _);
        return button;
    }

    /// <summary>
    /// Builds a track, its coloured fill and a points badge. It returns the fill image, whose
    /// FillAmount the panel sets later, and hands out the badge's text, so callers must keep both.
    /// </summary>
    private static Image Bar(RectTransform parent, string name, Vector2 position, float width, Color fill, out Text number)
    {
        var back = UiFactory.Anchored(name, parent, Top, new Vector2(width, 46), position);
        UiFactory.AddImage(back, UiSprites.Button, BarBack);
        // The insets leave a rim of track around the fill: a 420-unit bar has 400 units of fill,
        // so a FillAmount of 0.5 colours 200 of them.
        var image = UiFactory.AddImage(UiFactory.Stretch("Fill", back, new Vector4(10, 8, 10, 8)), null, fill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        // Anchored at the track's right end and moved 84 units further right, so the badge sticks
        // out beyond the bar.
        var badge = UiFactory.Anchored("Points", back, new Vector2(1, 0.5f), new Vector2(150, 74), new Vector2(84, 0));
        UiFactory.AddImage(badge, UiSprites.Button, fill);
        number = Label(UiFactory.Stretch("Text", badge), "0", 40, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        return image;
    }

    private const float RoundCardHeight = 1800;
    /// <summary>
    /// Measured up from the card's bottom edge. With a 600-unit slot the space reaches up to 541 +
    /// 300 = 841, while the second total bar is placed at y -880, which is 1800 - 880 = 920 above
    /// the bottom. Changing the card height, the bars or the slot means checking this sum again.
    /// </summary>
    private const float MrecSlotCentre = 541;
    private const float MrecSlotHeight = 600;

    private static void FillRoundEnded(RoundEndedPanel panel, RectTransform contents)
    {
        panel.animator!.showAnimationDuration = 0.3f;
        panel.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        // A tap on the shade does not dismiss the results, so the player has to use the card's own
        // button.
        panel.closeOnBlockerClick = false;
        var card = Card(contents, new Vector2(900, RoundCardHeight), out var title);
        panel.roundTitleLabel = title;
        // Clear of the rules button at the header's right.
        var titleRect = title.GameObject.GetComponent<RectTransform>()!;
        // Replaces the 40-unit side insets from Card. The rules button takes 24 + 84 = 108 units
        // at the right, so 120 clears it, and the same inset on the left keeps the title centred
        // in the remaining 660.
        titleRect.OffsetMin = new Vector2(120, 16);
        titleRect.OffsetMax = new Vector2(-120, -16);
        var number = UiFactory.Anchored("Round Number", card, Top, new Vector2(300, 64), new Vector2(0, -146));
        UiFactory.AddImage(number, UiSprites.Button, UiPalette.Gold);
        panel.roundHandNumberLabel = Label(UiFactory.Stretch("Text", number), "", 36, UiPalette.GoldText, TextAlignment.MiddleCenter, FontStyles.Bold);

        // The score table: a label column and a column per player.
        float[] columns = [-280, 100, 290];
        const float headY = -260;
        Label(UiFactory.Anchored("You", card, Top, new Vector2(240, 60), new Vector2(columns[1], headY)), L("zenquil_player_you", "You"), 36, UiPalette.Leaf, TextAlignment.MiddleCenter, FontStyles.Bold);
        Label(UiFactory.Anchored("Opponent", card, Top, new Vector2(240, 60), new Vector2(columns[2], headY)), L("zenquil_player_opponent", "Opponent"), 36, Opponent, TextAlignment.MiddleCenter, FontStyles.Bold);
        (string Key, string Fallback)[] rows =
        [
            ("zenquil_round_ended_panel_cards_melded", "Cards melded"),
            ("zenquil_round_ended_panel_cards_in_hand", "Cards in hand"),
            ("zenquil_round_ended_panel_round_total", "Previous total"),
        ];
        // Indexed by row, then by player, with 0 for the human and 1 for the opponent. The row
        // order matters: the checks on r below choose the styling by index, and the three
        // assignments after the loop hand each row to its panel field.
        var cells = new Text?[3][];
        for (var r = 0; r < rows.Length; r++)
        {
            // The rows sit at y -340, -444 and -548. The step of 104 less the band's height of 92
            // leaves a 12-unit gap.
            var y = headY - 80 - r * 104;
            var band = UiFactory.Anchored("Row " + r, card, Top, new Vector2(800, 92), new Vector2(0, y));
            UiFactory.AddImage(band, UiSprites.Button, r == 2 ? new Color(0.9f, 0.95f, 0.9f) : RowLight);
            Label(UiFactory.Anchored("Label", band, new Vector2(0, 0.5f), new Vector2(400, 80), new Vector2(36, 0), new Vector2(0, 0.5f)),
                L(rows[r].Key, rows[r].Fallback), 38, UiPalette.Ink, TextAlignment.MiddleLeft, r == 2 ? FontStyles.Bold : FontStyles.Normal);
            cells[r] = new Text?[2];
            // The band is centred on the card, so the x offsets that place the column heads on the
            // card also place the figures under them.
            for (var p = 0; p < 2; p++)
                cells[r][p] = Label(UiFactory.Anchored("Player " + p, band, new Vector2(0.5f), new Vector2(200, 80), new Vector2(columns[p + 1], 0)), "0",
                    44, r == 1 ? Opponent : UiPalette.DeepGreen, TextAlignment.MiddleCenter, FontStyles.Bold);
        }
        panel.cardsMelded = cells[0];
        panel.cardsOnHand = cells[1];
        panel.roundTotal = cells[2];

        // The game totals against the points target.
        const float barsY = -740;
        // The number goes in by plain replacement, not string.Format, so a translation that lacks
        // {0} or has stray braces still shows and does not throw.
        Label(UiFactory.Anchored("Target", card, Top, new Vector2(800, 50), new Vector2(0, barsY + 70)),
            L("zenquil_hud_target", "Target: {0}").Replace("{0}", CardSystem.ConfigCS.pointsToWinGame.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            34, UiPalette.Ink, TextAlignment.MiddleCenter);
        panel.scoreFillText = new Text?[2];
        panel.scoreFillImages = new Image?[2];
        for (var p = 0; p < 2; p++)
        {
            var y = barsY - p * 110;
            Label(UiFactory.Anchored("Name " + p, card, Top, new Vector2(220, 60), new Vector2(-300, y - 22)),
                p == 0 ? L("zenquil_player_you", "You") : L("zenquil_player_opponent", "Opponent"), 36, UiPalette.Ink, TextAlignment.MiddleLeft, FontStyles.Bold);
            panel.scoreFillImages[p] = Bar(card, "Bar " + p, new Vector2(10, y - 30), 420, p == 0 ? UiPalette.Leaf : Opponent, out var points);
            panel.scoreFillText[p] = points;
        }

        // The rectangle ad (300 x 250 dp, 656 units on a phone) gets a slot of its own between the totals and Next, so it
        // never covers them or the button.
        panel.mrecPlaceHolder = UiFactory.Anchored("Mrec Placeholder", card, new Vector2(0.5f, 0), new Vector2(600, 10), new Vector2(0, MrecSlotCentre));
        // Without an ad the card closes the slot up, leaving Next just under the totals.
        panel.resultsCard = card;
        panel.mrecSlotHeight = MrecSlotHeight;

        // Hung from the card's top right corner. 44 down plus half of 84 puts its middle at 86,
        // about halfway down the 170-unit header.
        var rules = UiFactory.Anchored("Rules Toggle", card, new Vector2(1, 1), new Vector2(84, 84), new Vector2(-24, -44), new Vector2(1, 1));
        var face = UiFactory.AddImage(rules, Circle, new Color(1, 1, 1, 0.2f), raycastTarget: true);
        Label(UiFactory.Stretch("Mark", rules), "?", 54, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        panel.toggleVisibility = rules.GameObject.AddComponent<Toggle>();
        // The faint circle is the toggle's target graphic and also takes the taps, since it was
        // added with raycastTarget on.
        panel.toggleVisibility.TargetGraphic = face;

        panel.continueButton = MainButton(card, "zenquil_round_ended_panel_next", "Next", 110);
    }

    private const float GameEndCardHeight = 1500;
    /// <summary>
    /// How far the card's centre sits above the screen's centre at full size. Half the card is 750
    /// units, so its lower edge is then 750 - 190 = 560 below the centre.
    /// </summary>
    private const float GameEndCardRaise = 190;
    private const float MoreGamesGap = 24;

    /// <summary>
    /// Keeps the game-end card clear of the more-games strip: at full size in its raised place if
    /// the lower edge clears the strip, otherwise centred, and shrunk if need be, in the room
    /// between the strip and the top inset.
    /// </summary>
    private static void FitAboveMoreGames(RectTransform card, Vector2 size, (float Top, float Bottom) insets)
    {
        // The lowest height the card's bottom edge may have, measured up from the canvas bottom:
        // the strip's margin, the bottom inset, the strip's band and a gap.
        var stripTop = Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel.MoreGamesStripBuilder.BottomMargin + insets.Bottom
            + Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel.MoreGamesStripBuilder.BandHeight + MoreGamesGap;
        // The left side is the height of the card's lower edge. On a canvas 2000 high it is 1000 +
        // 190 - 750 = 440, so a stripTop of 300 keeps the full-size card.
        if (size.Y / 2 + GameEndCardRaise - GameEndCardHeight / 2 >= stripTop)
        {
            // Scale and position are both written in this branch too, so a card that an earlier
            // call shrank returns to full size.
            card.LocalScale = Vector3.One;
            card.AnchoredPosition = new Vector2(0, GameEndCardRaise);
            return;
        }
        var top = size.Y - insets.Top;
        // For a canvas 1600 high with no top inset and a stripTop of 300, the room is 1300 and the
        // scale 1300 / 1500, about 0.87. The cap at 1 matters when the raised card misses the
        // strip's clearance but the room is still over 1500: the card then only moves.
        var scale = MathF.Min(1, (top - stripTop) / GameEndCardHeight);
        card.LocalScale = new Vector3(scale, scale, 1);
        // The middle of the room is measured from the canvas bottom, while the card is anchored at
        // the centre, so half the height is taken off. In the same example that gives 950 - 800 =
        // 150.
        card.AnchoredPosition = new Vector2(0, (stripTop + top) / 2 - size.Y / 2);
    }

    private static void FillGameEnded(GameEndedPanel panel, RectTransform contents)
    {
        panel.animator!.showAnimationDuration = 0.35f;
        panel.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        panel.closeOnBlockerClick = false;
        // Raised so the more-games strip that opens with it fits below the card and hides none of its buttons.
        var card = Card(contents, new Vector2(900, GameEndCardHeight), out var title, raise: GameEndCardRaise);
        // A screen short for its width (a tablet) has no room for both: the card shrinks into the room above the strip.
        if (contents.GetComponentInParent<Canvas>() is { } canvas)
            ScreenFit.Attach(canvas, card, (size, insets) => FitAboveMoreGames(card, size, insets));
        // The shared header title stays blank because each outcome group below carries its own
        // title over the same header.
        title.Content = "";
        // The outcome's decoration: a title, and a badge of its own colour.
        (string Name, string Key, string Fallback, Color Colour, string Mark)[] outcomes =
        [
            ("Win", "zenquil_game_end_panel_title_won", "You won the game!", UiPalette.Gold, "\u2605"),
            ("Lose", "zenquil_game_end_panel_title_lost", "Your opponent won the game", Opponent, "\u2716"),
            ("Draw", "zenquil_game_end_panel_title_draw", "The game is a draw", new Color(0.45f, 0.55f, 0.7f), "="),
        ];
        // Filled in the order of outcomes: win, lose, draw. The assignment after the loop relies
        // on that order, so a reordered list must change it too.
        var parents = new GameObject[3];
        for (var i = 0; i < outcomes.Length; i++)
        {
            var o = outcomes[i];
            // Stretched over the whole card, so the title and badge inside can be placed from the
            // card's top like its other content.
            var root = UiFactory.Stretch(o.Name + " Objects", card);
            var t = Label(UiFactory.Anchored("Title", root, Top, new Vector2(820, 130), new Vector2(0, -20)), L(o.Key, o.Fallback), 58, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
            // One line: a long title shrinks rather than run into the badge.
            t.WordWrap = false;
            t.AutoSize = true;
            t.FontSizeMin = 34;
            t.FontSizeMax = 58;
            var badge = UiFactory.Anchored("Badge", root, Top, new Vector2(120, 120), new Vector2(0, -180));
            UiFactory.AddImage(badge, Circle, o.Colour);
            Label(UiFactory.Stretch("Mark", badge), o.Mark, 70, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
            // All three groups start hidden. EnablePanel then turns on the one that matches the
            // result and turns the other two off.
            root.GameObject.SetActive(false);
            parents[i] = root.GameObject;
        }
        (panel.winObjectsParent, panel.loseObjectsParent, panel.drawObjectsParent) = (parents[0], parents[1], parents[2]);

        panel.gameScoreFillText = new Text?[2];
        panel.gameScoreFillImages = new Image?[2];
        // Index 0 is the human and 1 the opponent, the same order in which EnablePanel reads
        // gameScores. The bars start empty at "0" until it fills them.
        for (var p = 0; p < 2; p++)
        {
            var y = -330 - p * 100;
            Label(UiFactory.Anchored("Name " + p, card, Top, new Vector2(220, 60), new Vector2(-300, y - 22)),
                p == 0 ? L("zenquil_player_you", "You") : L("zenquil_player_opponent", "Opponent"), 36, UiPalette.Ink, TextAlignment.MiddleLeft, FontStyles.Bold);
            panel.gameScoreFillImages[p] = Bar(card, "Bar " + p, new Vector2(10, y - 30), 420, p == 0 ? UiPalette.Leaf : Opponent, out var points);
            panel.gameScoreFillText[p] = points;
        }

        // The scoreboard: a head, a row per round, the totals row.
        var board = UiFactory.Anchored("Scoreboard", card, Top, new Vector2(800, 720), new Vector2(0, -540));
        var head = UiFactory.Anchored("Head", board, Top, new Vector2(800, 60), Vector2.Zero);
        Label(UiFactory.Anchored("You", head, new Vector2(0, 0.5f), new Vector2(260, 60), new Vector2(0, 0), new Vector2(0, 0.5f)), L("zenquil_player_you", "You"), 36, UiPalette.Leaf, TextAlignment.MiddleCenter, FontStyles.Bold);
        Label(UiFactory.Anchored("Opponent", head, new Vector2(1, 0.5f), new Vector2(260, 60), new Vector2(0, 0), new Vector2(1, 0.5f)), L("zenquil_player_opponent", "Opponent"), 36, Opponent, TextAlignment.MiddleCenter, FontStyles.Bold);
        // Down to just above the totals row at the board's foot.
        var rows = UiFactory.Anchored("Rows", board, Top, new Vector2(800, 550), new Vector2(0, -70));
        // EnablePanel adds the round rows as children here and the group stacks them. Six rows
        // need 6 * 90 - 10 = 530 of the 550 units. Seven need 620, so FitRows scales them by 550 /
        // 620, about 0.89.
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = GameEndedPanel.RowSpacing;
        // FitRows shrinks rows through LocalScale, which leaves their SizeDelta as it was. The
        // group has to count the scaled height, or shrunken rows would still take up their full
        // space.
        layout.ChildScaleHeight = true;
        layout.ChildAlignment = TextAlignment.TopCenter;
        // Rows keep the size that Row gives them. FitRows reads that height from the first row, so
        // the group must not resize its children.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        panel.pastScoresParent = rows;
        panel.scoreRowTemplate = Row(rows, "Round Row Template", false);
        // Hidden so that the template does not appear as a round of its own. A clone starts hidden
        // as well, which is why EnablePanel activates each one.
        panel.scoreRowTemplate.GameObject.SetActive(false);
        panel.totalScore = Row(board, "Total Row", true);
        var totalRect = panel.totalScore.GameObject.GetComponent<RectTransform>()!;
        // Row anchors at the parent's top, so the totals row is moved here to the board's foot. It
        // fills the lowest 96 units, and the round rows' area ends at 720 - 620 = 100, just above
        // it.
        totalRect.AnchorMin = totalRect.AnchorMax = totalRect.Pivot = new Vector2(0.5f, 0);
        totalRect.AnchoredPosition = Vector2.Zero;
        // A summation sign, which needs no translation. It is set once here because EnablePanel
        // writes only the left and right texts of this row.
        panel.totalScore.SetMiddleText("\u03a3");

        panel.continueButton = MainButton(card, "zenquil_game_end_panel_new_game", "New game", 110);
    }

    /// <summary>
    /// Builds both kinds of row: the totals row is taller, with larger text and strong colours, and
    /// a round row is pale. The caller places it, either by re-anchoring or through a layout group.
    /// </summary>
    private static ScoreRow Row(RectTransform parent, string name, bool total)
    {
        var rt = UiFactory.Anchored(name, parent, Top, new Vector2(800, total ? 96 : 80), Vector2.Zero);
        var row = rt.GameObject.AddComponent<ScoreRow>();
        var weight = total ? FontStyles.Bold : FontStyles.Normal;
        var size = total ? 46f : 40f;
        // The colours are stored on the component as well as given to the images, because ScoreRow
        // paints its backgrounds from these fields again on activation and when EnablePanel asks.
        row.colorLeft = total ? UiPalette.Leaf : new Color(0.87f, 0.94f, 0.88f);
        row.colorRight = total ? Opponent : new Color(0.97f, 0.89f, 0.86f);
        row.colorMiddle = total ? UiPalette.Gold : RowLight;
        var left = UiFactory.Anchored("Left", rt, new Vector2(0, 0.5f), new Vector2(240, total ? 96 : 80), Vector2.Zero, new Vector2(0, 0.5f));
        row.leftRectangle = UiFactory.AddImage(left, UiSprites.Button, row.colorLeft);
        row.leftText = Label(UiFactory.Stretch("Text", left), "0", size, total ? Color.White : UiPalette.DeepGreen, TextAlignment.MiddleCenter, FontStyles.Bold);
        var right = UiFactory.Anchored("Right", rt, new Vector2(1, 0.5f), new Vector2(240, total ? 96 : 80), Vector2.Zero, new Vector2(1, 0.5f));
        row.rightRectangle = UiFactory.AddImage(right, UiSprites.Button, row.colorRight);
        row.rightText = Label(UiFactory.Stretch("Text", right), "0", size, total ? Color.White : Opponent, TextAlignment.MiddleCenter, FontStyles.Bold);
        // Centred between the side cells: 240 + 250 + 240 = 730 of the 800 units, which leaves a
        // 35-unit gap on each side.
        var middle = UiFactory.Anchored("Middle", rt, Centre, new Vector2(250, total ? 96 : 80), Vector2.Zero);
        row.middleCell = middle.GameObject;
        row.middleRectangle = UiFactory.AddImage(middle, UiSprites.Button, row.colorMiddle);
        row.middleText = Label(UiFactory.Stretch("Text", middle), "", total ? 48 : 36, total ? UiPalette.GoldText : UiPalette.Ink, TextAlignment.MiddleCenter, weight);
        row.Refresh();
        return row;
    }

    private static void FillJoker(JokerPlacementPanel panel, RectTransform contents)
    {
        panel.animator!.showAnimationDuration = 0.25f;
        panel.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        // The title starts at 52 instead of the usual 60, as it holds a whole question on one
        // line.
        var card = Card(contents, new Vector2(900, 820), out var title, 52);
        title.Content = L("zenquil_joker_panel_title", "Where should the joker go?");
        panel.titleLabel = title;
        // Wide enough for the three options: 3 * 280 + 2 * 16 = 872 of 880 units. A wider option
        // or a larger gap has to fit in the same width.
        var options = UiFactory.Anchored("Options", card, Top, new Vector2(880, 420), new Vector2(0, -200));
        var layout = options.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        // Options keep their own size and gather in the middle, so with two showing the pair of
        // 576 units stays centred.
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        panel.jokerPlacementPossibilityViews = new JokerPlacementPossibilityView[3];
        for (var i = 0; i < 3; i++)
            panel.jokerPlacementPossibilityViews[i] = Option(options, i);
        var close = UiFactory.CreateButton("Close Button", card, new Vector2(0.5f, 0), new Vector2(360, 120), new Vector2(0, 90),
            new Color(0.85f, 0.82f, 0.75f), new Color(0.62f, 0.58f, 0.5f), UiPalette.Ink, L("zenquil_joker_panel_cancel", "Cancel"), out _);
        panel.closeButton = close;
    }

    /// <summary>
    /// Builds one choice: a tile with four card images and a select button. It comes back hidden,
    /// without sprites or button text, and its parts are reachable through the view's fields. The
    /// index only goes into the object's name.
    /// </summary>
    private static JokerPlacementPossibilityView Option(RectTransform parent, int index)
    {
        var rt = UiFactory.Anchored("Option " + index, parent, Centre, new Vector2(280, 400), Vector2.Zero);
        var view = rt.GameObject.AddComponent<JokerPlacementPossibilityView>();
        UiFactory.AddImage(rt, UiSprites.Button, RowLight);
        view.jokerRepresentingColor = new Color(1f, 0.78f, 0.35f);
        var thumbs = new Image[4];
        // With a step of 46 the cards start at 18, 64, 110 and 156, and the last ends at 156 + 124
        // = 280, exactly the tile's width. A fifth card would need a smaller step.
        const float w = 124, h = 174;
        for (var t = 0; t < 4; t++)
        {
            // Overlapped left to right like a meld on the table, each rank corner in view.
            var thumb = UiFactory.Anchored("Thumbnail " + t, rt, new Vector2(0, 1), new Vector2(w, h), new Vector2(18 + t * 46, -40), new Vector2(0, 1));
            thumbs[t] = UiFactory.AddImage(thumb, null, Color.White);
        }
        view.thumbnails = thumbs;
        view.selectButton = UiFactory.CreateButton("Select Button", rt, new Vector2(0.5f, 0), new Vector2(240, 100), new Vector2(0, 76),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, "", out var label);
        // The button is created with an empty caption, so its text object is kept here to be
        // filled in later.
        view.label = label;
        rt.GameObject.SetActive(false);
        return view;
    }
}
