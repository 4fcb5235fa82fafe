/*
 * Composes the log console's object tree in code and hands its parts to the components that run
 * it. Create makes the canvas, puts the manager on its root, then builds the header, the scrolling
 * row list, an inactive row template and the popup, and stores references to them in the manager.
 * The helpers fill component fields and add no click handlers themselves. Creation order matters,
 * because layout groups stack children in that order and later siblings draw over earlier ones.
 * Canvas size and safe insets are read once, during the build.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using static CorvaneCore.DebugMenu.DebugMenuStyle;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>Builds the console object: its canvas over the debug menu, the log window with its row template, and the popup.</summary>
internal static class DebugConsoleBuilder
{
    /// <summary>
    /// The right side must stay qualified: a bare SortingOrder would mean this constant itself and
    /// not compile.
    /// </summary>
    public const int SortingOrder = DebugMenuStyle.SortingOrder + 100;
    private const float RowFontSize = 32;

    /// <summary>A new console, wired; it starts collecting once the tree exists.</summary>
    public static InGameDebugLogManagerCustom Create() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("InGameConsole", SortingOrder);
        // The manager sits on the canvas root because DebugLogItem.OnCreated looks for it among a
        // row's parents.
        var manager = canvas.GameObject.AddComponent<InGameDebugLogManagerCustom>();
        var (top, bottom) = UiFactory.SafeInsets(canvas);

        var window = UiFactory.Stretch("LogWindow", canvas.Transform);
        // Negative insets push the backdrop past the window's edges, so it also covers the strips
        // that the safe insets keep free of content. As a raycast target it catches taps that
        // would otherwise reach what lies behind.
        var backdrop = UiFactory.Stretch("Backdrop", window, new Vector4(-Backdrop, -Backdrop, -Backdrop, -Backdrop));
        UiFactory.AddImage(backdrop, null, Panel, raycastTarget: true);
        var area = UiFactory.Stretch("Area", window, new Vector4(0, bottom, 0, top));
        BuildHeader(manager, area);
        var scroll = UiFactory.Stretch("ScrollView", area, new Vector4(0, 0, 0, HeaderHeight));
        // The image is invisible but takes raycasts, so a drag that starts between rows still
        // lands on the scroll view.
        UiFactory.AddImage(scroll, null, Color.Clear, raycastTarget: true);
        scroll.GameObject.AddComponent<RectMask>();
        var rows = DebugMenuSystemBuilder.Row("Rows", scroll, 0);
        var scrollRect = DebugMenuSystemBuilder.VerticalScrollColumn(scroll, rows, new RectOffset(20, 20, 20, 60), 10);
        manager.Scroll = scrollRect;
        manager.RowContainer = rows;
        var template = BuildRowTemplate(rows);
        template.GameObject.SetActive(false);
        // The template waits outside the list, so it is never laid out or shown.
        template.Transform.SetParent(canvas.Transform, false);
        manager.ItemTemplate = template;
        manager.LogWindow = window;
        // The popup hangs on the canvas, not on the log window, so switching the window's object
        // off leaves it alone.
        manager.Popup = BuildPopup(canvas, bottom);
        return manager;
    });

    private static void BuildHeader(DebugLogManager manager, RectTransform area)
    {
        var header = DebugMenuSystemBuilder.Row("Header", area, HeaderHeight);
        UiFactory.AddImage(header, null, DebugMenuStyle.Header);
        var title = UiFactory.Anchored("Title", header, new Vector2(0, 0.5f), new Vector2(260, 100), new Vector2(32, 0));
        UiFactory.AddText(title, "Console", 50, DebugMenuStyle.Text, TextAlignment.MiddleLeft, FontStyles.Bold);
        var counts = UiFactory.Anchored("Counts", header, new Vector2(0.5f, 0.5f), new Vector2(420, 100), new Vector2(-40, 0));
        manager.CountsText = UiFactory.AddText(counts, "", 38, DebugMenuStyle.Text, TextAlignment.MiddleCenter, FontStyles.Bold);
        manager.CountsText.WordWrap = false;
        // The offset of 148 is the close button's margin of 24, its width of 100 and a gap of 24.
        // With the pivot on the right edge, a wider close button needs this number raised by the
        // same amount.
        var clear = UiFactory.Anchored("ClearButton", header, new Vector2(1, 0.5f), new Vector2(170, 100), new Vector2(-148, 0), new Vector2(1, 0.5f));
        manager.ClearButton = DebugMenuSystemBuilder.MakeButton(clear, "Clear", Secondary, out _);
        var close = UiFactory.Anchored("CloseButton", header, new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(-24, 0), new Vector2(1, 0.5f));
        manager.CloseButton = DebugMenuSystemBuilder.MakeButton(close, "\u2715", Secondary, out _);
    }

    private static InGameDebugLogItemCustom BuildRowTemplate(RectTransform parent)
    {
        var rect = DebugMenuSystemBuilder.Row("LogRow", parent, 0);
        var background = UiFactory.AddImage(rect, RoundedSmall, DebugMenuStyle.Row, raycastTarget: true);
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(24, 24, 18, 18);
        group.Spacing = 12;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        // The row's height follows its content, so it grows when SetContent shows the buttons and
        // stack trace and shrinks when it hides them.
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var item = rect.GameObject.AddComponent<InGameDebugLogItemCustom>();
        item.Background = background;
        // DebugLogItem.OnCreated adds its tap handlers through null checks, so a button field
        // still empty when it runs gives a dead button and no error.
        item.RowButton = rect.GameObject.AddComponent<Button>();
        item.RowButton.TargetGraphic = background;
        // SetContent puts the colour of the entry's kind on the background image, so the button's
        // own normal colour stays a neutral white.
        item.RowButton.NormalColor = Color.White;
        item.RowButton.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var message = DebugMenuSystemBuilder.Flexible("Message", rect, 1);
        item.MessageText = UiFactory.AddText(message, "", RowFontSize, DebugMenuStyle.Text, TextAlignment.TopLeft);
        var bar = DebugMenuSystemBuilder.Flexible("Buttons", rect, 1);
        item.ButtonBar = bar;
        // Relies on Flexible having added a LayoutElement; without one, the next line throws.
        var barSize = bar.GameObject.GetComponent<LayoutElement>()!;
        barSize.PreferredHeight = 84;
        barSize.MinHeight = 84;
        var buttons = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = 12;
        buttons.ChildControlWidth = true;
        buttons.ChildControlHeight = true;
        buttons.ChildForceExpandWidth = true;
        buttons.ChildForceExpandHeight = true;
        item.CopyButton = BarButton(bar, "Copy", out _);
        item.EmailButton = BarButton(bar, "Email", out _);
        // This caption is kept on the item, unlike those of the other two buttons, so it can be
        // changed after the build.
        item.suppressPopupTransform = BarButton(bar, "Suppress Popup", out item.suppressPopupText);
        // Below the buttons: a deep stack trace must not push them off the screen.
        var details = DebugMenuSystemBuilder.Flexible("Details", rect, 1);
        item.DetailsText = UiFactory.AddText(details, "", 26, Muted, TextAlignment.TopLeft);
        return item;
    }

    private static Button BarButton(RectTransform bar, string label, out Text text)
    {
        var rect = DebugMenuSystemBuilder.Flexible(label, bar, 1);
        var button = DebugMenuSystemBuilder.MakeButton(rect, label, Secondary, out text);
        // MakeButton creates the text, so the size can be set only afterwards.
        text.FontSize = 30;
        return button;
    }

    private static InGameDebugPopupCustom BuildPopup(Canvas canvas, float bottom)
    {
        var size = canvas.RectTransform.Size;
        // The offset counts from the canvas centre and lands 200 units in from the right edge and
        // 420 above the bottom inset. On a 1080 by 1920 canvas with no inset that is (340, -540).
        var rect = UiFactory.Anchored("Popup", canvas.Transform, new Vector2(0.5f), new Vector2(330, 120),
            new Vector2(size.X / 2 - 200, -size.Y / 2 + bottom + 420));
        var popup = rect.GameObject.AddComponent<InGameDebugPopupCustom>();
        popup.Group = rect.GameObject.AddComponent<CanvasGroup>();
        // Built before the face so that it draws behind it. The insets let it stick out 6 units at
        // the sides and 10 below but stop 2 short of the top, which makes it look dropped
        // downwards.
        UiFactory.AddImage(UiFactory.Stretch("Shadow", rect, new Vector4(-6, -10, -6, 2)), Rounded, new Color(0, 0, 0, 0.35f));
        var face = UiFactory.Stretch("Button", rect);
        var image = UiFactory.AddImage(face, Rounded, new Color(0.1f, 0.11f, 0.14f, 0.94f), raycastTarget: true);
        popup.myButton = face.GameObject.AddComponent<Button>();
        popup.myButton.TargetGraphic = image;
        popup.myButton.NormalColor = Color.White;
        popup.myButton.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        popup.InfoCountText = Count(face, 0, "\u25CF", ColorFromHex(0xC3C3C3));
        popup.WarningCountText = Count(face, 1, "\u25B2", ColorFromHex(0xFFFF62));
        popup.ErrorCountText = Count(face, 2, "\u2716", ColorFromHex(0xFF7862));
        // A child of the popup rather than of the face, and created after it, so it lies on top
        // and takes its own taps. It overhangs the top right corner by 14 units.
        var close = UiFactory.Anchored("CloseButton", rect, new Vector2(1, 1), new Vector2(54, 54), new Vector2(14, 14), new Vector2(1, 1));
        popup.closeButton = DebugMenuSystemBuilder.MakeButton(close, "\u2715", Secondary, out var cross);
        cross.FontSize = 26;
        cross.RectTransform.OffsetMin = cross.RectTransform.OffsetMax = Vector2.Zero;
        return popup;
    }

    private static Text Count(RectTransform face, int slot, string symbol, Color color)
    {
        // Slots run from 0 to 2, each a third of the face: slot 1 spans 1/3 to 2/3 of the width.
        // The float divisor matters, as integer division would collapse slots 0 and 1 to zero
        // width.
        var cell = UiFactory.Stretch("Count" + slot, face, new Vector4(14, 0, 14, 0));
        cell.AnchorMin = new Vector2(slot / 3f, 0);
        cell.AnchorMax = new Vector2((slot + 1) / 3f, 1);
        var mark = UiFactory.Anchored("Mark", cell, new Vector2(0.5f, 1), new Vector2(90, 44), new Vector2(0, -12));
        UiFactory.AddText(mark, symbol, 30, color, TextAlignment.MiddleCenter).RaycastTarget = false;
        var number = UiFactory.Anchored("Number", cell, new Vector2(0.5f, 0), new Vector2(100, 56), new Vector2(0, 10));
        var text = UiFactory.AddText(number, "0", 38, DebugMenuStyle.Text, TextAlignment.MiddleCenter, FontStyles.Bold);
        // Neither text takes raycasts, so a tap on a count reaches the face's button beneath.
        text.RaycastTarget = false;
        text.WordWrap = false;
        return text;
    }

    /// <summary>
    /// Expects 0xRRGGBB and ignores higher bits. 0xFF7862 splits into 255, 120 and 98, giving about
    /// (1, 0.47, 0.38).
    /// </summary>
    private static Color ColorFromHex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
