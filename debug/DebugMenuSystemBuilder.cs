/*
 * Builds the whole debug menu in code, with no prefab behind it. Create makes the canvas and the
 * menu component, then has the header, page template, tab list and control templates built in
 * turn, storing the results in the menu's fields. Later, DebugMenuSystem copies the page and tab
 * templates once per page and finds control templates by their exact class. The row builders share
 * a few helpers: Row and TopStrip place rectangles, MakeButton, InputBox and ValidityStrip make
 * common parts, and VerticalScrollColumn makes a scrolling list. Insets given to Stretch run left,
 * bottom, right, top.
 */
using System.Numerics;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DebugMenu.Refresh;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using static CorvaneCore.DebugMenu.DebugMenuStyle;

namespace CorvaneCore.DebugMenu;

/// <summary>Builds the menu object: its canvas, panel, header, tab list, page template and one template per control class.</summary>
internal static class DebugMenuSystemBuilder
{
    /// <summary>A new menu object, wired; its creation step runs once the whole tree exists.</summary>
    public static DebugMenuSystem Create() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("DebugMenuSystem", SortingOrder);
        // The component is added while its fields are still empty. Compose holds back OnCreated,
        // which hooks up the buttons and hides the templates, so every field it reads must be
        // assigned before this lambda returns.
        var menu = canvas.GameObject.AddComponent<DebugMenuSystem>();
        menu.ParentCanvas = canvas;
        var content = UiFactory.Stretch("Content", canvas.Transform);
        // The panel sits inside the safe area; its backdrop also covers the strips around it and catches every pointer,
        // so nothing of the game shows or is touched under the open menu.
        var backdrop = UiFactory.Stretch("Backdrop", content, new Vector4(-Backdrop, -Backdrop, -Backdrop, -Backdrop));
        // The negative insets push the backdrop 600 units past each side of the content. As a
        // raycast target it takes the pointers that nothing in front of it takes.
        UiFactory.AddImage(backdrop, null, Panel, raycastTarget: true);
        menu.Content = content;
        BuildHeader(menu, content);
        var pages = UiFactory.Stretch("Pages", content);
        menu.PageTemplate = BuildPageTemplate(pages);
        // Built after Pages, which makes the list the later sibling, so its shade and drawer lie
        // over the page.
        BuildTabList(menu, content);
        // A holder for the build only: OnCreated moves each control template directly under the
        // menu and hides it. It sits outside Content, so the templates don't depend on the panel.
        var templates = new GameObject("Templates", typeof(RectTransform));
        templates.Transform.SetParent(canvas.Transform, false);
        menu.controlTemplates = BuildControlTemplates(templates.Transform);
        // The menu starts closed.
        content.GameObject.SetActive(false);
        return menu;
    });

    private static void BuildHeader(DebugMenuSystem menu, RectTransform content)
    {
        var header = TopStrip("Header", content, HeaderHeight, 0);
        UiFactory.AddImage(header, null, DebugMenuStyle.Header);
        menu.TabsButton = HeaderButton("TabsButton", header, new Vector2(0, 0.5f), new Vector2(250, 100), new Vector2(24, 0), "\u2630  Pages");
        // Between the two header buttons, with the same margin on both sides so the name stays centred.
        var title = UiFactory.Stretch("Title", header, new Vector4(290, 20, 290, 20));
        // Starts empty; OnTabSelected writes the page title here on each switch.
        menu.Title = UiFactory.AddText(title, "", 50, DebugMenuStyle.Text, TextAlignment.MiddleCenter, FontStyles.Bold);
        menu.Title.Overflow = TextOverflow.Ellipsis;
        menu.Title.WordWrap = false;
        // Long page names shrink to stay clear of the buttons beside them.
        menu.Title.AutoSize = true;
        // The size may fall from 50 to 24; a name still too long at 24 is cut with an ellipsis,
        // since wrapping is off.
        menu.Title.FontSizeMin = 24;
        menu.Title.FontSizeMax = 50;
        menu.CloseButton = HeaderButton("CloseButton", header, new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(-24, 0), "\u2715");
    }

    /// <summary>
    /// Places a header button by its anchor and drops the label reference, because the caption is
    /// fixed here.
    /// </summary>
    private static Button HeaderButton(string name, RectTransform header, Vector2 anchor, Vector2 size, Vector2 position, string label)
    {
        var rect = UiFactory.Anchored(name, header, anchor, size, position);
        var button = MakeButton(rect, label, Secondary, out _);
        return button;
    }

    /// <summary>
    /// Builds the template that CreatePage copies for each page. The parts a page needs later are
    /// collected in DebugPageRefs, which a page can take as a constructor argument, so a new part
    /// has to be added there to be reachable that way.
    /// </summary>
    private static DebugPageRefs BuildPageTemplate(RectTransform parent)
    {
        var page = UiFactory.Stretch("PageTemplate", parent);
        var refs = page.GameObject.AddComponent<DebugPageRefs>();
        refs.RootObject = page.GameObject;

        // The page's name sits in the menu's header; this area over it takes the clicks and long presses.
        var nameArea = UiFactory.Anchored("PageName", page, new Vector2(0.5f, 1), new Vector2(560, HeaderHeight), Vector2.Zero);
        // A fully transparent image draws nothing, but as a raycast target it gives the area
        // something for pointers to hit. The scroll view below uses the same trick.
        UiFactory.AddImage(nameArea, null, Color.Clear, raycastTarget: true);
        refs.ClickToRefresh = nameArea.GameObject.AddComponent<ClickToRefresh>();

        // Hangs directly under the header: its top is 150 units down and it is 8 high, so the
        // scroll view starts 158 units from the top.
        var bar = TopStrip("RefreshTimeBar", page, TimerBarHeight, -HeaderHeight);
        UiFactory.AddImage(bar, null, DebugMenuStyle.Field);
        var fill = UiFactory.Stretch("Fill", bar);
        var fillImage = UiFactory.AddImage(fill, null, Accent);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // An empty bar to begin with; the filled image type lets RefreshTimeBar show progress
        // through the fill amount alone, without resizing the rectangle.
        fillImage.FillAmount = 0;
        // The pivot is the top right corner, so y = -150 / 2 + 15 = -60 puts the 30-unit icon from
        // 60 to 90 below the top, centred on the header's middle at 75.
        var icon = UiFactory.Anchored("Refreshed", page, new Vector2(1, 1), new Vector2(30, 30), new Vector2(-150, -HeaderHeight / 2 + 15), new Vector2(1, 1));
        // The confirmation colour with zero alpha: the icon exists from the start but is invisible
        // until its alpha is raised.
        var iconImage = UiFactory.AddImage(icon, Circle, Confirm with { A = 0 });
        var timer = bar.GameObject.AddComponent<RefreshTimeBar>();
        timer.loadingBar = fillImage;
        timer.confirmationIcon = iconImage;
        refs.RefreshTimeBar = timer;

        var scroll = UiFactory.Stretch("ScrollView", page, new Vector4(0, 0, 0, HeaderHeight + TimerBarHeight));
        UiFactory.AddImage(scroll, null, Color.Clear, raycastTarget: true);
        // Clips rows scrolled beyond the view, which would otherwise show over the header and the
        // time bar.
        scroll.GameObject.AddComponent<RectMask>();
        // A child of the scroll view, not of PageContent, so the column neither lays it out as a
        // row nor carries it along when scrolling.
        var indicator = UiFactory.Anchored("PullIndicator", scroll, new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(0, -36), new Vector2(0.5f, 1));
        var indicatorImage = UiFactory.AddImage(indicator, ChevronDown, Muted);
        // Height 0 is only a start; the size fitter added by VerticalScrollColumn grows the strip
        // with its rows.
        var pageContent = TopStrip("PageContent", scroll, 0, 0);
        var scrollRect = VerticalScrollColumn(scroll, pageContent, new RectOffset(24, 24, 24, 64), RowSpacing);
        var pull = scroll.GameObject.AddComponent<PullToRefresh>();
        // PullToRefresh works on the same scroll rect and content the page uses, and gets both
        // arrow sprites together with the one image that displays them.
        pull.scrollRect = scrollRect;
        pull.content = pageContent;
        pull.pullDownIndicator = ChevronDown;
        pull.releaseToRefreshIndicator = ChevronUp;
        pull.refreshIndicator = indicatorImage;
        indicator.GameObject.SetActive(false);
        refs.ScrollView = scrollRect;
        refs.PullToRefresh = pull;
        refs.PageContent = pageContent;
        return refs;
    }

    private static void BuildTabList(DebugMenuSystem menu, RectTransform content)
    {
        // The top inset leaves the header uncovered, so the Pages and close buttons stay within
        // reach while the list is open.
        var list = UiFactory.Stretch("Tabs", content, new Vector4(0, 0, 0, HeaderHeight));
        // The shade closes the list like a tap outside a drawer.
        var shade = UiFactory.Stretch("Shade", list);
        UiFactory.AddImage(shade, null, new Color(0, 0, 0, 0.45f), raycastTarget: true);
        shade.GameObject.AddComponent<Button>().OnClick.AddListener(_ => menu.CloseTabs());
        var drawer = UiFactory.Stretch("Drawer", list);
        // The drawer takes the left 62 percent of the width; the shade stays exposed on the
        // remaining 38 percent.
        drawer.AnchorMax = new Vector2(0.62f, 1);
        // Must be a raycast target: otherwise a tap on an empty part of the drawer would fall
        // through to the shade and close the list.
        UiFactory.AddImage(drawer, null, DebugMenuStyle.Header, raycastTarget: true);
        var scroll = UiFactory.Stretch("TabScroll", drawer);
        // The gaps between the tabs must hit the list itself, or a wheel turn or drag there would not scroll it.
        UiFactory.AddImage(scroll, null, Color.Clear, raycastTarget: true);
        scroll.GameObject.AddComponent<RectMask>();
        var tabs = TopStrip("TabList", scroll, 0, 0);
        var column = tabs.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(16, 16, 16, 16);
        column.Spacing = 10;
        column.ChildControlWidth = true;
        // The column sets the width of the tabs but leaves their height alone, so each keeps the
        // 96 units from BuildTabTemplate. Three visible tabs need 3 * 96 + 2 * 10 + 2 * 16 = 340
        // units.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        tabs.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = tabs;
        scrollRect.Viewport = scroll;
        scrollRect.Horizontal = false;
        // The whole list, shade included, is what the menu shows and hides.
        menu.TabsContent = list.GameObject;
        // The template must be a child of the column itself, because CreatePage puts each copy
        // under the template's parent.
        menu.TabTemplate = BuildTabTemplate(tabs);
    }

    /// <summary>
    /// Builds the tab that CreatePage copies. The toggle sits on the same object as the background,
    /// so the full tab can be pressed, and its marker stands for the selected state.
    /// </summary>
    private static DebugMenuTab BuildTabTemplate(RectTransform parent)
    {
        var rect = Row("TabTemplate", parent, 96);
        var background = UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row, raycastTarget: true);
        var marker = UiFactory.Anchored("Selected", rect, new Vector2(0, 0.5f), new Vector2(10, 60), new Vector2(14, 0), new Vector2(0, 0.5f));
        var markerImage = UiFactory.AddImage(marker, RoundedSmall, Accent);
        // Disabled to match a toggle that is off; as the toggle's graphic it follows the toggle's
        // state from then on.
        markerImage.Enabled = false;
        // The marker covers 14 to 24 units from the left, so a label starting at 44 keeps 20 units
        // clear of it.
        var label = UiFactory.Stretch("Label", rect, new Vector4(44, 0, 20, 0));
        var text = UiFactory.AddText(label, "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        text.WordWrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        // Long page names shrink, and past the smallest size end in an ellipsis inside the tab.
        text.AutoSize = true;
        text.FontSizeMin = SmallFontSize;
        text.FontSizeMax = FontSize;
        var tab = rect.GameObject.AddComponent<DebugMenuTab>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = markerImage;
        tab.Toggle = toggle;
        tab.Text = text;
        return tab;
    }

    private static List<Control> BuildControlTemplates(Transform parent)
    {
        // Built ahead of the list because the same object serves twice: as the template for
        // ButtonControlWithImage and as the header button that the collapsible control copies
        // from.
        var header = ButtonWithImage(parent);
        // GetControl compares exact classes, so LongTextControl, which derives from TextControl,
        // is not mistaken for it and the order here is free. A control class without an entry
        // makes GetControl return null.
        return
        [
            TextRow<TextControl>(parent, stacked: false),
            TextRow<LongTextControl>(parent, stacked: true),
            PlainButton(parent),
            header,
            RepeatButton(parent),
            ToggleRow(parent),
            StateRow(parent),
            DropdownRow(parent),
            InputRow(parent),
            TextWithInputRow(parent),
            DualButtons(parent),
            TextWithButtonRow(parent),
            Collapsible(parent, header),
        ];
    }

    /// <summary>
    /// Builds a label and value row in one of two shapes: side by side on one line, or stacked with
    /// smaller text for long values. The row starts at height 0 and its size fitter makes it as
    /// tall as the texts need.
    /// </summary>
    private static T TextRow<T>(Transform parent, bool stacked) where T : TextControl, new()
    {
        var rect = Row(typeof(T).Name, parent, 0);
        UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row);
        // Both groups share this base class, so the settings below are written once for either
        // direction.
        HorizontalOrVerticalLayoutGroup group = stacked ? rect.GameObject.AddComponent<VerticalLayoutGroup>() : rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(28, 28, 20, 20);
        group.Spacing = stacked ? 8 : 24;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // Stacked texts each fill the full width; side by side the flexible weights divide it
        // instead.
        group.ChildForceExpandWidth = stacked;
        group.ChildForceExpandHeight = false;
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = Flexible("Label", rect, stacked ? 1 : 1);
        var labelText = UiFactory.AddText(label, "", stacked ? SmallFontSize : FontSize, Muted, TextAlignment.MiddleLeft);
        // Side by side the value gets 1.4 parts to the label's 1. In a row 1000 wide, 1000 - 56
        // padding - 24 spacing = 920 is shared, about 383 for the label and 537 for the value.
        var value = Flexible("Value", rect, stacked ? 1 : 1.4f);
        var valueText = UiFactory.AddText(value, "", stacked ? SmallFontSize : FontSize, DebugMenuStyle.Text, stacked ? TextAlignment.TopLeft : TextAlignment.MiddleRight);
        var control = rect.GameObject.AddComponent<T>();
        control.labelText = labelText;
        control.valueText = valueText;
        control.rectTransform = rect;
        return control;
    }

    private static ButtonControl PlainButton(Transform parent)
    {
        var rect = Row(nameof(ButtonControl), parent, ButtonHeight);
        var control = rect.GameObject.AddComponent<ButtonControl>();
        control.Button = MakeButton(rect, "", Accent, out var label);
        control.LabelText = label;
        return control;
    }

    private static ButtonControlWithImage ButtonWithImage(Transform parent)
    {
        var rect = Row(nameof(ButtonControlWithImage), parent, ButtonHeight);
        var control = rect.GameObject.AddComponent<ButtonControlWithImage>();
        control.Button = MakeButton(rect, "", Secondary, out var label);
        label.Alignment = TextAlignment.MiddleLeft;
        // Replaces MakeButton's left inset of 16, since the caption is left-aligned here and not
        // centred.
        label.RectTransform.OffsetMin = new Vector2(32, 0);
        control.LabelText = label;
        // Pivots on its centre, unlike the right-edge pivots of the other rows' marks: the centre
        // lies 48 units from the right edge, so the arrow covers 26 to 70.
        var arrow = UiFactory.Anchored("Chevron", rect, new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-48, 0), new Vector2(0.5f));
        control.Image = UiFactory.AddImage(arrow, ChevronDown, DebugMenuStyle.Text);
        return control;
    }

    private static RepeatButtonControl RepeatButton(Transform parent)
    {
        var rect = Row(nameof(RepeatButtonControl), parent, ButtonHeight);
        var control = rect.GameObject.AddComponent<RepeatButtonControl>();
        control.Button = MakeButton(rect, "", Accent, out var label);
        control.LabelText = label;
        // Shares the object with the Button, so the control can follow separate pointer events on
        // the same area and not just finished clicks.
        control.trigger = rect.GameObject.AddComponent<EventTrigger>();
        return control;
    }

    private static ToggleControl ToggleRow(Transform parent)
    {
        var rect = Row(nameof(ToggleControl), parent, 100);
        // The toggle and its raycast target are on the row itself, so a tap anywhere on the row
        // switches it, not only one on the box.
        var background = UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row, raycastTarget: true);
        // The box covers 32 to 96 units from the right edge; a label ending at 130 stays 34 clear
        // of it.
        var label = UiFactory.Stretch("Label", rect, new Vector4(28, 0, 130, 0));
        var labelText = UiFactory.AddText(label, "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        var box = UiFactory.Anchored("Box", rect, new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-32, 0), new Vector2(1, 0.5f));
        UiFactory.AddImage(box, RoundedSmall, DebugMenuStyle.Field);
        var check = UiFactory.Stretch("Check", box, new Vector4(10, 10, 10, 10));
        var checkImage = UiFactory.AddImage(check, RoundedSmall, Accent);
        // Hidden to match the toggle's off state, like the marker of a tab.
        checkImage.Enabled = false;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = checkImage;
        var control = rect.GameObject.AddComponent<ToggleControl>();
        control.Toggle = toggle;
        control.LabelText = labelText;
        return control;
    }

    private static StateControl StateRow(Transform parent)
    {
        var rect = Row(nameof(StateControl), parent, 96);
        UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row);
        var label = UiFactory.Stretch("Label", rect, new Vector4(28, 0, 120, 0));
        var control = rect.GameObject.AddComponent<StateControl>();
        control.labelText = UiFactory.AddText(label, "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        var lamp = UiFactory.Anchored("Lamp", rect, new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-40, 0), new Vector2(1, 0.5f));
        // Grey means no state has been given yet; the control recolours this image.
        control.state = UiFactory.AddImage(lamp, Circle, Neutral);
        return control;
    }

    private static DropdownControl DropdownRow(Transform parent)
    {
        var rect = Row(nameof(DropdownControl), parent, 100);
        var control = rect.GameObject.AddComponent<DropdownControl>();
        control.dropdown = MakeDropdown(rect);
        return control;
    }

    /// <summary>A drop-down in the menu's look filling the rectangle: the caption at the left, a chevron at the right.</summary>
    internal static Dropdown MakeDropdown(RectTransform rect)
    {
        var background = UiFactory.AddImage(rect, Rounded, Secondary, raycastTarget: true);
        // The arrow covers 40 to 80 units from the right edge, so the caption stops 10 units
        // before it.
        var caption = UiFactory.Stretch("Caption", rect, new Vector4(28, 0, 90, 0));
        var captionText = UiFactory.AddText(caption, "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        var arrow = UiFactory.Anchored("Arrow", rect, new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-40, 0), new Vector2(1, 0.5f));
        UiFactory.AddImage(arrow, ChevronDown, DebugMenuStyle.Text);
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.CaptionText = captionText;
        // The opened list is made by the dropdown itself, so its look has to be handed over as
        // sprite, colour and font size.
        dropdown.ListSprite = Rounded;
        dropdown.ListColor = DebugMenuStyle.Header;
        dropdown.ItemFontSize = FontSize;
        return dropdown;
    }

    private static InputControl InputRow(Transform parent)
    {
        var rect = Row(nameof(InputControl), parent, 104);
        UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row);
        var control = rect.GameObject.AddComponent<InputControl>();
        var field = UiFactory.Stretch("Field", rect, new Vector4(12, 10, 12, 10));
        // The strip takes the first 14 units of the field and the box starts at 26, which leaves a
        // gap of 12 between them.
        control.image = ValidityStrip(field);
        control.inputField = InputBox(UiFactory.Stretch("Box", field, new Vector4(26, 0, 0, 0)), out control.placeHolderText);
        return control;
    }

    private static TextWithInput TextWithInputRow(Transform parent)
    {
        var rect = Row(nameof(TextWithInput), parent, 104);
        UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row);
        var control = rect.GameObject.AddComponent<TextWithInput>();
        var label = UiFactory.Stretch("Label", rect);
        // The label gets the left 40 percent and the field the rest. Insets count from these
        // anchors: in a row 1000 wide the label spans 0 to 400 and the field 400 to 988.
        label.AnchorMax = new Vector2(0.4f, 1);
        control.labelText = UiFactory.AddText(label, "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleCenter);
        var field = UiFactory.Stretch("Field", rect, new Vector4(0, 10, 12, 10));
        field.AnchorMin = new Vector2(0.4f, 0);
        control.image = ValidityStrip(field);
        control.inputField = InputBox(UiFactory.Stretch("Box", field, new Vector4(26, 0, 0, 0)), out control.placeHolderText);
        return control;
    }

    private static DualButtonControl DualButtons(Transform parent)
    {
        var rect = Row(nameof(DualButtonControl), parent, ButtonHeight);
        var control = rect.GameObject.AddComponent<DualButtonControl>();
        // The inner insets of 8 on each side form a gap of 16: in a row 1000 wide the buttons span
        // 0 to 492 and 508 to 1000.
        control.leftButton = HalfButton("Left", rect, 0, 0.5f, new Vector4(0, 0, 8, 0));
        control.rightButton = HalfButton("Right", rect, 0.5f, 1, new Vector4(8, 0, 0, 0));
        return control;
    }

    /// <summary>
    /// Makes one half as a complete ButtonControl, so it can be set up like a single button. It is
    /// not in the template list, so GetControl&lt;ButtonControl&gt; still finds the full-width one.
    /// </summary>
    private static ButtonControl HalfButton(string name, RectTransform row, float from, float to, Vector4 insets)
    {
        var half = UiFactory.Stretch(name, row, insets);
        half.AnchorMin = new Vector2(from, 0);
        half.AnchorMax = new Vector2(to, 1);
        var button = half.GameObject.AddComponent<ButtonControl>();
        button.Button = MakeButton(half, "", Accent, out var label);
        // Half a row is narrow: long labels shrink rather than run out of their button.
        label.AutoSize = true;
        label.FontSizeMin = 24;
        label.FontSizeMax = FontSize;
        button.LabelText = label;
        return button;
    }

    private static TextWithButton TextWithButtonRow(Transform parent)
    {
        var rect = Row(nameof(TextWithButton), parent, 0);
        UiFactory.AddImage(rect, Rounded, DebugMenuStyle.Row);
        var group = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(28, 16, 14, 14);
        group.Spacing = 20;
        group.ChildAlignment = TextAlignment.MiddleLeft;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // Without forced expansion the button keeps its preferred 200 and the value, with weight
        // 1, takes the rest: 1000 - 44 padding - 20 spacing - 200 = 736 in a row 1000 wide.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var value = Flexible("Value", rect, 1);
        var control = rect.GameObject.AddComponent<TextWithButton>();
        control.valueText = UiFactory.AddText(value, "", SmallFontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        var buttonRect = UiFactory.Stretch("Button", rect);
        var size = buttonRect.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = 200;
        // Together with the padding of 14 above and below, this makes the row at least 112 high; a
        // wrapped text can make it taller.
        size.PreferredHeight = 84;
        control.button = MakeButton(buttonRect, "", Accent, out control.btnText);
        return control;
    }

    private static CollapsibleControl Collapsible(Transform parent, ButtonControlWithImage header)
    {
        var rect = Row(nameof(CollapsibleControl), parent, 0);
        // Clips the contents to the row's own height, so that height decides how much of them
        // shows. No size fitter is added here, and the row stays at 0 until its height is set.
        rect.GameObject.AddComponent<RectMask>();
        var contents = UiFactory.Stretch("Contents", rect);
        // Turns the stretched rectangle into one pinned to the row's top edge. With the pivot
        // there too, the contents grow downwards and stay in place while the row's height changes.
        contents.AnchorMin = new Vector2(0, 1);
        contents.Pivot = new Vector2(0.5f, 1);
        contents.SizeDelta = new Vector2(0, 0);
        var control = rect.GameObject.AddComponent<CollapsibleControl>();
        control.rect = rect;
        control.contents = contents;
        control.btnTemplate = header;
        control.chevronSprite = ChevronDown;
        return control;
    }

    /// <summary>
    /// Builds the coloured strip at the left of an input box. It starts grey, and ValidatedInput
    /// tints it green or red on each edit, so grey means nothing has been typed yet.
    /// </summary>
    private static Image ValidityStrip(RectTransform parent)
    {
        var strip = UiFactory.Stretch("Validity", parent);
        strip.AnchorMax = new Vector2(0, 1);
        strip.SizeDelta = new Vector2(14, 0);
        // The strip pivots on its centre, so moving it by half its width of 14 makes it start
        // flush with the parent's left edge.
        strip.AnchoredPosition = new Vector2(7, 0);
        return UiFactory.AddImage(strip, RoundedSmall, Neutral);
    }

    /// <summary>
    /// Builds the box and wires its two texts into the field. Both have the same insets, so typed
    /// text starts exactly where the placeholder stood.
    /// </summary>
    private static InputField InputBox(RectTransform box, out Text placeholder)
    {
        var background = UiFactory.AddImage(box, RoundedSmall, DebugMenuStyle.Field, raycastTarget: true);
        var text = UiFactory.AddText(UiFactory.Stretch("Text", box, new Vector4(24, 0, 24, 0)), "", FontSize, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        text.WordWrap = false;
        // This wording stays unless the control's setup passes a non-empty placeholder text, which
        // replaces it.
        placeholder = UiFactory.AddText(UiFactory.Stretch("Placeholder", box, new Vector4(24, 0, 24, 0)), "Enter text\u2026", FontSize, Neutral,
            TextAlignment.MiddleLeft, FontStyles.Italic);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// Makes the given rectangle itself the button and adds the label as its child, so callers
    /// decide size and position beforehand. The label is handed out because most controls fill in
    /// its text later.
    /// </summary>
    internal static Button MakeButton(RectTransform rect, string label, Color face, out Text labelText)
    {
        var image = UiFactory.AddImage(rect, Rounded, face, raycastTarget: true);
        labelText = UiFactory.AddText(UiFactory.Stretch("Label", rect, new Vector4(16, 0, 16, 0)), label, FontSize, DebugMenuStyle.Text,
            TextAlignment.MiddleCenter, FontStyles.Bold);
        labelText.WordWrap = false;
        labelText.Overflow = TextOverflow.Ellipsis;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The state colours tint the face: white leaves it as it is, and the grey of 0.75 darkens
        // it while pressed.
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        return button;
    }

    // A row stretched across its column with a fixed height (0 for rows that size themselves).
    /// <summary>Makes <paramref name="content"/> a column of full-width rows that grows with them and scrolls up and down inside <paramref name="viewport"/>.</summary>
    internal static ScrollRect VerticalScrollColumn(RectTransform viewport, RectTransform content, RectOffset padding, float spacing)
    {
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = padding;
        column.Spacing = spacing;
        column.ChildControlWidth = true;
        // Rows keep their own height, be it fixed by Row or set by their own size fitter; the
        // content's fitter then adds up the heights, spacing and padding.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrollRect = viewport.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = content;
        scrollRect.Viewport = viewport;
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;
        return scrollRect;
    }

    internal static RectTransform Row(string name, Transform parent, float height)
    {
        var rect = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rect.SetParent(parent, false);
        // Both anchors lie on the parent's top edge, so the size delta means full width
        // horizontally and the plain height vertically.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        return rect;
    }

    /// <summary>
    /// A Row moved vertically from the parent's top; negative values go down, as with the time bar
    /// at -150.
    /// </summary>
    private static RectTransform TopStrip(string name, Transform parent, float height, float y)
    {
        var rect = Row(name, parent, height);
        rect.AnchoredPosition = new Vector2(0, y);
        return rect;
    }

    /// <summary>
    /// Makes a cell for a horizontal or vertical layout group. A preferred width of 0 takes the
    /// text's length out of the sum, so the width depends on the weights alone and columns line up
    /// from row to row.
    /// </summary>
    internal static RectTransform Flexible(string name, RectTransform parent, float weight)
    {
        var rect = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rect.SetParent(parent, false);
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 0;
        element.FlexibleWidth = weight;
        return rect;
    }
}
