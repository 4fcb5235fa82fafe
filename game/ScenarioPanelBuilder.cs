/*
 * Lays out a canvas holding the scenario tool with its buttons and fields, and hands the finished
 * tool to the play object. Build adds the tool component before any row, because each button, the
 * lamp and the input controls are wired straight into it as they are made. Small helpers make one
 * control each, and FileDialog assembles the file picker as a later child of the same canvas, so
 * that it draws over the panel. Positions are plain arithmetic on shared width, row height and gap
 * constants. Both the canvas and the dialog start inactive.
 */
using System.Numerics;
using CardSystem;
using CorvaneCore.DebugMenu;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;

namespace Zenq;

/// <summary>
/// Builds the scenario tool's panel in the developer menu's look, just under the menu: the round and game file buttons
/// with the round's lamp, the difficulty, the forced stock cards, the game buttons, and its own file dialog over it.
/// </summary>
public static class ScenarioPanelBuilder
{
    /// <summary>The panel's canvas order: over the table and its windows, under the debug menu.</summary>
    public const int SortingOrder = DebugMenuStyle.SortingOrder - 200;

    /// <summary>
    /// One row step is RowHeight + Gap = 126, and a full row is Width - 60 = 900 wide, which leaves
    /// 30 at each side of the panel.
    /// </summary>
    private const float Width = 960, RowHeight = 104, Gap = 22, Font = DebugMenuStyle.FontSize;

    private static Sprite? rounded;

    /// <summary>
    /// Made on first use and then shared by the panels, title bars, lamp, input field and dialog
    /// rows. It is white so that each image's own colour decides how it looks.
    /// </summary>
    private static Sprite Rounded => rounded ??= SpriteFactory.RoundedRect(18, Color.White, name: "ScenarioRounded");

