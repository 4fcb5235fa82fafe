namespace Vendor.Device;

/// <summary>A rectangle in screen pixels with its origin at the bottom-left corner, as the engine's screen reports safe area and cutouts.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>The top edge (Y + Height).</summary>
    public float YMax => Y + Height;
}
