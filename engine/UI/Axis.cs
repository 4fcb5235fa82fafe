namespace Engine.UI;

/// <summary>A rectangle axis.</summary>
public enum Axis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}
