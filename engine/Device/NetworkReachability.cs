namespace Engine;

/// <summary>Whether the internet can be reached, and how.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable = 0,
    /// <summary>Through the mobile carrier.</summary>
    ReachableViaCarrierDataNetwork = 1,
    /// <summary>Through Wi-Fi or cable.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
