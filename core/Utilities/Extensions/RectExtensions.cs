using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Rendering;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Drawing screen rectangles in the GUI pass.</summary>
public static class RectExtensions
{
    private static Texture? _texture;
    private static GuiStyle? _style;

    /// <summary>Draws the outline of a rectangle given from the screen's bottom-left corner, the lines inside its edges. Call it during the GUI pass.</summary>
    public static void OutlineRect(this Rect rect, Color color, int lineThickness)
    {
        // One texture and one style for every call: only the single pixel is refilled.
        _texture ??= new Texture(1, 1, "OutlineRect");
        _style ??= new GuiStyle();
        _texture.Fill(color);
        _texture.Apply();
        _style.NormalBackground = _texture;
        float h = Screen.Height, t = lineThickness;
        ImmediateGui.Box(new Rect(rect.X, h - (rect.Y + rect.Height), t, rect.Height), _style);
        ImmediateGui.Box(new Rect(rect.X + rect.Width, h - (rect.Y + rect.Height), -t, rect.Height), _style);
        ImmediateGui.Box(new Rect(rect.X, h - rect.Y, rect.Width, -t), _style);
        ImmediateGui.Box(new Rect(rect.X, h - (rect.Y + rect.Height), rect.Width, t), _style);
    }
}
