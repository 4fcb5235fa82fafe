namespace CorvaneCore.SafeArea.Notch;

/// <summary>The insets in pixels of a device held upright, as stored in "notches.json".</summary>
public sealed class RawNotchData
{
    /// <summary>Inset at the top of the upright device.</summary>
    public float Top;

    /// <summary>Inset at the right of the upright device.</summary>
    public float Right;

    /// <summary>Inset at the bottom of the upright device.</summary>
    public float Bottom;

    /// <summary>Inset at the left of the upright device.</summary>
    public float Left;
}
