using System.Numerics;
using Engine.Rendering;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>The visible world size of a camera and pixel-to-world conversions.</summary>
public static class CameraExtensions
{
    /// <summary>The visible world width and height.</summary>
    public static Vector2 GetSizeOfScreenInWorldCoordinates(this Camera camera)
    {
        if (camera.Orthographic)
            return new Vector2(2 * camera.OrthographicSize * camera.Aspect, 2 * camera.OrthographicSize);
        return 2 * camera.ViewportToWorldPoint(Vector2.One);
    }

    /// <summary>Screen pixels in world units of the camera.</summary>
    public static float TranslatePixelsToWorldUnits(this Camera camera, int pixels, float screenHeight) =>
        camera.GetSizeOfScreenInWorldCoordinates().Y * pixels / screenHeight;
}
