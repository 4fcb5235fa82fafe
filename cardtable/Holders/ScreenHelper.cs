using System.Numerics;
using Engine;

namespace CardSystem;

/// <summary>Screen fractions as world positions of the table camera, whose view is centred on the world origin.</summary>
public static class ScreenHelper
{
    /// <summary>The size of the screen (or of its safe area's top-right reach) in world units.</summary>
    public static Vector2 GetSizeOfScreenInWorldCoordinates(bool applySafeArea)
    {
        var camera = TableSeam.MainCamera();
        if (!applySafeArea)
            return camera.ViewportToWorldPoint(Vector2.One) * 2;
        var safe = Screen.SafeArea;
        var corner = new Vector2((safe.X + safe.Width) / Screen.Width, (safe.Y + safe.Height) / Screen.Height);
        return camera.ViewportToWorldPoint(corner) * 2;
    }

    /// <summary>The x of the point at the fraction of the width from the left edge.</summary>
    public static float GetPositionFromLeft(float percentage)
    {
        var w = GetSizeOfScreenInWorldCoordinates(false).X;
        return w * percentage - w / 2;
    }

    /// <summary>The x of the point at the fraction of the width from the right edge.</summary>
    public static float GetPositionFromRight(float percentage)
    {
        var w = GetSizeOfScreenInWorldCoordinates(false).X;
        return w / 2 - w * percentage;
    }

    /// <summary>The y of the point at the fraction of the height from the top (of the safe area when asked).</summary>
    public static float GetPositionFromTop(float percentage, bool applySafeArea)
    {
        var h = GetSizeOfScreenInWorldCoordinates(applySafeArea).Y;
        return h / 2 - h * percentage;
    }

    /// <summary>The y of the point at the fraction of the full height from the bottom; the flag has no effect.</summary>
    public static float GetPositionFromBottom(float percentage, bool applySafeArea)
    {
        _ = applySafeArea;
        var h = GetSizeOfScreenInWorldCoordinates(false).Y;
        return h * percentage - h / 2;
    }
}
