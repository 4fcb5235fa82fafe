using System.Numerics;
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace UI.Style;

/// <summary>Builds the objects screens are made of: canvases, rectangles, images, labels, buttons and whole windows.</summary>
public static class UiFactory
{
    /// <summary>The screen size the game's UI is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>A root overlay canvas scaled from the reference resolution, taking pointer input.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        go.AddComponent<GraphicRaycaster>();
        // Sized now rather than at the next layout pass, so windows set up in their first frame measure the real canvas.
        var scale = scaler.ComputeScale(Screen.Width, Screen.Height);
        var rt = canvas.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(Screen.Width, Screen.Height) / scale;
        rt.AnchoredPosition = new Vector2(Screen.Width, Screen.Height) / 2;
        rt.LocalScale = new Vector3(scale, scale, 1);
        return canvas;
    }

    /// <summary>The unsafe strips at the top and bottom of the screen (notches, status and gesture bars), in the canvas's units.</summary>
    public static (float Top, float Bottom) SafeInsets(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var scale = canvas.RectTransform.LocalScale.X;
        if (scale <= 0)
            return (0, 0);
        var top = MathF.Max(0, DeviceNotchUtility.TopNotchHeight) / scale;
        var bottom = MathF.Max(0, DeviceNotchUtility.BottomNotchHeight) / scale;
        return (top, bottom);
    }

    /// <summary>A child rectangle stretched over its parent, with insets (left, bottom, right, top).</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector4 insets = default)
    {
        var rt = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.SetParent(parent, false);
        rt.Stretch();
        rt.OffsetMin = new Vector2(insets.X, insets.Y);
        rt.OffsetMax = new Vector2(-insets.Z, -insets.W);
        return rt;
    }

    /// <summary>A child rectangle anchored at a point of its parent, with a size and a position from that point.</summary>
    public static RectTransform Anchored(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rt = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image on the rectangle; nine-sliced when the sprite has borders.</summary>
    public static Image AddImage(RectTransform rt, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        if (sprite is not null && sprite.Border != Vector4.Zero)
            image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label on the rectangle.</summary>
    public static Text AddText(RectTransform rt, string content, float size, Color color, TextAlignment alignment, FontStyles style = FontStyles.Normal)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = style;
        return text;
    }

    /// <summary>A rounded button with a drop edge and a bold label.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color face, Color edge,
        Color labelColor, string label, out Text labelText)
    {
        var root = Anchored(name, parent, anchor, size, position, new Vector2(0.5f));
        var shadow = Stretch("Edge", root, new Vector4(0, -10, 0, 10));
        AddImage(shadow, UiSprites.Button, edge);
        var faceRect = Stretch("Face", root);
        var faceImage = AddImage(faceRect, UiSprites.Button, face, raycastTarget: true);
        var gloss = Anchored("Gloss", faceRect, new Vector2(0.5f, 1), new Vector2(size.X - 36, size.Y * 0.42f), new Vector2(0, -8), new Vector2(0.5f, 1));
        AddImage(gloss, UiSprites.Button, new Color(1, 1, 1, 0.16f));
        labelText = AddText(Stretch("Label", faceRect), label, size.Y * 0.4f, labelColor, TextAlignment.MiddleCenter, FontStyles.Bold);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        // The state tint multiplies the face colour: white leaves it as drawn, the press darkens it.
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        return button;
    }

    /// <summary>A window of type T on its own canvas: the window object, a shade (blocker) and a contents group, wired and hidden.</summary>
    /// <remarks>The window's creation hook has run when this returns; a window whose hook wires objects added under
    /// <paramref name="contents"/> afterwards (buttons) is made with the overload that fills it.</remarks>
    public static T CreateWindow<T>(string name, int sortingOrder, out RectTransform contents, float shadeAlpha = 0.6f, bool withShade = true)
        where T : AShowable, new()
    {
        RectTransform? madeContents = null;
        var window = CreateWindow<T>(name, sortingOrder, (_, c) => madeContents = c, shadeAlpha, withShade);
        contents = madeContents!;
        return window;
    }

    /// <summary>A window of type T filled by <paramref name="fill"/> (given the window and its contents) before any creation
    /// hook runs, so the window's hook finds the buttons and labels the fill made, in a scene build or at run time alike.</summary>
    public static T CreateWindow<T>(string name, int sortingOrder, Action<T, RectTransform> fill, float shadeAlpha = 0.6f, bool withShade = true)
        where T : AShowable, new()
    {
        ArgumentNullException.ThrowIfNull(fill);
        return GameObject.Compose(() =>
        {
            var canvas = CreateCanvas(name + " Canvas", sortingOrder);
            var windowRect = Stretch(name, canvas.Transform);
            var showable = windowRect.GameObject.AddComponent<T>();
            var animator = windowRect.GameObject.AddComponent<ShowableAnimator>();
            showable.animator = animator;
            if (withShade)
            {
                var shade = Stretch("Blocker", windowRect);
                AddImage(shade, null, new Color(0.02f, 0.06f, 0.04f, shadeAlpha), raycastTarget: true);
                showable.blocker = shade.GameObject.AddComponent<CanvasGroup>();
            }
            var contents = Stretch("Contents", windowRect);
            showable.contentsParentRectTransform = contents;
            showable.contentsParentCanvasGroup = contents.GameObject.AddComponent<CanvasGroup>();
            fill(showable, contents);
            return showable;
        });
    }
}
