namespace Vendor.Device;

/// <summary>The iPhone's answer to the app-tracking question of this app.</summary>
public enum TrackingAuthorization
{
    /// <summary>Not asked yet: the app's request shows the system's question.</summary>
    NotDetermined,

    /// <summary>Tracking allowed.</summary>
    Accepted,

    /// <summary>Tracking refused ("Ask App Not to Track").</summary>
    Declined,
}
