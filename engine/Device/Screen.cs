namespace Engine;

/// <summary>The screen: size in pixels, density, safe area, cut-outs and orientation (from its shape).</summary>
/// <remarks>Screen rectangles are in pixels with the origin at the bottom left and y pointing up.</remarks>
public static class Screen
{
    private static ScreenState State => EngineRuntime.Require().Screen;

    /// <summary>Width in pixels.</summary>
    public static int Width => State.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => State.Height;

    /// <summary>Pixels per inch.</summary>
    public static float Dpi => State.Dpi;

    /// <summary>The part of the screen not covered by notches, cut-outs or system bars.</summary>
    public static Rect SafeArea => State.SafeArea;

    /// <summary>The areas covered by camera cut-outs.</summary>
    public static Rect[] CutoutsRects => [.. State.Cutouts];

    /// <summary>Portrait when taller than wide, else landscape (left).</summary>
    public static ScreenOrientation Orientation => State.Orientation;
}
