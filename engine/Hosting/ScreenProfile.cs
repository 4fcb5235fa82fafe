namespace Engine.Hosting;

/// <summary>The simulated device's screen: size in pixels, density, safe area and cut-outs (origin bottom left).</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Dpi">Pixels per inch.</param>
/// <param name="SafeArea">The safe area; null: the whole screen.</param>
/// <param name="Cutouts">Areas covered by camera cut-outs.</param>
public sealed record ScreenProfile(int Width, int Height, float Dpi, Rect? SafeArea = null, Rect[]? Cutouts = null)
{
    /// <summary>A plain portrait phone: 1080 × 2340 pixels at 440 dpi, no notch.</summary>
    public static ScreenProfile DefaultPhone { get; } = new(1080, 2340, 440f);

    /// <summary>The same screen scaled by a factor (the window shows the phone scaled to fit the desktop).</summary>
    public ScreenProfile Scaled(float factor)
    {
        Rect ScaleRect(Rect r) => new(r.X * factor, r.Y * factor, r.Width * factor, r.Height * factor);
        return new ScreenProfile(
            Math.Max(1, (int)MathF.Round(Width * factor)),
            Math.Max(1, (int)MathF.Round(Height * factor)),
            Dpi * factor,
            SafeArea is { } safe ? ScaleRect(safe) : null,
            Cutouts?.Select(ScaleRect).ToArray());
    }
}
