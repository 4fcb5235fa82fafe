using Engine.UI;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Conversions between screen pixels and a canvas's units.</summary>
public static class RectTransformExtensions
{
    /// <summary>Screen pixels in the units of the canvas's rectangle.</summary>
    public static float TranslatePixelsToRectUnits(this Canvas canvas, int pixels, float screenHeight) =>
        canvas.RectTransform.Rect.Height / screenHeight * pixels;
}
