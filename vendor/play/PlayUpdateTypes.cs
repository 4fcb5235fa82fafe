namespace Vendor.Play;

/// <summary>Whether the store has a newer version of the app, as the update service reports it.</summary>
public enum UpdateAvailability
{
    /// <summary>Not known.</summary>
    Unknown = 0,

    /// <summary>The installed version is the newest.</summary>
    UpdateNotAvailable = 1,

    /// <summary>A newer version can be installed.</summary>
    UpdateAvailable = 2,

    /// <summary>An update the app started earlier is still under way (downloaded, waiting to install).</summary>
    DeveloperTriggeredUpdateInProgress = 3,
}

/// <summary>Where an update request stands.</summary>
public enum AppUpdateStatus
{
    /// <summary>Not known.</summary>
    Unknown = 0,

    /// <summary>Accepted, not yet downloading.</summary>
    Pending = 1,

    /// <summary>Downloading.</summary>
    Downloading = 2,

    /// <summary>Downloaded, waiting to be installed.</summary>
    Downloaded = 3,

    /// <summary>Installing.</summary>
    Installing = 4,

    /// <summary>Installed.</summary>
    Installed = 5,

    /// <summary>The download or install failed.</summary>
    Failed = 6,

    /// <summary>The player declined, or the download was cancelled.</summary>
    Canceled = 7,
}

/// <summary>Why an update operation failed.</summary>
public enum AppUpdateErrorCode
{
    /// <summary>No error.</summary>
    NoError = 0,

    /// <summary>An error nobody knows more about.</summary>
    ErrorUnknown = 1,

    /// <summary>The store's update service is not available on this phone.</summary>
    ErrorApiNotAvailable = 2,

    /// <summary>There is no update to install.</summary>
    ErrorUpdateUnavailable = 3,

    /// <summary>The update was not downloaded.</summary>
    ErrorDownloadNotPresent = 4,

    /// <summary>The phone has no network.</summary>
    ErrorNoNetwork = 5,
}

/// <summary>Immediate (the store takes over the app) or flexible (downloaded in the background).</summary>
public enum AppUpdateType
{
    /// <summary>The store's full-screen flow installs the update at once.</summary>
    Immediate = 1,

    /// <summary>The update downloads while the app goes on; the app completes it later.</summary>
    Flexible = 0,
}

/// <summary>What the update service knows of the newest version.</summary>
public sealed record AppUpdateInfo(UpdateAvailability UpdateAvailability, int AvailableVersionCode, int UpdatePriority);

/// <summary>How an update is to be started.</summary>
public sealed record AppUpdateOptions(AppUpdateType AppUpdateType, bool AllowAssetPackDeletion)
{
    /// <summary>An immediate update.</summary>
    public static AppUpdateOptions ImmediateAppUpdateOptions(bool allowAssetPackDeletion = false) => new(AppUpdateType.Immediate, allowAssetPackDeletion);

    /// <summary>A flexible update.</summary>
    public static AppUpdateOptions FlexibleAppUpdateOptions(bool allowAssetPackDeletion = false) => new(AppUpdateType.Flexible, allowAssetPackDeletion);
}
