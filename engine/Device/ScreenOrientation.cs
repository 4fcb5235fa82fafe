namespace Engine;

/// <summary>Orientation of the screen.</summary>
public enum ScreenOrientation
{
    /// <summary>Not known.</summary>
    Unknown = 0,
    /// <summary>Taller than wide, upright.</summary>
    Portrait = 1,
    /// <summary>Taller than wide, upside down.</summary>
    PortraitUpsideDown = 2,
    /// <summary>Wider than tall, turned left.</summary>
    LandscapeLeft = 3,
    /// <summary>Wider than tall, turned right.</summary>
    LandscapeRight = 4,
    /// <summary>Follows the device.</summary>
    AutoRotation = 5,
}
