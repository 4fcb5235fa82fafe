namespace Engine;

/// <summary>The screen of one engine run, as the host reports it.</summary>
internal sealed class ScreenState
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 2340;
    public float Dpi { get; set; } = 440f;
    public Rect? SafeAreaOverride { get; set; }
    public Rect[] Cutouts { get; set; } = [];

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);
    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
}
