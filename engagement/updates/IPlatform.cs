namespace Corvane.Modules.InAppUpdates;

/// <summary>The store's update flow as the controller uses it.</summary>
public interface IPlatform
{
    /// <summary>The result of a check: available and the version code, or (false, -1).</summary>
    event Action<bool, int>? OnCheckIfUpdateAvailable;

    /// <summary>A download ended with this state, or an update was found already downloaded.</summary>
    event Action<UpdateState>? OnUpdateDownloaded;

    /// <summary>The update is being installed.</summary>
    event Action? OnUpdateApplied;

    /// <summary>Download progress, 0 to 1.</summary>
    float DownloadProgress { get; }

    /// <summary>Where the update stands.</summary>
    UpdateState State { get; }

    /// <summary>A description for the debug page.</summary>
    string GetAppUpdateInfo();

    /// <summary>Starts a check.</summary>
    void CheckForUpdate();

    /// <summary>Starts the update flow of the last check.</summary>
    void HandleAvailableUpdate();

    /// <summary>Starts installing a downloaded update; false when none is in progress.</summary>
    bool TryCompletePendingUpdate();
}
