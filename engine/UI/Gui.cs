using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>Immediate-mode controls for developer tools, drawn above everything in screen pixels with the origin at the top left.</summary>
/// <remarks>Call only from <see cref="GuiBehaviour.OnGui"/>. A button reports a click (press and release inside it) in the frame of the release.</remarks>
public static class Gui
{
    private static readonly Stack<Vector2> Origins = new();
    private static Vector2 _origin;
    private static int _focusedArea = -1;
    private static int _areaIndex;

    /// <summary>The styles in use.</summary>
    public static GuiSkin Skin { get; set; } = new();

    /// <summary>Tint over everything drawn.</summary>
    public static Color Color { get; set; } = Color.White;

    internal static DrawList? List;

    /// <summary>Size of the area automatic layout fills when no area is begun: the screen, or the inside of the current window.</summary>
    internal static Vector2 AreaSize { get; private set; }

    internal static void BeginFrame(DrawList list)
    {
        List = list;
        _origin = Vector2.Zero;
        AreaSize = new Vector2(Screen.Width, Screen.Height);
        Origins.Clear();
        _areaIndex = 0;
        GuiLayout.BeginFrame();
    }

    internal static void EndFrame()
    {
        GuiLayout.EndFrame();
        List = null;
    }

    /// <summary>A box with optional text.</summary>
    public static void Box(Rect rect, string text = "", GuiStyle? style = null) => Draw(rect, text, style ?? Skin.Box);

    /// <summary>A text label.</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null) => Draw(rect, text, style ?? Skin.Label);

