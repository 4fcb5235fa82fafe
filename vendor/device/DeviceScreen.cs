namespace Vendor.Device;

/// <summary>The simulated screen in portrait: its size in dp and its density (pixels per dp).</summary>
public sealed class DeviceScreen
{
    /// <summary>Width in dp.</summary>
    public float WidthDp { get; set; } = 411;

    /// <summary>Height in dp.</summary>
    public float HeightDp { get; set; } = 891;

    /// <summary>Pixels per dp (160 dpi = 1).</summary>
    public float Density { get; set; } = 2.625f;
}
