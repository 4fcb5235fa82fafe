namespace Vendor.Device;

/// <summary>An app installed on the simulated phone, by its package id.</summary>
public sealed class InstalledApp
{
    /// <summary>The Android package id (or iOS bundle id).</summary>
    public string PackageId { get; set; } = "";

    /// <summary>The app's display name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Whether the app can be started; a simulated launch starts no process, it is recorded.</summary>
    public bool Launchable { get; set; } = true;
}
