/*
 * Assembles the rating prompt in code and hands its parts to an AppRatingView through that view's
 * public fields. Build makes the canvas, the dimmed background and the card, then FirstPart and
 * SecondPart fill the card with two overlapping steps, of which the view later shows one at a
 * time. No click handlers are attached here: the view wires itself once and skips fields that are
 * null, so a field must be set before that happens. The star picture is computed pixel by pixel
 * and kept for reuse.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace Corvane.Modules.AppRating;

/// <summary>Builds the in-game rating view on its own canvas above the game: an ivory card with the question and two answers, and a feedback step with a text box.</summary>
public static class AppRatingViewBuilder
{
    /// <summary>Above the game's windows, below the phone's own dialogs.</summary>
    public const int SortingOrder = 900;

    /// <summary>Makes the view, hidden.</summary>
    public static AppRatingView Build() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("AppRating Canvas", SortingOrder);
        var root = UiFactory.Stretch("AppRating", canvas.Transform);
        var view = root.GameObject.AddComponent<AppRatingView>();
        // The scaler sits on the canvas, not on the view's own object, so the view needs this
        // reference to set its match for tablets and phones.
        view._appRatingCanvasScaler = canvas.GameObject.GetComponent<CanvasScaler>();
        // Placed on the root so that one alpha fades the background and the card together.
        view._popupCanvasGroup = root.GameObject.AddComponent<CanvasGroup>();

        var shade = UiFactory.Stretch("Background", root);
        // Being a raycast target, the shade catches taps outside the card, which close the view,
        // and keeps them from the game below.
        var shadeImage = UiFactory.AddImage(shade, null, new Color(0, 0, 0, 0.6f), raycastTarget: true);
        view._backgroundButton = shade.GameObject.AddComponent<Button>();
        view._backgroundButton.TargetGraphic = shadeImage;

        var panel = UiFactory.Anchored("Panel", root, new Vector2(0.5f), new Vector2(900, 760), Vector2.Zero, new Vector2(0.5f));
        // Shadow comes before face because later siblings draw on top; the negative insets let it
        // reach beyond the card's edges.
        UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        // The face takes raycasts so that a tap on the card does not fall through to the
        // background button and close the view.
        UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        view._closeButtons.Add(CloseButton(panel));

        view._firstPartOfPopup = FirstPart(view, panel);
        view._secondPartOfPopup = SecondPart(view, panel);
        // The view reads its shown state from this object's active flag, so it must start
        // inactive; both steps stay active beneath it until a showing picks the first.
        root.GameObject.SetActive(false);
        return view;
    });

    private static GameObject FirstPart(AppRatingView view, RectTransform panel)
    {
        var part = UiFactory.Stretch("Enjoying", panel);
        // Left empty because the view fills in the title with the app name when it wires itself.
        view._enjoyingGamePopupTitle = Title(part, "");
        var body = UiFactory.Stretch("Message", part, new Vector4(64, 230, 64, 350));
        var stars = UiFactory.Anchored("Stars", part, new Vector2(0.5f, 1), new Vector2(600, 110), new Vector2(0, -230), new Vector2(0.5f, 1));
        DrawStars(stars, 5, UiPalette.Gold);
        UiFactory.AddText(body, Localized("cv_app_rating_enjoying_message", "Would you give it five stars?"), 40, UiPalette.Ink, TextAlignment.MiddleCenter);
        view._oneToFourStarsButton = UiFactory.CreateButton("OneToFourStars", part, new Vector2(0.5f, 0), new Vector2(360, 130), new Vector2(-200, 120),
            UiPalette.Ivory, new Color(0.75f, 0.72f, 0.65f), UiPalette.DeepGreen, Localized("cv_app_rating_one_to_four_stars", "1 to 4 stars"), out _);
        view._fiveStarsButton = UiFactory.CreateButton("FiveStars", part, new Vector2(0.5f, 0), new Vector2(360, 130), new Vector2(200, 120),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, Localized("cv_app_rating_five_stars", "5 stars"), out _);
        return part.GameObject;
    }

    private static GameObject SecondPart(AppRatingView view, RectTransform panel)
    {
        var part = UiFactory.Stretch("Feedback", panel);
        Title(part, Localized("cv_app_rating_feedback_title", "How can we make it better?"));
        var box = UiFactory.Stretch("Input", part, new Vector4(64, 250, 64, 200));
        var background = UiFactory.AddImage(box, UiSprites.Card, Color.White, raycastTarget: true);
        // The right inset of 48 clears the scrollbar, which covers 14 to 30 units from the box's
        // right edge. The placeholder uses the same insets, so the hint sits where typing begins.
        var text = UiFactory.AddText(UiFactory.Stretch("Text", box, new Vector4(28, 20, 48, 20)), "", 38, UiPalette.Ink, TextAlignment.TopLeft);
        var placeholder = UiFactory.AddText(UiFactory.Stretch("Placeholder", box, new Vector4(28, 20, 48, 20)),
            Localized("cv_app_rating_feedback_hint", "Tell us what you would change\u2026"), 38, new Color(0.55f, 0.55f, 0.52f), TextAlignment.TopLeft, FontStyles.Italic);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.MultiLine = true;
        field.CharacterLimit = 2000;
        view._giveUsOpinionInputField = field;

        var bar = UiFactory.Anchored("Scrollbar", box, new Vector2(1, 0.5f), new Vector2(16, 0), new Vector2(-14, 0), new Vector2(1, 0.5f));
        // Separating the anchors makes the bar follow the box's height. SizeDelta then counts
        // vertically as a difference from that height, so it is set afterwards: a box of 760 - 250
        // - 200 = 310 gives a bar of 278.
        bar.AnchorMin = new Vector2(1, 0);
        bar.AnchorMax = new Vector2(1, 1);
        bar.SizeDelta = new Vector2(16, -32);
        view._scrollbarImage = UiFactory.AddImage(bar, UiSprites.Button, new Color(0.7f, 0.7f, 0.66f));
        view._scrollBarOfInputField = bar.GameObject.AddComponent<Scrollbar>();

        view._submitButton = UiFactory.CreateButton("Submit", part, new Vector2(0.5f, 0), new Vector2(420, 130), new Vector2(0, 120),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, Localized("cv_app_rating_submit", "Send"), out _);
        return part.GameObject;
    }

    private static Text Title(RectTransform part, string content)
    {
        // A centred width of 640 on the 900 card leaves 130 at each side, just clear of the close
        // button, which takes up 120 from the right edge.
        var title = UiFactory.Anchored("Title", part, new Vector2(0.5f, 1), new Vector2(640, 110), new Vector2(0, -70), new Vector2(0.5f, 1));
        var text = UiFactory.AddText(title, content, 58, UiPalette.DeepGreen, TextAlignment.MiddleCenter, FontStyles.Bold);
        // A long app name shrinks the title, down to size 36, instead of running out of its box.
        text.AutoSize = true;
        text.FontSizeMin = 36;
        text.FontSizeMax = 58;
        return text;
    }

    private static Button CloseButton(RectTransform panel)
    {
        var rect = UiFactory.Anchored("Close", panel, new Vector2(1, 1), new Vector2(96, 96), new Vector2(-24, -24), new Vector2(1, 1));
        var image = UiFactory.AddImage(rect, SpriteFactory.Circle(48, UiPalette.DeepGreen), Color.White, raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("X", rect), "X", 44, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    // Five drawn stars: the view's picture of the rating it asks for.
    private static void DrawStars(RectTransform row, int count, Color color)
    {
        var sprite = StarSprite();
        for (var i = 0; i < count; i++)
        {
            // Offsets are centred on the middle star: for five they are -230, -115, 0, 115 and
            // 230, so the 100-wide stars span 560 of the row's 600.
            var star = UiFactory.Anchored("Star" + i, row, new Vector2(0.5f), new Vector2(100, 100), new Vector2((i - (count - 1) / 2f) * 115, 0), new Vector2(0.5f));
            UiFactory.AddImage(star, sprite, color);
        }
    }

    /// <summary>
    /// Shared by later builds, so the pixels are computed only once.
    /// </summary>
    private static Sprite? _star;

    private static Sprite StarSprite()
    {
        if (_star is not null)
            return _star;
        const int size = 96;
        var texture = new Texture(size, size, "RatingStar");
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between outer radius 46.08 and inner radius
            // 19.2. Corner 0 points along positive y, at (48, 94.08).
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? size * 0.48f : size * 0.2f;
            points[i] = new Vector2(size / 2f + radius * MathF.Cos(angle), size / 2f + radius * MathF.Sin(angle));
        }
        for (var y = 0; y < size; y++)
        {
            // Each pixel is tested at its centre, hence the 0.5. Star pixels are white so that the
            // image's colour tints them.
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, Inside(points, new Vector2(x + 0.5f, y + 0.5f)) ? Color.White : new Color(1, 1, 1, 0));
        }
        texture.Apply();
        return _star = Sprite.FromTexture(texture);
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray from the point towards larger x; an odd
    /// count means inside.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // Starting j at the last corner includes the edge that closes the outline.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            // The first comparison lets through only edges whose ends lie on different sides of
            // p.Y, so a horizontal edge never reaches the division by its zero height.
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) && p.X < (polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Texts are looked up while the view is being built; a null result also gives the fallback.
    /// </summary>
    private static string Localized(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;
}