    /// <summary>Replaces the play object's scenario tool with one on its own panel, hidden until the debug page opens it.</summary>
    public static ScenarioReproducer Build(PlayCS play)
    {
        ArgumentNullException.ThrowIfNull(play);
        // The old tool is removed before the new one is stored, so repeated builds do not leave
        // the play object with two.
        if (play.scenarioReproducer)
            Engine.Object.DestroyImmediate(play.scenarioReproducer!);
        return GameObject.Compose(() =>
        {
            var canvas = UiFactory.CreateCanvas("Scenario Reproducer", SortingOrder);
            var shade = UiFactory.Stretch("Shade", canvas.Transform);
            // The shade is a raycast target, so taps beside the panel land on it and not on the
            // table behind.
            UiFactory.AddImage(shade, null, new Color(0, 0, 0, 0.6f), raycastTarget: true);
            var tool = canvas.GameObject.AddComponent<ScenarioReproducer>();
            // 150 for the title, eight rows of 126 and 40 more give 1198. The 8 must match the
            // number of rows below: the last row starts at -180 - 7 * 126 = -1062 and ends at
            // -1166, leaving 32 under it. A new row without a higher count would run out of the
            // panel.
            var height = 150 + 8 * (RowHeight + Gap) + 40;
            var panel = UiFactory.Anchored("Panel", canvas.Transform, new Vector2(0.5f), new Vector2(Width, height), Vector2.Zero);
            UiFactory.AddImage(panel, Rounded, DebugMenuStyle.Panel, raycastTarget: true);
            var title = UiFactory.Anchored("Title", panel, new Vector2(0.5f, 1), new Vector2(Width, 150), Vector2.Zero);
            UiFactory.AddImage(title, Rounded, DebugMenuStyle.Header);
            UiFactory.AddText(UiFactory.Stretch("Label", title), "Scenario Reproducer (SR)", 48, DebugMenuStyle.Text, TextAlignment.MiddleCenter, FontStyles.Bold);

            var y = -150 - 30f;
            // Reads y at the moment of the call, so y must be lowered between two calls or the
            // next row lies on top of the last. The pivot is the top centre, which makes y the
            // row's upper edge.
            RectTransform Row(string name, float width = Width - 60, float x = 0)
            {
                var row = UiFactory.Anchored(name, panel, new Vector2(0.5f, 1), new Vector2(width, RowHeight), new Vector2(x, y), new Vector2(0.5f, 1));
                return row;
            }

            // Narrowed to 740 and moved left by 80, this row spans -450 to 290 from the panel's
            // centre and leaves its right end to the lamp.
            var roundRow = Row("Round File", Width - 220, -80);
            Button(roundRow, "Set Round File", DebugMenuStyle.Accent, tool.SetRoundFile);
            // The centre is at 480 - 30 - 52 = 398, so the lamp's right edge is at 450, level with
            // the full rows. It shares the round row's y, so y is lowered only after it.
            var lamp = UiFactory.Anchored("Round Image", panel, new Vector2(0.5f, 1), new Vector2(RowHeight, RowHeight), new Vector2(Width / 2 - 30 - RowHeight / 2, y),
                new Vector2(0.5f, 1));
            tool.SetRoundImage = UiFactory.AddImage(lamp, Rounded, ScenarioReproducer.NotLoaded);
            y -= RowHeight + Gap;
            Button(Row("Game File"), "Set Game File", DebugMenuStyle.Secondary, tool.SetGameFile);
            y -= RowHeight + Gap;
            tool.DifficultyDropDown = Difficulties(Row("Difficulty"));
            y -= RowHeight + Gap;
            tool.ForcedStockCardsText = Input(Row("Forced Stock Cards"));
            y -= RowHeight + Gap;
            Button(Row("New Game"), "New Game", DebugMenuStyle.Accent, tool.NewGame);
            y -= RowHeight + Gap;
            Button(Row("Apply And Clear"), "Apply And Clear", DebugMenuStyle.Accent, tool.ApplyAndClear);
            y -= RowHeight + Gap;
            Button(Row("Clear"), "Clear", DebugMenuStyle.Secondary, tool.Clear);
            y -= RowHeight + Gap;
            Button(Row("Close"), "Close", DebugMenuStyle.Secondary, tool.Close);

            tool.fileDialog = FileDialog(canvas.Transform);
            tool.quickEndRound = Resources.Load<TextAsset>("Scenarios/QuickEndRound");
            tool.quickEndGame = Resources.Load<TextAsset>("Scenarios/QuickEndGame");
            tool.quickFle = Resources.Load<TextAsset>("Scenarios/QuickRound");
            play.scenarioReproducer = tool;
            // Hidden last, once the tool is wired and stored, so the play object can reach it
            // while the canvas is inactive.
            canvas.GameObject.SetActive(false);
            return tool;
        });
    }

    private static Button Button(RectTransform rect, string label, Color face, Action onClick)
    {
        var button = DebugMenuSystemBuilder.MakeButton(rect, label, face, out _);
        button.OnClick.AddListener(_ => onClick());
        return button;
    }

    private static Dropdown Difficulties(RectTransform rect)
    {
        var dropdown = DebugMenuSystemBuilder.MakeDropdown(rect);
        foreach (var level in Enum.GetNames<Difficulty>())
            dropdown.Options.Add(new DropdownOption("Difficulty: " + level));
        // The cast treats the enum value as an option index. That holds only while the values of
        // Difficulty run from 0 without gaps, since the options are added in value order. The
        // quiet setter picks the default without raising a change event.
        dropdown.SetValueWithoutNotify((int)Difficulty.Medium);
        return dropdown;
    }

    private static InputField Input(RectTransform rect)
    {
        var background = UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Field, raycastTarget: true);
        var text = UiFactory.AddText(UiFactory.Stretch("Text", rect, new Vector4(28, 0, 28, 0)), "", Font, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        text.WordWrap = false;
        var placeholder = UiFactory.AddText(UiFactory.Stretch("Placeholder", rect, new Vector4(28, 0, 28, 0)), "Forced stock cards: 8C|KD", Font,
            DebugMenuStyle.Neutral, TextAlignment.MiddleLeft, FontStyles.Italic);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 200;
        return field;
    }

