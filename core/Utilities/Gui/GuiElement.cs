/*
 * Builds a box, text or button as a scene object that a caller can restyle, move and show again on
 * later passes. Each factory fills in only the components its kind has, so Image, Text and Button
 * may be null, and the Apply methods return early without theirs. Place also activates the object
 * if it was hidden. A click on a button raises Clicked, which stays set until a caller clears it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace CorvaneCore.Utilities.Gui;

/// <summary>One retained widget that stands for an immediate-mode control; reused by call order from pass to pass.</summary>
internal sealed class GuiElement
{
    private static Sprite? _whiteSprite;

    private GuiElement(GameObject gameObject)
    {
        GameObject = gameObject;
        Rect = (RectTransform)gameObject.Transform;
        // Anchors and pivot share the parent's top-left corner, which lets Place take top-left
        // coordinates by negating y alone: y = 30 becomes -30.
        Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = new Vector2(0, 1);
    }

    public GameObject GameObject { get; }
    public RectTransform Rect { get; }
    public Image? Image { get; private init; }
    public Text? Text { get; private init; }
    public Button? Button { get; private init; }
    public bool Clicked { get; set; }

    private static Sprite WhiteSprite => _whiteSprite ??= Sprite.FromTexture(Texture.White);

    public static GuiElement NewBox(Transform parent)
    {
        var go = NewObject("GuiBox", parent);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return new GuiElement(go) { Image = image };
    }

    public static GuiElement NewText(Transform parent)
    {
        var go = NewObject("GuiText", parent);
        var text = go.AddComponent<Text>();
        return new GuiElement(go) { Text = text };
    }

    public static GuiElement NewButton(Transform parent)
    {
        var go = NewObject("GuiButton", parent);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = NewObject("Label", go.Transform);
        var labelRect = (RectTransform)label.Transform;
        labelRect.Stretch();
        var text = label.AddComponent<Text>();
        text.Alignment = TextAlignment.MiddleCenter;
        var element = new GuiElement(go) { Image = image, Text = text, Button = button };
        // The listener captures the element, so it can be attached only once the element exists.
        button.OnClick.AddListener(_ => element.Clicked = true);
        return element;
    }

    /// <summary>Shows the style's background: a 1 × 1 texture in its current colour, a larger one as a sprite, else the tint.</summary>
    public void ApplyBackground(GuiStyle style)
    {
        if (Image == null)
            return;
        var texture = style.NormalBackground;
        // The pixel is read on each call, so a one-pixel texture refilled between calls, as
        // OutlineRect does, leaves earlier widgets with the colour they were given.
        if (texture is { Width: 1, Height: 1 })
        {
            Image.Sprite = WhiteSprite;
            Image.Color = texture.GetPixel(0, 0);
        }
        else if (texture != null)
        {
            Image.Sprite = Sprite.FromTexture(texture);
            // White shows the sprite untinted and replaces any colour left from an earlier pass.
            Image.Color = Color.White;
        }
        else
        {
            Image.Sprite = WhiteSprite;
            Image.Color = style.BackgroundColor;
        }
    }

    public void ApplyText(string content, GuiStyle style, TextAlignment alignment)
    {
        if (Text == null)
            return;
        Text.Content = content;
        Text.FontSize = style.FontSize;
        Text.Color = style.TextColor;
        // A button's label keeps the centring set in NewButton, so the alignment argument has no
        // effect on it.
        if (Button == null)
            Text.Alignment = alignment;
    }

    /// <summary>Places the widget at a rectangle given from the screen's top-left corner, in pixels.</summary>
    public void Place(float x, float y, float width, float height)
    {
        Rect.AnchoredPosition = new Vector2(x, -y);
        Rect.SizeDelta = new Vector2(width, height);
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
    }

    private static GameObject NewObject(string name, Transform parent)
    {
        // Creating the object with a RectTransform is what lets the constructor and NewButton cast
        // its Transform.
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go;
    }
}
