/*
 * Assembles the settings screen from plain objects, with no stored layout. Build makes the window,
 * then its panel, list, blocker, sub panel area and top bar, and then hands the modal one inactive
 * template per row kind. The row builders share Row, LayoutRow, RowButton and Chevron, which fix
 * the common height, margins and press tint, and each ends by wiring its widgets into a view
 * component. Creation order matters throughout, because later siblings are drawn over earlier
 * ones. SubPanel, BuildScrollList and the public row helpers serve callers that build further
 * panels in the same style.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace UI.Settings;

/// <summary>Builds the settings screen: an ivory panel under a green top bar with a scrolled list, a row template per entry kind,
/// the separator, the shade that covers the list under a sub panel, and the question prompt.</summary>
public static class SettingsScreenBuilder
{
    /// <summary>Height of the top bar, in canvas units.</summary>
    public const float TopBarHeight = 176;

    /// <summary>Height of an ordinary row.</summary>
    public const float RowHeight = 150;

    /// <summary>Margin between the row edges and their title or widget.</summary>
    public const float RowInset = 56;

    /// <summary>
    /// Drawn on first use and then shared by every screen and row. The test is for null alone, so
    /// destroying one of these sprites would leave the dead one in the cache.
    /// </summary>
    private static Sprite? _knob, _chevron, _backChevron;

    /// <summary>The row face tint while pressed.</summary>
    public static readonly Color Pressed = new(0.9f, 0.89f, 0.85f);

    /// <summary>Titles of ordinary rows.</summary>
    public static readonly Color RowText = UiPalette.Ink;

    /// <summary>Titles of header rows.</summary>
    public static readonly Color HeaderText = UiPalette.Leaf;

    /// <summary>Makes the screen on its own canvas, hidden, with the entries in display order; <paramref name="moreEntries"/> adds entries
    /// whose sub panel templates it builds under the screen's (inactive) template folder.</summary>
    public static SettingsModal Build(IReadOnlyList<SettingsEntryAbstract> entries, int sortingOrder, Func<Transform, IReadOnlyList<SettingsEntryAbstract>>? moreEntries = null)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return GameObject.Compose(() =>
        {
            // The window supplies both the modal and the contents rectangle that the panel goes
            // into; the fields set below configure that modal before it is returned.
            var modal = UiFactory.CreateWindow<SettingsModal>("Settings", sortingOrder, out var contents, shadeAlpha: 0.55f);
            modal.useLocalization = true;
            modal.compensateForTopNotch = true;
            modal.compensateForBottomNotch = true;
            modal.banFooterOnShow = true;
            modal.banMrecOnShow = true;
            // The null-forgiving mark relies on CreateWindow having given the modal its animator;
            // without one, this line throws.
            modal.animator!.SetTransitionAnimations(TransitionAnimation.SwipeUp, TransitionAnimation.SwipeDown);
            modal.animator.showAnimationDuration = 0.3f;
            modal.animator.openEaseType = Engine.Tweening.Easing.OutCubic;
            modal.animator.hideAnimationDuration = 0.22f;

            // The folder is switched off before any template goes into it, so the rows built below
            // stay out of sight while the modal holds references to them.
            var templates = new GameObject("Templates", typeof(RectTransform));
            templates.Transform.SetParent(modal.Transform, false);
            templates.SetActive(false);

            // The four insets of Stretch read left, bottom, right, top: here 28 at the sides and
            // bottom and 36 at the top. A negative inset lets the child reach beyond its parent.
            var panel = UiFactory.Stretch("Panel", contents, new Vector4(28, 28, 28, 36));
            modal.portraitPanelRectTransformReference = panel;
            // Serves as a measure for the landscape shape, not as something to look at, so it sits
            // in the inactive folder. The anchors are spread over the full height first; only then
            // does a size of -64 mean 64 units shorter than the parent, 32 at each end, with a
            // fixed width of 1100.
            var landscape = UiFactory.Anchored("Landscape Form", templates.Transform, new Vector2(0.5f), new Vector2(1100, 0), Vector2.Zero, new Vector2(0.5f));
            landscape.AnchorMin = new Vector2(0.5f, 0);
            landscape.AnchorMax = new Vector2(0.5f, 1);
            landscape.SizeDelta = new Vector2(1100, -64);
            modal.landscapePanelRectTransformReference = landscape;
            // Reaches 30 units past the sides, 44 below and 14 above, so the shadow seems to fall
            // downwards. It has to be made before the face, which covers its middle.
            UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
            UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);

            var listArea = UiFactory.Stretch("List", panel, new Vector4(0, 24, 0, TopBarHeight));
            modal.entriesParent = BuildScrollList(listArea, out _);
            // An invisible image that still takes pointer hits. It lies after the list and before
            // the sub panels, so when switched on it keeps taps from the rows while the sub panels
            // in front stay usable.
            var blocker = UiFactory.Stretch("Entries Blocker", panel, new Vector4(0, 0, 0, TopBarHeight));
            UiFactory.AddImage(blocker, null, Color.Clear, raycastTarget: true);
            blocker.GameObject.SetActive(false);
            modal.entriesBlocker = blocker;
            modal.subPanelsParent = UiFactory.Stretch("Sub Panels", panel, new Vector4(0, 0, 0, TopBarHeight));
            // Comes last in the panel, so the bar is drawn over the list and over a sub panel;
            // those areas also leave TopBarHeight free at their top.
            modal.topBar = BuildTopBar(panel);

            modal.separatorTemplate = BuildSeparator(templates.Transform);
            modal.headerTemplate = BuildHeaderRow(templates.Transform);
            modal.booleanEntryTemplate = BuildBooleanRow(templates.Transform);
            modal.integerTemplate = BuildIntegerRow(templates.Transform);
            modal.stringListEntryTemplate = BuildStringListRow(templates.Transform);
            modal.spritesTemplate = BuildSpriteRow(templates.Transform);
            modal.actionTemplate = BuildActionRow(templates.Transform);
            modal.subPanelTemplate = BuildSubPanelRow(templates.Transform);

            // Five sorting steps above the screen, so that the question appears in front of it.
            // Its whole root is switched off because it is a template too.
            var prompt = ConfirmationPromptBuilder.Build(sortingOrder + 5);
            prompt.Transform.Root.GameObject.SetActive(false);
            modal.confirmationPromptTemplate = prompt;

            // Works on a copy, so the caller's list is left as it was. The extra entries follow
            // the given ones: with three entries and two more, the added ones take places 3 and 4
            // counted from zero. The callback receives the inactive folder, so sub panel templates
            // it builds there stay hidden.
            var all = new List<SettingsEntryAbstract>(entries);
            if (moreEntries is not null)
                all.AddRange(moreEntries(templates.Transform));
            modal.entries = [.. all];
            return modal;
        });
    }

    /// <summary>A sub panel template on its own nested canvas: an ivory face that slides in from the right.</summary>
    public static T SubPanel<T>(string name, Transform templates, out RectTransform contents) where T : SettingsSubPanel, new()
    {
        // Needs the caller to pass the inactive template folder and to add its own widgets under
        // the returned contents, not under the root, since the animator's panel refers to contents
        // as the part to show.
        var root = UiFactory.Stretch(name, templates);
        root.GameObject.AddComponent<Canvas>();
        var panel = root.GameObject.AddComponent<T>();
        var animator = root.GameObject.AddComponent<ShowableAnimator>();
        animator.SetTransitionAnimations(TransitionAnimation.SwipeLeft, TransitionAnimation.SwipeRight);
        animator.showAnimationDuration = 0.25f;
        animator.openEaseType = Engine.Tweening.Easing.OutCubic;
        animator.hideAnimationDuration = 0.2f;
        panel.animator = animator;
        contents = UiFactory.Stretch("Contents", root);
        panel.contentsParentRectTransform = contents;
        panel.contentsParentCanvasGroup = contents.GameObject.AddComponent<CanvasGroup>();
        UiFactory.AddImage(UiFactory.Stretch("Face", contents), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        // A plain rectangle over all but the lowest 100 units of the face. It squares off the
        // upper corners, where the panel meets the top bar, and leaves the sprite's lower corners
        // visible.
        UiFactory.AddImage(UiFactory.Stretch("Face Top", contents, new Vector4(0, 100, 0, 0)), null, UiPalette.Ivory);
        return panel;
    }

    /// <summary>A vertical scrolled list filling the area; answers its content, where the rows go.</summary>
    public static RectTransform BuildScrollList(RectTransform area, out ScrollRect scroll, int paddingTop = 8, int paddingBottom = 48, float spacing = 0)
    {
        ArgumentNullException.ThrowIfNull(area);
        area.GameObject.AddComponent<RectMask>();
        scroll = area.GameObject.AddComponent<ScrollRect>();
        // Drags and the wheel reach the scroll only through something hit under the pointer; a text or a gap
        // between rows is not, so a clear face behind the content takes them.
        UiFactory.AddImage(UiFactory.Stretch("Hit Area", area), null, Color.Clear, raycastTarget: true);
        // Pinned to the top edge and as wide as the area. The pivot at the top makes the content
        // grow downwards as rows are added, so the first row keeps its place.
        var content = UiFactory.Anchored("Content", area, new Vector2(0.5f, 1), new Vector2(0, 0), Vector2.Zero, new Vector2(0.5f, 1));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        // Rows keep their own height instead of spreading to fill a tall area. The fitter below
        // then sizes the content to the sum: three rows of 150 with the default paddings of 8 and
        // 48 and no spacing give 506 units.
        layout.ChildForceExpandHeight = false;
        layout.Spacing = spacing;
        layout.Padding = new RectOffset(0, 0, paddingTop, paddingBottom);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        // The area is its own viewport; the mask added to it above cuts off rows that scroll past
        // its edges.
        scroll.Viewport = area;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>A row object with its layout height, pressed face and title, under <paramref name="parent"/>.</summary>
    public static RectTransform Row(string name, Transform parent, float height, out Image face, out Text title, float titleRight = 320)
    {
        // The face is made before the title, so the text is drawn on top of it, and widgets a
        // caller adds later lie above both. The caller chooses titleRight wide enough to keep long
        // titles clear of its widget.
        var row = LayoutRow(name, parent, height);
        face = UiFactory.AddImage(UiFactory.Stretch("Face", row), null, UiPalette.Ivory, raycastTarget: true);
        title = UiFactory.AddText(UiFactory.Stretch("Title", row, new Vector4(RowInset, 0, titleRight, 0)), "", 46, RowText, TextAlignment.MiddleLeft);
        // A title too long for its box shrinks from 46 down to 30 units.
        title.AutoSize = true;
        title.FontSizeMin = 30;
        title.FontSizeMax = 46;
        // Lets a tap on the words reach the face behind, which is the part that answers the
        // pointer.
        title.RaycastTarget = false;
        return row;
    }

    /// <summary>A full-width object of a fixed height in a vertical list.</summary>
    public static RectTransform LayoutRow(string name, Transform parent, float height)
    {
        // The width of 0 is meant to be replaced by the vertical list, which controls its
        // children's width; outside such a list the row has none. Minimum and preferred height are
        // equal, so the layout can't squeeze the row when space is short.
        var row = UiFactory.Anchored(name, parent, new Vector2(0.5f, 1), new Vector2(0, height), Vector2.Zero, new Vector2(0.5f, 1));
        var layout = row.GameObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = height;
        layout.MinHeight = height;
        return row;
    }

    /// <summary>Makes the row's face a button that darkens while pressed.</summary>
    public static Button RowButton(RectTransform row, Image face)
    {
        ArgumentNullException.ThrowIfNull(row);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // White as a tint leaves the face's own colour alone. The disabled tint is white as well,
        // so a row that can't be pressed looks like any other.
        button.NormalColor = Color.White;
        button.PressedColor = Pressed;
        button.DisabledColor = Color.White;
        return button;
    }

    /// <summary>The chevron at a row's end.</summary>
    public static GameObject Chevron(RectTransform row, Color? color = null)
    {
        // Anchor and pivot both lie at the right middle, so the arrow's right edge ends exactly
        // RowInset from the row's edge. The sprite is white and takes its colour from the image; a
        // null colour gives a soft grey.
        var rect = UiFactory.Anchored("Arrow", row, new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-RowInset, 0), new Vector2(1, 0.5f));
        UiFactory.AddImage(rect, ChevronSprite, color ?? new Color(0.55f, 0.56f, 0.53f));
        return rect.GameObject;
    }

    /// <summary>An on/off switch at the row's end: a pill track and a sliding knob.</summary>
    public static Toggle Switch(RectTransform row)
    {
        // The track's 156 and the knob's 74 are repeated in handleOffsetAdjust below and must
        // change together. The knob travels 156 - 74 - 14 = 68 units, and its gap of 7 at the ends
        // equals the gap above and below it, (88 - 74) / 2.
        var rect = UiFactory.Anchored("Switch", row, new Vector2(1, 0.5f), new Vector2(156, 88), new Vector2(-RowInset + 8, 0), new Vector2(1, 0.5f));
        var track = UiFactory.AddImage(rect, UiSprites.Button, new Color(0.84f, 0.84f, 0.84f));
        var knobRect = UiFactory.Anchored("Knob", rect, new Vector2(0.5f), new Vector2(74, 74), Vector2.Zero, new Vector2(0.5f));
        UiFactory.AddImage(UiFactory.Stretch("Shadow", knobRect, new Vector4(-3, -7, -3, -1)), KnobSprite, new Color(0, 0, 0, 0.16f));
        UiFactory.AddImage(UiFactory.Stretch("Face", knobRect), KnobSprite, Color.White);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var view = rect.GameObject.AddComponent<VlToggleSwitch>();
        view.switchTrack = track;
        view.thumbBall = knobRect;
        view.activeColor = new Color(0.3f, 0.74f, 0.42f);
        // The knob stops 7 units short of either end of the track.
        view.handleOffsetAdjust = (156f - 74f - 14f) / 74f - 0.95f;
        view.animDuration = 0.16f;
        return toggle;
    }

    /// <summary>
    /// White, so that each image can tint it; it also serves as the back button's disc and the
    /// slider's handle.
    /// </summary>
    private static Sprite KnobSprite => _knob ??= SpriteFactory.Circle(96, Color.White, name: "SwitchKnob");

    private static Sprite ChevronSprite => _chevron ??= DrawChevron(false);

    private static Sprite BackChevronSprite => _backChevron ??= DrawChevron(true);

    // A chevron of two strokes pointing right (or left), antialiased, on a transparent square.
    private static Sprite DrawChevron(bool pointsLeft)
    {
        const int size = 64;
        var texture = new Texture(size, size, pointsLeft ? "BackChevron" : "Chevron");
        var pixels = new Color[size * size];
        // Distance from a point to a stroke: the point is projected on the line and t is held to
        // 0..1, so beyond an end the distance runs to that end, which rounds the stroke's tips.
        // For (22, 32) and the upper stroke, t is 0.5, the nearest point is (33, 43) and the
        // distance about 15.6. The two ends must differ, or the division is by zero.
        static float Distance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            return Vector2.Distance(p, a + ab * t);
        }
        // The arms mirror each other about the middle height of 32, so the picture is the same
        // whichever way rows of pixels run.
        var tip = new Vector2(44, 32);
        var top = new Vector2(22, 54);
        var bottom = new Vector2(22, 10);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres. For the left-pointing version x is mirrored, so column 0
                // reads 63.5 and the tip at 44 lands at 20; the shape itself is defined just once.
                var p = new Vector2(pointsLeft ? size - x - 0.5f : x + 0.5f, y + 0.5f);
                var d = MathF.Min(Distance(p, tip, top), Distance(p, tip, bottom));
                // Fully opaque up to 4.5 units from a stroke's centre line and gone at 5.5, with
                // half opacity at 5. That makes a stroke about 10 units thick with a one-pixel
                // soft edge.
                var alpha = Math.Clamp(5.5f - d, 0, 1);
                pixels[y * size + x] = new Color(1, 1, 1, alpha);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    /// <summary>
    /// Builds the bar across the panel's top and fills the SettingsTopBar with its title and two
    /// buttons. The texts start empty here, and no click handlers are attached.
    /// </summary>
    private static SettingsTopBar BuildTopBar(RectTransform panel)
    {
        var bar = UiFactory.Anchored("Top Bar", panel, new Vector2(0.5f, 1), new Vector2(0, TopBarHeight), Vector2.Zero, new Vector2(0.5f, 1));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        UiFactory.AddImage(UiFactory.Stretch("Band", bar), UiSprites.Panel, UiPalette.DeepGreen, raycastTarget: true);
        // Square lower corners where the band meets the list.
        var square = UiFactory.Stretch("Band Foot", bar, new Vector4(0, 0, 0, TopBarHeight / 2));
        UiFactory.AddImage(square, null, UiPalette.DeepGreen);
        // A top inset of 176 - 6 = 170 leaves a strip of 6 units along the bar's lower edge.
        var gold = UiFactory.Stretch("Gold Line", bar, new Vector4(0, 0, 0, TopBarHeight - 6));
        UiFactory.AddImage(gold, null, UiPalette.Gold);

        var topBar = bar.GameObject.AddComponent<SettingsTopBar>();
        // The bottom inset of 6 keeps the title off the gold line and moves its middle up by 3
        // units; both buttons are raised by the same 3 to stay level with it. Equal side insets
        // keep the title centred in the bar.
        var titleRect = UiFactory.Stretch("Title", bar, new Vector4(190, 6, 190, 0));
        topBar.titleText = UiFactory.AddText(titleRect, "", 62, new Color(1, 0.98f, 0.92f), TextAlignment.MiddleCenter, FontStyles.Bold);
        // Long titles shrink to one line rather than wrap.
        topBar.titleText.WordWrap = false;
        topBar.titleText.AutoSize = true;
        topBar.titleText.FontSizeMin = 38;
        topBar.titleText.FontSizeMax = 62;

        var left = UiFactory.Anchored("Back Button", bar, new Vector2(0, 0.5f), new Vector2(112, 112), new Vector2(44, 3), new Vector2(0, 0.5f));
        var leftFace = UiFactory.AddImage(left, KnobSprite, new Color(1, 1, 1, 0.14f), raycastTarget: true);
        var arrow = UiFactory.Anchored("Arrow", left, new Vector2(0.5f), new Vector2(50, 50), new Vector2(-3, 0), new Vector2(0.5f));
        UiFactory.AddImage(arrow, BackChevronSprite, new Color(1, 0.98f, 0.92f));
        topBar.leftButton = left.GameObject.AddComponent<Button>();
        topBar.leftButton.TargetGraphic = leftFace;
        topBar.leftButton.PressedColor = new Color(0.7f, 0.7f, 0.7f);

        var right = UiFactory.Anchored("Right Button", bar, new Vector2(1, 0.5f), new Vector2(210, 96), new Vector2(-40, 3), new Vector2(1, 0.5f));
        var rightFace = UiFactory.AddImage(right, UiSprites.Button, new Color(1, 1, 1, 0.14f), raycastTarget: true);
        topBar.rightButtonText = UiFactory.AddText(UiFactory.Stretch("Label", right, new Vector4(14, 0, 14, 0)), "", 40, UiPalette.Gold,
            TextAlignment.MiddleCenter, FontStyles.Bold);
        topBar.rightButtonText.WordWrap = false;
        topBar.rightButtonText.AutoSize = true;
        topBar.rightButtonText.FontSizeMin = 26;
        topBar.rightButtonText.FontSizeMax = 40;
        topBar.rightButtonText.RaycastTarget = false;
        topBar.rightButton = right.GameObject.AddComponent<Button>();
        topBar.rightButton.TargetGraphic = rightFace;
        topBar.rightButton.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        topBar.exitButtonType = ExitButtonType.LeftArrow;
        return topBar;
    }

    private static GameObject BuildSeparator(Transform templates)
    {
        var line = LayoutRow("Separator", templates, 3);
        UiFactory.AddImage(UiFactory.Stretch("Line", line, new Vector4(RowInset, 0, RowInset, 0)), null, new Color(0.35f, 0.3f, 0.2f, 0.12f));
        return line.GameObject;
    }

    /// <summary>
    /// Uses LayoutRow rather than Row, as a header has no face and no button. The title sits at the
    /// bottom of its 104 units, so the free space falls above it and the heading reads as belonging
    /// to the rows below.
    /// </summary>
    private static SettingsHeaderEntryGo BuildHeaderRow(Transform templates)
    {
        var row = LayoutRow("Header Row", templates, 104);
        var title = UiFactory.AddText(UiFactory.Stretch("Title", row, new Vector4(RowInset, 14, RowInset, 0)), "", 34, HeaderText, TextAlignment.BottomLeft,
            FontStyles.Bold | FontStyles.UpperCase);
        title.CharacterSpacing = 3;
        var view = row.GameObject.AddComponent<SettingsHeaderEntryGo>();
        view.TxtTitle = title;
        return view;
    }

    /// <summary>
    /// The view receives both the button over the whole row and the toggle inside it, so the two
    /// must belong to the same row object.
    /// </summary>
    private static SettingsBooleanEntryGo BuildBooleanRow(Transform templates)
    {
        var row = Row("Switch Row", templates, RowHeight, out var face, out var title);
        var view = row.GameObject.AddComponent<SettingsBooleanEntryGo>();
        view.TxtTitle = title;
        view.Btn = RowButton(row, face);
        view.toggle = Switch(row);
        return view;
    }

    /// <summary>
    /// Title and value share the upper part of the row and the slider has the lower part; the
    /// slider moves the fill and the handle through the two rectangles given to it.
    /// </summary>
    private static SettingsIntegerSliderGo BuildIntegerRow(Transform templates)
    {
        const float height = 210;
        var row = Row("Slider Row", templates, height, out _, out var title, titleRight: 220);
        var titleRect = (RectTransform)title.Transform;
        // Raises the title's lower edge to 96 and keeps its left margin. What remains is 210 - 96
        // = 114 units, the height of the value's box, so the two texts line up.
        titleRect.OffsetMin = titleRect.OffsetMin with { Y = 96 };
        var valueRect = UiFactory.Anchored("Value", row, new Vector2(1, 1), new Vector2(180, 114), new Vector2(-RowInset, 0), new Vector2(1, 1));
        var value = UiFactory.AddText(valueRect, "", 46, UiPalette.Leaf, TextAlignment.MiddleRight, FontStyles.Bold);

        // The insets leave a strip of exactly 64 units: 34 below and 210 - 34 - 64 = 112 above.
        // The track and the fill area are inset by 22 on both sides, which makes a bar 20 units
        // thick.
        var sliderRect = UiFactory.Stretch("Slider", row, new Vector4(RowInset, 34, RowInset, height - 34 - 64));
        UiFactory.AddImage(UiFactory.Stretch("Track", sliderRect, new Vector4(0, 22, 0, 22)), UiSprites.Button, new Color(0.86f, 0.85f, 0.8f), raycastTarget: true);
        var fillArea = UiFactory.Stretch("Fill Area", sliderRect, new Vector4(0, 22, 0, 22));
        var fill = UiFactory.Stretch("Fill", fillArea);
        UiFactory.AddImage(fill, UiSprites.Button, UiPalette.Leaf);
        // Inset by half the handle's width of 64, so at either extreme the handle's edge meets the
        // slider's end instead of passing it.
        var handleArea = UiFactory.Stretch("Handle Area", sliderRect, new Vector4(32, 0, 32, 0));
        var handle = UiFactory.Anchored("Handle", handleArea, new Vector2(0, 0.5f), new Vector2(64, 0), Vector2.Zero, new Vector2(0.5f));
        // Stretched over the strip's height, the handle becomes 64 by 64, which keeps its disc
        // round.
        handle.AnchorMin = new Vector2(0, 0);
        handle.AnchorMax = new Vector2(0, 1);
        UiFactory.AddImage(UiFactory.Stretch("Shadow", handle, new Vector4(-3, -6, -3, 0)), KnobSprite, new Color(0, 0, 0, 0.16f));
        UiFactory.AddImage(UiFactory.Stretch("Face", handle), KnobSprite, Color.White, raycastTarget: true);
        var ring = UiFactory.Stretch("Ring", handle, new Vector4(18, 18, 18, 18));
        UiFactory.AddImage(ring, KnobSprite, UiPalette.Leaf);
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;

        var view = row.GameObject.AddComponent<SettingsIntegerSliderGo>();
        view.TxtTitle = title;
        view.txtValue = value;
        view.slider = slider;
        return view;
    }

    /// <summary>
    /// The dropdown box takes 380 units and ends 48 from the row's edge, 428 in all; the title's
    /// right margin of 440 leaves 12 between them. Widening the box calls for a larger margin.
    /// </summary>
    private static SettingsStringListEntryGo BuildStringListRow(Transform templates)
    {
        var row = Row("List Row", templates, RowHeight, out _, out var title, titleRight: 440);
        var box = UiFactory.Anchored("Dropdown", row, new Vector2(1, 0.5f), new Vector2(380, 96), new Vector2(-RowInset + 8, 0), new Vector2(1, 0.5f));
        var boxFace = UiFactory.AddImage(box, UiSprites.Button, new Color(0.93f, 0.91f, 0.85f), raycastTarget: true);
        // The right inset of 80 keeps the caption clear of the arrow, which is centred 48 units
        // from the box's edge and reaches 66 units in.
        var caption = UiFactory.AddText(UiFactory.Stretch("Caption", box, new Vector4(34, 0, 80, 0)), "", 40, UiPalette.DeepGreen, TextAlignment.MiddleLeft,
            FontStyles.Bold);
        caption.AutoSize = true;
        caption.FontSizeMin = 26;
        caption.FontSizeMax = 40;
        caption.RaycastTarget = false;
        var arrow = UiFactory.Anchored("Arrow", box, new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(-48, 0), new Vector2(0.5f));
        var arrowImage = UiFactory.AddImage(arrow, ChevronSprite, UiPalette.DeepGreen);
        // A quarter turn clockwise makes the right-pointing chevron point down. The arrow's pivot
        // is its centre, so it turns in place.
        arrowImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = boxFace;
        dropdown.CaptionText = caption;
        dropdown.ListSprite = UiSprites.Panel;
        dropdown.ListColor = UiPalette.Ivory;
        dropdown.ItemTextColor = UiPalette.Ink;
        dropdown.SelectedColor = new Color(0.18f, 0.62f, 0.37f, 0.22f);
        dropdown.ItemHeight = 100;
        dropdown.ItemFontSize = 42;
        var view = row.GameObject.AddComponent<SettingsStringListEntryGo>();
        view.TxtTitle = title;
        view.dropDown = dropdown;
        return view;
    }

    /// <summary>
    /// The row is 170 high so that the picture of 124 has 23 units above and below it. Shadow, card
    /// and image are stacked in that order.
    /// </summary>
    private static SettingsSpriteListEntryGO BuildSpriteRow(Transform templates)
    {
        var row = Row("Picture Row", templates, 170, out var face, out var title);
        var frame = UiFactory.Anchored("Picture", row, new Vector2(1, 0.5f), new Vector2(124, 124), new Vector2(-RowInset, 0), new Vector2(1, 0.5f));
        UiFactory.AddImage(UiFactory.Stretch("Shadow", frame, new Vector4(-10, -14, -10, -4)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.5f));
        UiFactory.AddImage(UiFactory.Stretch("Card", frame), UiSprites.Card, Color.White);
        var image = UiFactory.AddImage(UiFactory.Stretch("Image", frame, new Vector4(10, 10, 10, 10)), PlaceholderIcon(), Color.White);
        // The image has 104 by 104 units inside the card's border; a picture of another shape is
        // fitted without being stretched.
        image.PreserveAspect = true;
        var view = row.GameObject.AddComponent<SettingsSpriteListEntryGO>();
        view.TxtTitle = title;
        view.Btn = RowButton(row, face);
        view.img = image;
        return view;
    }

    /// <summary>
    /// Gives the modal's own template the standard view; the generic form lets other callers put a
    /// derived view on the same row.
    /// </summary>
    private static SettingsActionEntryGo BuildActionRow(Transform templates) => BuildActionRow<SettingsActionEntryGo>(templates);

    /// <summary>A button row with an arrow, whose view is of the given kind.</summary>
    public static T BuildActionRow<T>(Transform templates) where T : SettingsActionEntryGo, new()
    {
        var row = Row("Button Row", templates, RowHeight, out var face, out var title);
        var view = row.GameObject.AddComponent<T>();
        view.TxtTitle = title;
        view.Btn = RowButton(row, face);
        view.arrow = Chevron(row);
        return view;
    }

    /// <summary>A button row whose title is centred in the whole row (no arrow): for lines such as the version.</summary>
    public static SettingsActionEntryGo BuildCenteredActionRow(Transform templates)
    {
        // The right margin equals the left one, so the title's box lies symmetrically in the row.
        // The view's arrow is left unassigned, so code that uses it must expect none from this
        // template.
        var row = Row("Centered Button Row", templates, RowHeight, out var face, out var title, titleRight: RowInset);
        var view = row.GameObject.AddComponent<SettingsActionEntryGo>();
        view.TxtTitle = title;
        view.Btn = RowButton(row, face);
        return view;
    }

    /// <summary>
    /// The chevron is always part of this row, so its object isn't handed to the view as it is in
    /// the action row.
    /// </summary>
    private static SettingsSubPanelEntryGo BuildSubPanelRow(Transform templates)
    {
        var row = Row("Panel Row", templates, RowHeight, out var face, out var title);
        var view = row.GameObject.AddComponent<SettingsSubPanelEntryGo>();
        view.TxtTitle = title;
        view.btn = RowButton(row, face);
        Chevron(row);
        return view;
    }

    // Four small tiles: the picture a picture row shows while its list has none.
    private static Sprite PlaceholderIcon()
    {
        const int size = 96;
        var texture = new Texture(size, size, "MoreGames");
        var pixels = new Color[size * size];
        Color[] tiles = [UiPalette.Gold, UiPalette.Leaf, UiPalette.SuitRed, UiPalette.DeepGreen];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = x < size / 2 ? 0 : 1;
                var cy = y < size / 2 ? 0 : 1;
                // Position within the tile measured from its centre, at pixel centres: each
                // 48-pixel quarter runs from -23.5 to 23.5.
                var lx = x % (size / 2) - 24f + 0.5f;
                var ly = y % (size / 2) - 24f + 0.5f;
                // A rounded square per quarter: distance outside a 14-unit core, rounded by 6.
                var qx = MathF.Max(MathF.Abs(lx) - 14, 0);
                var qy = MathF.Max(MathF.Abs(ly) - 14, 0);
                // Along a straight side, 19.5 from the centre gives 5.5 past the core and full
                // opacity, while 20.5 gives 6.5 and none. Each tile is therefore 40 pixels wide
                // with 8 between neighbours. At a corner, (18.5, 18.5) is about 6.36 away and gets
                // an alpha near 0.14.
                var alpha = Math.Clamp(6.5f - MathF.Sqrt(qx * qx + qy * qy), 0, 1);
                // The quarters are numbered by row and then column: x = 60, y = 10 gives index 1,
                // Leaf, and x = 10, y = 60 gives index 2, SuitRed.
                var c = tiles[cy * 2 + cx];
                pixels[y * size + x] = new Color(c.R, c.G, c.B, alpha);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }
}
