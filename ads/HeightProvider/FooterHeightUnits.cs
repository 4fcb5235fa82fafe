using CorvaneCore.Utilities.Extensions;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.Ads.HeightProvider;

/// <summary>The pixel-to-unit conversions every footer height provider shares, against the current screen height.</summary>
internal static class FooterHeightUnits
{
    public static float InWorldUnits(Camera camera, int pixels)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.TranslatePixelsToWorldUnits(pixels, Screen.Height);
    }

    public static float InRectUnits(Canvas canvas, int pixels)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return canvas.TranslatePixelsToRectUnits(pixels, Screen.Height);
    }
}
