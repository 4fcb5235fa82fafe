namespace Vendor.Firebase;

/// <summary>Whether the service's parts are usable on this device.</summary>
public enum DependencyStatus
{
    /// <summary>Usable.</summary>
    Available = 0,
    /// <summary>A required part is disabled.</summary>
    UnavailableDisabled = 1,
    /// <summary>A required part is missing.</summary>
    UnavailableMissing = 2,
    /// <summary>A required part is too old.</summary>
    UnavailableUpdaterequired = 3,
    /// <summary>A required part is being updated.</summary>
    UnavailableUpdating = 4,
    /// <summary>Something else is wrong.</summary>
    UnavailableOther = 5,
}
