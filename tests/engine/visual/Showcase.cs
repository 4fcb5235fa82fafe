/*
 * Builds the scene used for visual checks, with textures and sprites drawn in code. Build first
 * calls BuildWorld for the background, the cards and a label in the world, then lays the widgets
 * out on a screen canvas. Img, Btn and Label create the interface objects, while Card,
 * CardTexture, Disc and Checker make the world sprites and textures. Positions are offsets from
 * the parent's centre with y up, unless anchors are set by hand. The only state kept between calls
 * is RichLabel.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Color = Engine.Rendering.Color;
using Text = Engine.UI.Text;

namespace Tests.engine.visual;

/// <summary>A test-only scene with every kind of widget, rich text, a masked image and cards in the world.</summary>
internal static class Showcase
{
    /// <summary>
    /// Label gives this colour to every text it makes; callers set another one afterwards where
    /// they need it.
    /// </summary>
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Accent = new(0.18f, 0.62f, 0.98f);
    private static readonly Color Panel = new(0.12f, 0.15f, 0.2f, 0.92f);

    /// <summary>
    /// Null until Build has run, then the label with the link from the latest build.
    /// </summary>
    public static Text? RichLabel { get; private set; }

    public static void Build()
    {
        BuildWorld();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var root = canvasGo.Transform;
        // These sprites are shared by many widgets of different sizes. Where the image is set to
        // Sliced, the corners keep their shape while the middle stretches.
        var rounded = SpriteFactory.RoundedRect(28, Color.White, name: "Rounded");
        var pill = SpriteFactory.RoundedRect(40, Color.White, name: "Pill");
        var circle = SpriteFactory.Circle(128, Color.White);

        var title = Label(root, "Title", "<b>Visual check</b>", 72, new Vector2(0, 860), new Vector2(1000, 100), TextAlignment.MiddleCenter);
        title.Color = Ink;

        // The labels below are children of this panel, so their positions count from its centre
        // and not from the canvas's.
        var card = Img(root, "Panel", rounded, Panel, new Vector2(0, 545), new Vector2(1000, 510));
        card.Type = ImageType.Sliced;
        RichLabel = Label(card.Transform, "Rich", "<b>Bold</b>, <i>italic</i>, <color=#FF5252FF>red</color>, <color=lime>lime</color>, " +
            "<size=75%>small</size>, <u>underlined</u> and <link=\"terms\"><color=#64B5F6>a link</color></link>.", 44, new Vector2(0, 130), new Vector2(920, 160), TextAlignment.TopLeft);
        var suits = Label(card.Transform, "Suits", "♠ <color=#FF5252>♥ ♦</color> ♣   A♠ K<color=#FF5252>♥</color> Q<color=#FF5252>♦</color> J♣", 64,
            new Vector2(0, 10), new Vector2(920, 90), TextAlignment.MiddleCenter);
        suits.Color = Ink;
        // These scripts go beyond the main face, so the line also exercises the fallback fonts.
        Label(card.Transform, "Scripts", "Ελληνικά · Русский · Čeština · Ærø\n中文 · 日本語 · 한국어 · ไทย · العربية · עברית", 38, new Vector2(0, -105), new Vector2(920, 100), TextAlignment.MiddleCenter);
        var small = Label(card.Transform, "Cases", "small caps and UPPER", 36, new Vector2(0, -195), new Vector2(920, 50), TextAlignment.MiddleCenter);
        small.FontStyle = FontStyles.SmallCaps;
        small.Color = new Color(0.7f, 0.75f, 0.82f);

        var play = Btn(root, "Play", pill, "Play", Accent, new Vector2(-250, 240));
        var settings = Btn(root, "Settings", pill, "Settings", new Color(0.3f, 0.34f, 0.4f), new Vector2(250, 240));
        // Left disabled so that the disabled tint is on show beside a normal button.
        settings.Interactable = false;
        _ = play;

        // Toggle: a pill track with a round knob.
        var toggleGo = Img(root, "Toggle", pill, Accent, new Vector2(-330, 60), new Vector2(150, 80));
        toggleGo.Type = ImageType.Sliced;
        var toggle = toggleGo.GameObject.AddComponent<Toggle>();
        // 35 to the right is the "on" side: half the knob is 32, so it ends at 67, 8 units short
        // of the track's edge at 75. It has to agree with IsOn below.
        var knob = Img(toggleGo.Transform, "Knob", circle, Color.White, new Vector2(35, 0), new Vector2(64, 64));
        toggle.Graphic = knob;
        toggle.IsOn = true;
        Label(root, "ToggleLabel", "Sound", 40, new Vector2(-100, 60), new Vector2(260, 80), TextAlignment.MiddleLeft).Color = Ink;

        // Slider: track, fill and handle.
        var track = Img(root, "Slider", pill, new Color(0.25f, 0.28f, 0.33f), new Vector2(0, -60), new Vector2(800, 24));
        track.Type = ImageType.Sliced;
        var slider = track.GameObject.AddComponent<Slider>();
        // Made with no size, since the slider stretches it according to its value.
        var fill = Img(track.Transform, "Fill", pill, Accent, Vector2.Zero, Vector2.Zero);
        fill.Type = ImageType.Sliced;
        var handle = Img(track.Transform, "Handle", circle, Color.White, Vector2.Zero, new Vector2(60, 0));
        ((RectTransform)handle.Transform).SizeDelta = new Vector2(60, 36);
        slider.FillRect = (RectTransform)fill.Transform;
        slider.HandleRect = (RectTransform)handle.Transform;
        // Set after both rectangles are assigned, so the slider has parts to place. The fill's
        // SizeDelta is cleared afterwards so that its size comes from its anchors alone.
        slider.Value = 0.62f;
        ((RectTransform)fill.Transform).SizeDelta = Vector2.Zero;

        // Drop-down.
        var dropImg = Img(root, "Dropdown", rounded, new Color(0.2f, 0.23f, 0.29f), new Vector2(-250, -180), new Vector2(460, 100));
        dropImg.Type = ImageType.Sliced;
        var dropdown = dropImg.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = Label(dropImg.Transform, "Caption", "", 40, new Vector2(-20, 0), new Vector2(380, 90), TextAlignment.MiddleLeft);
        dropdown.CaptionText.Color = Ink;
        Label(dropImg.Transform, "Arrow", "▼", 30, new Vector2(190, 0), new Vector2(50, 90), TextAlignment.MiddleCenter).Color = Accent;
        dropdown.AddOptions(["Easy", "Medium", "Hard"]);
        // The options have to be there first: index 1 picks "Medium".
        dropdown.SetValueWithoutNotify(1);

        // Input field.
        var inputImg = Img(root, "Input", rounded, new Color(0.2f, 0.23f, 0.29f), new Vector2(250, -180), new Vector2(460, 100));
        inputImg.Type = ImageType.Sliced;
        var input = inputImg.GameObject.AddComponent<InputField>();
        input.TextComponent = Label(inputImg.Transform, "Text", "", 40, Vector2.Zero, new Vector2(400, 90), TextAlignment.MiddleLeft);
        input.TextComponent.Color = Ink;
        // Same box, size and alignment as the text component, so the hint stands where the typed
        // text will appear.
        var placeholder = Label(inputImg.Transform, "Placeholder", "<i>Your name</i>", 40, Vector2.Zero, new Vector2(400, 90), TextAlignment.MiddleLeft);
        placeholder.Color = new Color(0.6f, 0.64f, 0.7f);
        input.Placeholder = placeholder;

        // Scroll list inside a clipped viewport.
        var view = Img(root, "Scroll", rounded, Panel, new Vector2(-250, -400), new Vector2(460, 340));
        view.Type = ImageType.Sliced;
        // The rows are much taller together than the 340 units of the viewport, so without
        // clipping they would be drawn over the widgets and background below.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var crt = (RectTransform)content.Transform;
        // Anchored along the viewport's top edge with the pivot at the top: the content takes the
        // viewport's width and grows downwards as rows are added.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(16, 16, 16, 16);
        list.Spacing = 10;
        list.ChildForceExpandHeight = false;
        // Gives the content its height: 12 rows of 70, 11 gaps of 10 and padding of 32 make 982.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 1; i <= 12; i++)
        {
            // The width of 0 is replaced by the layout group, which gives each row 460 - 32 = 428.
            var row = Img(content.Transform, "Row " + i, rounded, i % 2 == 0 ? new Color(0.22f, 0.26f, 0.33f) : new Color(0.18f, 0.21f, 0.27f), Vector2.Zero, new Vector2(0, 70));
            row.Type = ImageType.Sliced;
            // The group takes a row's height from here and not from the size passed above.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70;
            Label(row.Transform, "Label", $"Round {i}  <color=#64B5F6>+{i * 15}</color>", 36, new Vector2(10, 0), new Vector2(380, 70), TextAlignment.MiddleLeft).Color = Ink;
        }
        scroll.Content = crt;
        // Moves the content up by 120, so the list is shown partly scrolled. Row 1 spans 16 to 86
        // and is out of sight; row 2 spans 96 to 166 and is cut by the top edge, which shows the
        // clipping.
        crt.AnchoredPosition = new Vector2(0, 120);

        // Masked image: a checker pattern clipped to a circle.
        var maskImg = Img(root, "Avatar", circle, Color.White, new Vector2(250, -380), new Vector2(220, 220));
        // The circle only shapes the clipping and is not drawn itself.
        maskImg.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Off-centre but large enough: it spans -120 to 180 on both axes, while the circle needs
        // only -110 to 110.
        Img(maskImg.Transform, "Checker", Sprite.FromTexture(Checker()), Color.White, new Vector2(30, 30), new Vector2(300, 300));
        Label(root, "MaskLabel", "masked image", 32, new Vector2(250, -530), new Vector2(400, 50), TextAlignment.MiddleCenter).Color = Ink;

        // Turned half-way about x, a mark is drawn mirrored; it must not vanish.
        var flipped = Img(root, "Flipped", rounded, Color.Magenta, new Vector2(460, 860), new Vector2(60, 60));
        flipped.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
    }

    private static void BuildWorld()
    {
        var bg = new GameObject("Background").AddComponent<SpriteRenderer>();
        bg.Sprite = SpriteFactory.VerticalGradient(64, new Color(0.03f, 0.16f, 0.12f), new Color(0.06f, 0.3f, 0.22f));
        bg.Transform.LocalScale = new Vector3(400, 16f, 1);
        // Far below the cards' orders of 1 to 3, so the background is drawn behind them.
        bg.SortingOrder = -100;

        var face = CardTexture(true);
        var back = CardTexture(false);
        var flat = Card("Card flat", face, new Vector3(-1.5f, -4.05f, 0), 0, 1);
        // Turned 60 degrees about y, so the face is seen at an angle and appears narrower than its
        // neighbours.
        var turning = Card("Card turning", face, new Vector3(0, -4.05f, 0), 60, 2);
        var down = Card("Card back", back, new Vector3(1.5f, -4.05f, 0), 0, 3);
        _ = (flat, turning, down);

        var worldCanvas = new GameObject("World label", typeof(RectTransform), typeof(Canvas));
        var wc = worldCanvas.GetComponent<Canvas>()!;
        wc.RenderMode = RenderMode.WorldSpace;
        wc.SortingOrder = 2;
        var wrt = (RectTransform)worldCanvas.Transform;
        wrt.SizeDelta = new Vector2(300, 60);
        // Canvas units are far larger than world units: 300 x 60 shrinks to 1.5 x 0.3 in the
        // world.
        wrt.LocalScale = new Vector3(0.005f, 0.005f, 1);
        wrt.AnchoredPosition = new Vector2(0, -3.2f);
        var t = Label(worldCanvas.Transform, "Points", "<b>+45</b>", 48, Vector2.Zero, new Vector2(300, 60), TextAlignment.MiddleCenter);
        t.Color = new Color(1, 0.85f, 0.3f);
    }

    private static SpriteRenderer Card(string name, Texture tex, Vector3 pos, float yaw, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        // Takes the whole texture with the pivot in its middle, so a yaw turns the card about its
        // own centre.
        sr.Sprite = Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 300);
        sr.Transform.LocalPosition = pos;
        sr.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Draws one side of a card, 300 x 420 pixels: a framed panel, then either a chequered back or
    /// a club. Pixel rows count from the bottom, so the mark at y 370 is near the top.
    /// </summary>
    private static Texture CardTexture(bool faceUp)
    {
        var tex = new Texture(300, 420, faceUp ? "AS" : "Back");
        var panel = SpriteFactory.RoundedRect(24, faceUp ? Color.White : new Color(0.75f, 0.15f, 0.2f), new Color(0.2f, 0.2f, 0.2f), 3);
        // Stretch the nine-slice panel over the card by hand: corners, edges, centre.
        var src = panel.Texture;
        // One border width serves all four sides, so the panel's borders must be equal.
        var b = (int)panel.Border.X;
        for (var y = 0; y < tex.Height; y++)
        {
            // The first b rows copy the source directly, the last b rows copy its far end, and all
            // between repeat row b. So y = 419 reads the source's last row and y = 200 reads row
            // b. Columns work the same way below.
            var sy = y < b ? y : y >= tex.Height - b ? src.Height - (tex.Height - y) : b;
            for (var x = 0; x < tex.Width; x++)
            {
                var sx = x < b ? x : x >= tex.Width - b ? src.Width - (tex.Width - x) : b;
                var c = src.GetPixel(sx, sy);
                // Chequers the back in 20-pixel squares, leaving a margin of 24 plain. Pixel (25,
                // 25) gives 1 + 1, even, and is darkened; (45, 25) gives 2 + 1, odd, and keeps the
                // base colour. The alpha test leaves see-through pixels as they are.
                if (!faceUp && c.A > 0.9f && x > 24 && x < tex.Width - 24 && y > 24 && y < tex.Height - 24 && ((x / 20 + y / 20) % 2 == 0))
                    c = new Color(0.62f, 0.1f, 0.15f);
                tex.SetPixel(x, y, c);
            }
        }
        if (faceUp)
        {
            // A club: three round leaves and a stem, in the middle and small in the corner.
            var ink = new Color(0.1f, 0.1f, 0.12f);
            foreach (var (cx, cy, r) in new[] { (150, 240, 42), (108, 185, 42), (192, 185, 42), (40, 370, 14), (26, 352, 14), (54, 352, 14) })
                Disc(tex, cx, cy, r, ink);
            // The stem narrows upwards: it reaches 80 / 5 + 8 = 24 pixels to each side at y 120
            // and only 8 at y 199, where it runs in between the leaves.
            for (var y = 120; y < 200; y++)
                for (var x = 150 - (200 - y) / 5 - 8; x <= 150 + (200 - y) / 5 + 8; x++)
                    tex.SetPixel(x, y, ink);
        }
        // Comes after the last SetPixel, so the finished picture is what gets applied.
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Blends a filled circle with a soft rim over what the texture already holds. The loops reach
    /// one pixel past the radius to include the rim and do not clip, so the caller keeps the circle
    /// inside the texture.
    /// </summary>
    private static void Disc(Texture tex, int cx, int cy, int r, Color color)
    {
        for (var y = cy - r - 1; y <= cy + r + 1; y++)
        {
            for (var x = cx - r - 1; x <= cx + r + 1; x++)
            {
                // Signed distance from the pixel's centre to the circle's edge, negative inside.
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
                // Turns the distance into coverage across one pixel: -0.5 or less gives 1, 0 gives
                // 0.5, and 0.5 or more gives 0.
                var a = Math.Clamp(0.5f - d, 0, 1);
                if (a > 0)
                    tex.SetPixel(x, y, Color.Lerp(tex.GetPixel(x, y), color, a));
            }
        }
    }

    /// <summary>
    /// Eight by eight squares of 8 pixels each, in two colours with strong contrast, so that the
    /// edge of the mask is easy to see.
    /// </summary>
    private static Texture Checker()
    {
        var t = new Texture(64, 64, "Checker");
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) % 2 == 0) ? new Color(1f, 0.75f, 0.2f) : new Color(0.2f, 0.5f, 0.95f));
        // The 64 pixels are stretched over 300 units, and point filtering keeps the squares' edges
        // hard.
        t.FilterMode = FilterMode.Point;
        t.Apply();
        return t;
    }

    /// <summary>
    /// Every image of the scene's interface is made here. The type is left at its default, so
    /// callers that need slicing set it themselves.
    /// </summary>
    private static Image Img(Transform parent, string name, Sprite? sprite, Color color, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // With false the local values are kept as they are and not recomputed to hold the old
        // world place. The position and size are set after this, relative to the new parent.
        go.Transform.SetParent(parent, false);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return img;
    }

    /// <summary>
    /// Always 420 x 120, with the label slightly smaller. The caption is placed inside bold tags,
    /// so markup in it is read as markup.
    /// </summary>
    private static Button Btn(Transform parent, string name, Sprite sprite, string caption, Color color, Vector2 pos)
    {
        var img = Img(parent, name, sprite, color, pos, new Vector2(420, 120));
        img.Type = ImageType.Sliced;
        var b = img.GameObject.AddComponent<Button>();
        // The tint for each button state goes to the background image, and the label keeps its own
        // colour.
        b.TargetGraphic = img;
        var label = Label(img.Transform, "Label", $"<b>{caption}</b>", 48, Vector2.Zero, new Vector2(400, 110), TextAlignment.MiddleCenter);
        label.Color = Color.White;
        return b;
    }

    /// <summary>
    /// The text may hold rich-text tags. The box sets the area the text is aligned in, so pos is
    /// the centre of that box and not the start of the text.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, Vector2 pos, Vector2 box, TextAlignment alignment)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var t = go.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = Ink;
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = box;
        return t;
    }
}