    private static ScenarioFileDialog FileDialog(Transform canvas)
    {
        var root = UiFactory.Stretch("File Dialog", canvas);
        // Covers the scenario panel too, so its buttons take no taps while the dialog is open.
        UiFactory.AddImage(root, null, new Color(0, 0, 0, 0.55f), raycastTarget: true);
        var dialog = root.GameObject.AddComponent<ScenarioFileDialog>();
        const float height = 1500;
        var panel = UiFactory.Anchored("Panel", root, new Vector2(0.5f), new Vector2(Width, height), Vector2.Zero);
        UiFactory.AddImage(panel, Rounded, DebugMenuStyle.Panel, raycastTarget: true);
        var title = UiFactory.Anchored("Title", panel, new Vector2(0.5f, 1), new Vector2(Width, 130), Vector2.Zero);
        UiFactory.AddImage(title, Rounded, DebugMenuStyle.Header);
        dialog.titleText = UiFactory.AddText(UiFactory.Stretch("Label", title), "", 46, DebugMenuStyle.Text, TextAlignment.MiddleCenter, FontStyles.Bold);
        var folder = UiFactory.Anchored("Folder", panel, new Vector2(0.5f, 1), new Vector2(Width - 60, 80), new Vector2(0, -140), new Vector2(0.5f, 1));
        dialog.folderText = UiFactory.AddText(folder, "", DebugMenuStyle.SmallFontSize, DebugMenuStyle.Muted, TextAlignment.MiddleLeft);
        dialog.folderText.WordWrap = false;
        dialog.folderText.Overflow = TextOverflow.Ellipsis;

        // The viewport runs from -230 to -1330 in the 1500 high panel. The folder line above ends
        // at -220 and the buttons below start at -1356, so a change to any of these heights has to
        // keep the three apart.
        var viewport = UiFactory.Anchored("Viewport", panel, new Vector2(0.5f, 1), new Vector2(Width - 60, height - 400), new Vector2(0, -230), new Vector2(0.5f, 1));
        UiFactory.AddImage(viewport, Rounded, DebugMenuStyle.Field, raycastTarget: true);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiFactory.Anchored("Rows", viewport, new Vector2(0.5f, 1), new Vector2(Width - 60, 0), Vector2.Zero, new Vector2(0.5f, 1));
        DebugMenuSystemBuilder.VerticalScrollColumn(viewport, content, new RectOffset(12, 12, 12, 12), 8);
        dialog.rows = content;

        // The template hangs on the dialog's root, not in the scrolled content, and is switched
        // off below, so it is neither laid out nor shown as a row itself. Its width of 876 is the
        // content's 900 less the column's padding of 12 on both sides.
        var template = UiFactory.Anchored("Row", root, new Vector2(0.5f), new Vector2(Width - 84, 90), Vector2.Zero);
        template.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
        var face = UiFactory.AddImage(template, Rounded, ScenarioFileDialog.PlainRow, raycastTarget: true);
        var label = UiFactory.AddText(UiFactory.Stretch("Label", template, new Vector4(24, 0, 24, 0)), "", Font, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        label.WordWrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        var row = template.GameObject.AddComponent<Button>();
        row.TargetGraphic = face;
        template.GameObject.SetActive(false);
        dialog.rowTemplate = row;

        // Each button is (960 - 90) / 2 = 435 wide: 30 at both edges and 30 between the two make
        // up the 90.
        var cancel = UiFactory.Anchored("Cancel", panel, new Vector2(0, 0), new Vector2((Width - 90) / 2, RowHeight), new Vector2(30, 40), Vector2.Zero);
        dialog.cancelButton = DebugMenuSystemBuilder.MakeButton(cancel, "Cancel", DebugMenuStyle.Secondary, out _);
        var select = UiFactory.Anchored("Select", panel, new Vector2(1, 0), new Vector2((Width - 90) / 2, RowHeight), new Vector2(-30, 40), new Vector2(1, 0));
        dialog.selectButton = DebugMenuSystemBuilder.MakeButton(select, "Select", DebugMenuStyle.Accent, out dialog.selectText);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
