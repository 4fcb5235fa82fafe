namespace Vendor.Device;

/// <summary>How the simulated phone reaches the internet; the names match the engine's reachability values.</summary>
public enum Reachability
{
    /// <summary>No network.</summary>
    NotReachable,

    /// <summary>Mobile data.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>Wi-Fi or cable.</summary>
    ReachableViaLocalAreaNetwork,
}