    /// <summary>A button; true in the frame it is clicked.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var s = style ?? Skin.Button;
        var screen = Offset(rect);
        var pressed = Held(screen);
        Draw(rect, text, s, pressed ? 0.8f : 1f);
        return Clicked(screen);
    }

    /// <summary>A toggle; returns the new state.</summary>
    public static bool Toggle(Rect rect, bool value, string text, GuiStyle? style = null)
    {
        var s = style ?? Skin.Toggle;
        Draw(rect, (value ? "[x] " : "[  ] ") + text, s);
        return Clicked(Offset(rect)) ? !value : value;
    }

    /// <summary>An editable text area: a click gives it the keyboard; returns the edited text.</summary>
    public static string TextArea(Rect rect, string text, GuiStyle? style = null)
    {
        var id = _areaIndex++;
        text = Edit(Offset(rect), text, id);
        DrawTextArea(rect, text, style ?? Skin.TextArea, id);
        return text;
    }

    /// <summary>Applies this frame's clicks and typing to a text area at a screen rectangle.</summary>
    internal static string Edit(Rect screen, string text, int id)
    {
        if (Engine.Input.Input.PointerDown)
            _focusedArea = Contains(screen, Pointer()) ? id : (_focusedArea == id ? -1 : _focusedArea);
        if (_focusedArea != id)
            return text;
        foreach (var c in Engine.Input.Input.InputString)
            text += c;
        if (Engine.Input.Input.GetKeyDown(HostKey.Backspace) && text.Length > 0)
            text = text[..^1];
        if (Engine.Input.Input.GetKeyDown(HostKey.Enter))
            text += "\n";
        return text;
    }

    internal static void DrawTextArea(Rect rect, string text, GuiStyle style, int id) =>
        Draw(rect, "<noparse>" + text + "</noparse>" + (_focusedArea == id ? "|" : ""), style);

    /// <summary>A window: a box with a caption; the contents draw relative to its inside. Returns the rectangle.</summary>
    public static Rect Window(int id, Rect rect, Action<int> contents, string title)
    {
        ArgumentNullException.ThrowIfNull(contents);
        Draw(rect, "<b>" + title + "</b>", Skin.Window);
        var titleHeight = Skin.Window.FontSize * 1.6f;
        GuiLayout.FlushPending();
        Origins.Push(_origin);
        var size = AreaSize;
        _origin += new Vector2(rect.X, rect.Y + titleHeight);
        AreaSize = new Vector2(rect.Width, rect.Height - titleHeight);
        try
        {
            contents(id);
            GuiLayout.FlushPending();
        }
        finally
        {
            _origin = Origins.Pop();
            AreaSize = size;
        }
        return rect;
    }

    /// <summary>Height of a text in a style at a width.</summary>
    public static float TextHeight(string text, GuiStyle style, float width) =>
        TextLayout.Build(text, Settings(style), new Vector2(Math.Max(1, width - style.Padding.Horizontal), float.PositiveInfinity)).Height + style.Padding.Vertical;

    /// <summary>Width of a text on one line in a style.</summary>
    public static float TextWidth(string text, GuiStyle style) =>
        TextLayout.Build(text, Settings(style) with { Wrap = false }, new Vector2(float.PositiveInfinity)).Width + style.Padding.Horizontal;

    internal static Vector2 Pointer()
    {
        var p = Engine.Input.Input.PointerPosition;
        return new Vector2(p.X, Screen.Height - p.Y);
    }

    internal static Vector2 Origin => _origin;

    internal static Rect Offset(Rect r) => new(r.X + _origin.X, r.Y + _origin.Y, r.Width, r.Height);

    private static bool Contains(Rect r, Vector2 p)
    {
        var x0 = MathF.Min(r.X, r.XMax);
        var x1 = MathF.Max(r.X, r.XMax);
        var y0 = MathF.Min(r.Y, r.YMax);
        var y1 = MathF.Max(r.Y, r.YMax);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    }

    private static bool Held(Rect screen) => Engine.Input.Input.IsPointerHeld && Contains(screen, Pointer());

    private static bool Clicked(Rect screen)
    {
        if (!Engine.Input.Input.PointerUp)
            return false;
        var press = EventSystem.Current.PointerData.PressPosition;
        return Contains(screen, Pointer()) && Contains(screen, new Vector2(press.X, Screen.Height - press.Y));
    }

    private static TextLayoutSettings Settings(GuiStyle s) => new()
    {
        Font = Font.Default, Size = s.FontSize, Alignment = s.Alignment, Wrap = s.WordWrap, Color = s.TextColor,
    };

    /// <summary>Draws a rectangle (negative sizes allowed: they flip the corner) with background and text.</summary>
    private static void Draw(Rect rect, string text, GuiStyle style, float shade = 1f)
    {
        if (List is null)
            return;
        var r = Offset(rect);
        var x0 = MathF.Min(r.X, r.XMax);
        var y0 = MathF.Min(r.Y, r.YMax);
        var w = MathF.Abs(r.Width);
        var h = MathF.Abs(r.Height);
        if (style.Background is { } bg)
        {
            var tint = style.BackgroundColor * Color * new Color(shade, shade, shade);
            NineSlice(bg, x0, y0, w, h, tint);
        }
        if (string.IsNullOrEmpty(text))
            return;
        var box = new Vector2(Math.Max(1, w - style.Padding.Horizontal), Math.Max(1, h - style.Padding.Vertical));
        var layout = TextLayout.Build(text, Settings(style) with { Color = style.TextColor * Color }, box);
        TextEmitter.Emit(List, layout, new Vector2(x0 + style.Padding.Left, y0 + style.Padding.Top), Vector2.UnitX, Vector2.UnitY, 1f, typeof(Gui));
    }

    private static void NineSlice(Sprite s, float x, float y, float w, float h, Color tint)
    {
        var b = s.Border;
        var t = s.Texture;
        float l = Math.Min(b.X, w / 2), r = Math.Min(b.Z, w / 2), top = Math.Min(b.W, h / 2), bottom = Math.Min(b.Y, h / 2);
        float[] xs = [x, x + l, x + w - r, x + w];
        float[] ys = [y, y + top, y + h - bottom, y + h];
        var sr = s.Rect;
        float[] us = [sr.X / t.Width, (sr.X + b.X) / t.Width, (sr.XMax - b.Z) / t.Width, sr.XMax / t.Width];
        float[] vs = [1 - sr.YMax / t.Height, 1 - (sr.YMax - b.W) / t.Height, 1 - (sr.Y + b.Y) / t.Height, 1 - sr.Y / t.Height];
        for (var yi = 0; yi < 3; yi++)
        {
            for (var xi = 0; xi < 3; xi++)
            {
                if (xs[xi + 1] <= xs[xi] || ys[yi + 1] <= ys[yi])
                    continue;
                List!.Quad(t, new Vector2(xs[xi], ys[yi]), new Vector2(xs[xi + 1], ys[yi]), new Vector2(xs[xi + 1], ys[yi + 1]), new Vector2(xs[xi], ys[yi + 1]),
                    new Vector2(us[xi], vs[yi]), new Vector2(us[xi + 1], vs[yi + 1]), tint, null, typeof(Gui));
            }
        }
    }
}
