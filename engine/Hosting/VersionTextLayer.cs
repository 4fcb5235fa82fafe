using Raylib_cs;

namespace Engine.Hosting;

/// <summary>Draws the application's version text at the bottom centre of the window in plain type.</summary>
public sealed class VersionTextLayer : IDrawLayer
{
    /// <inheritdoc />
    public int DrawOrder { get; init; } = 1000;

    /// <inheritdoc />
    public void Draw()
    {
        var text = Application.Version;
        var size = Math.Max(14, Screen.Height / 40);
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Screen.Width - width) / 2, Screen.Height - size * 2, size, new Color(235, 235, 225, 255));
    }
}
