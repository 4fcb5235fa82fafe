namespace Vendor.Android;

/// <summary>A rectangle in window pixels with its origin at the top-left corner (as the window draws).</summary>
public readonly record struct ScreenBox(float X, float Y, float Width, float Height)
{
    /// <summary>Whether a point (top-left origin) lies inside.</summary>
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
