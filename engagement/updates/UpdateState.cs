namespace Corvane.Modules.InAppUpdates;

/// <summary>Where an in-app update stands.</summary>
public enum UpdateState
{
    /// <summary>No update known.</summary>
    NotAvailable = 0,

    /// <summary>A check found an update.</summary>
    Available = 1,

    /// <summary>Downloading.</summary>
    Downloading = 2,

    /// <summary>Downloaded, waiting to be installed.</summary>
    Downloaded = 3,

    /// <summary>Installing.</summary>
    Installing = 4,

    /// <summary>Installed.</summary>
    Installed = 5,

    /// <summary>Accepted, not yet downloading.</summary>
    Pending = 6,

    /// <summary>Declined or cancelled.</summary>
    Cancelled = 7,

    /// <summary>The download failed.</summary>
    Failed = 8,
}
