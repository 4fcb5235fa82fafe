namespace Vendor.Device;

/// <summary>A rectangle in dp measured from the top-left corner of the portrait screen (a display cutout).</summary>
public sealed class DpRect
{
    /// <summary>Left edge.</summary>
    public float X { get; set; }

    /// <summary>Top edge.</summary>
    public float Y { get; set; }

    /// <summary>Width.</summary>
    public float Width { get; set; }

    /// <summary>Height.</summary>
    public float Height { get; set; }
}
