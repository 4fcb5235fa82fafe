using Vendor.Android;

namespace Vendor.Play;

/// <summary>The app's handle on the store's in-app update service of the current phone.</summary>
public sealed class AppUpdateManager
{
    private readonly AppUpdateService _service = AndroidRuntime.Current.AppUpdates;

    /// <summary>Asks whether a newer version is published.</summary>
    public PlayAsyncOperation<AppUpdateInfo> GetAppUpdateInfo() => _service.Check();

    /// <summary>Starts the update flow of a checked update.</summary>
    public AppUpdateRequest StartUpdate(AppUpdateInfo appUpdateInfo, AppUpdateOptions appUpdateOptions)
    {
        ArgumentNullException.ThrowIfNull(appUpdateInfo);
        ArgumentNullException.ThrowIfNull(appUpdateOptions);
        return _service.Start(appUpdateInfo, appUpdateOptions);
    }

    /// <summary>Installs a downloaded flexible update; on success the app would restart.</summary>
    public PlayAsyncOperation<object> CompleteUpdate() => _service.Complete();
}
