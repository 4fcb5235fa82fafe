namespace Vendor.Device;

/// <summary>Distances in dp from each screen edge that the system keeps for itself (notch, rounded corners, gesture bar).</summary>
public sealed class DpInsets
{
    /// <summary>Inset from the top edge.</summary>
    public float Top { get; set; }

    /// <summary>Inset from the bottom edge.</summary>
    public float Bottom { get; set; }

    /// <summary>Inset from the left edge.</summary>
    public float Left { get; set; }

    /// <summary>Inset from the right edge.</summary>
    public float Right { get; set; }
}
