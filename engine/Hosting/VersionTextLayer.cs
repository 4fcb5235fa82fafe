using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>Draws the application's version text, small and light grey, at the bottom centre of the safe area in the engine's font.</summary>
public sealed class VersionTextLayer : IDrawLayer
{
    private static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 0.75f);
    private readonly DrawList _list = new();
    private (string Text, Font Font, float Size, float Width)? _laidOut;
    private TextLayout? _layout;

    /// <inheritdoc />
    public int DrawOrder { get; init; } = 1000;

    /// <inheritdoc />
    public void Draw()
    {
        if (VisualRuntime.Current.Platform is not RaylibRenderer renderer)
            return;
        Build(_list);
        renderer.DrawCommands(_list);
    }

    /// <summary>Fills the list with the text's glyphs in screen pixels (origin top left), as the window draws them.</summary>
    internal void Build(DrawList list)
    {
        list.Clear();
        var text = Application.Version;
        if (string.IsNullOrWhiteSpace(text))
            return;
        var safe = Screen.SafeArea;
        // Well below body text, yet never so small that it blurs.
        var size = MathF.Max(11f, MathF.Round(Screen.Height / 80f));
        var box = new Vector2(safe.Width, size * 1.4f);
        var font = Font.Default;
        if (_layout is null || _laidOut != (text, font, size, box.X))
        {
            _layout = TextLayout.Build(text, new TextLayoutSettings
            {
                Font = font, Size = size, Alignment = TextAlignment.BottomCenter, Wrap = false, RichText = false, Color = Grey,
            }, box);
            _laidOut = (text, font, size, box.X);
        }
        var bottom = Screen.Height - safe.YMin - size * 0.6f;
        var origin = new Vector2(safe.XMin, bottom - box.Y);
        TextEmitter.Emit(list, _layout, origin, Vector2.UnitX, Vector2.UnitY, 1f, this);
    }
}
