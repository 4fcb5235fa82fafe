/*
 * Answers and paints the top native dialog in one pass, with no state kept between frames. Draw
 * first lets NativeDialogInput apply the frame's input, then asks for the top dialog again and
 * paints it from a fresh DialogLayout. Input and painting use the same screen size and the same
 * Measure function, which keeps the hit boxes on the drawn buttons and stars. Typed text and
 * chosen stars are kept by the dialog itself.
 */
using Engine;
using Engine.Hosting;
using Raylib_cs;

namespace Vendor.Android;

/// <summary>Draws the phone's open native dialogs over the game (newest on top, the screen shaded) and lets the pointer and keys answer them.</summary>
public sealed class NativeDialogLayer(AndroidRuntime runtime) : IDrawLayer
{
    /// <summary>
    /// Alpha runs to 255 here, so 140 darkens the game by about 55 percent.
    /// </summary>
    private static readonly Color Shade = new(0, 0, 0, 140);
    private static readonly Color PanelColor = new(250, 250, 250, 255);
    private static readonly Color TitleColor = new(20, 20, 24, 255);
    private static readonly Color TextColor = new(60, 60, 66, 255);
    private static readonly Color Accent = new(26, 115, 232, 255);
    private static readonly Color FieldColor = new(236, 238, 242, 255);
    private static readonly Color StarOff = new(200, 200, 204, 255);
    private static readonly Color StarOn = new(255, 184, 0, 255);

    /// <inheritdoc />
    public int DrawOrder { get; init; } = 10_000;

    /// <inheritdoc />
    public void Draw()
    {
        // Input comes before painting, so a typed letter or a chosen star shows in this same
        // frame. Without a current host the dialog is still painted but gets no input.
        if (EngineHost.Current is { } host)
            NativeDialogInput.Apply(runtime.Dialogs, host.Input, Screen.Width, Screen.Height, Measure);
        // Looked up after the input, because a press may have changed which dialog is on top.
        if (runtime.Dialogs.Top is not { } dialog)
            return;
        Raylib.DrawRectangle(0, 0, Screen.Width, Screen.Height, Shade);
        // On a screen 1080 wide this gives a panel of 907.2, a title size of 54 and a body size of
        // 38.
        var layout = DialogLayout.For(dialog, Screen.Width, Screen.Height, Measure);
        var panel = layout.Panel;
        Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y, panel.Width, panel.Height), 0.06f, 8, PanelColor);
        foreach (var (text, x, y) in layout.TitleLines)
            Raylib.DrawText(text, (int)x, (int)y, layout.TitleSize, TitleColor);
        foreach (var (text, x, y) in layout.MessageLines)
            Raylib.DrawText(text, (int)x, (int)y, layout.BodySize, TextColor);
        if (layout.Field is { } field)
            DrawField(dialog, field, layout.BodySize);
        // Stars count from one and the index from zero, so a rating of 3 lights indexes 0, 1 and
        // 2.
        for (var i = 0; i < layout.Stars.Count; i++)
            DrawStar(layout.Stars[i], i < dialog.Stars);
        foreach (var (button, text, box) in layout.Buttons)
            DrawButton(text, box, layout.BodySize, button == DialogButton.Positive);
    }

    /// <summary>
    /// Uses the same Raylib font as DrawText; another measure would wrap lines at the wrong width.
    /// </summary>
    private static float Measure(string text, int size) => Raylib.MeasureText(text, size);

    private static void DrawField(NativeDialog dialog, ScreenBox field, int size)
    {
        Raylib.DrawRectangleRounded(new Rectangle(field.X, field.Y, field.Width, field.Height), 0.2f, 6, FieldColor);
        var empty = dialog.Text.Length == 0;
        // The underscore stands for the caret and is only drawn, never stored in the dialog's
        // text.
        var shown = empty ? dialog.Hint ?? "" : dialog.Text + "_";
        Raylib.DrawText(shown, (int)(field.X + size * 0.5f), (int)(field.Y + (field.Height - size) / 2), size, empty ? StarOff : TitleColor);
    }

    private static void DrawStar(ScreenBox box, bool on)
    {
        var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        // Two pentagons turned 36 degrees apart, half the 72 between corners, together make a
        // star-like shape with ten points.
        Raylib.DrawPoly(centre, 5, box.Width * 0.42f, -90, on ? StarOn : StarOff);
        Raylib.DrawPoly(centre, 5, box.Width * 0.42f, -54, on ? StarOn : StarOff);
    }

    /// <summary>
    /// Only the positive answer is drawn filled; the others get an outline and accent-coloured
    /// text.
    /// </summary>
    private static void DrawButton(string text, ScreenBox box, int size, bool primary)
    {
        var rectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);
        if (primary)
            Raylib.DrawRectangleRounded(rectangle, 0.5f, 8, Accent);
        else
            Raylib.DrawRectangleRoundedLinesEx(rectangle, 0.5f, 8, 2, Accent);
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(box.X + (box.Width - width) / 2), (int)(box.Y + (box.Height - size) / 2), size, primary ? PanelColor : Accent);
    }
}
