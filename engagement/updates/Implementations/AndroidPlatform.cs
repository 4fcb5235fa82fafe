/*
 * Runs the store's update flow as routines on the host and turns its results into State,
 * DownloadProgress and events. A check comes first: its result is kept in _updateCheckResult, and
 * HandleAvailableUpdate starts an immediate or flexible update from it. A flexible download ends
 * with OnUpdateDownloaded, after which TryCompletePendingUpdate starts the install.
 * IsUpdateInProgress ties the steps together: it blocks a further check and permits the
 * completion.
 */
using System.Collections;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;
using Vendor.Play;

namespace Corvane.Modules.InAppUpdates.Implementations;

/// <summary>The store's in-app update flow: a check, an immediate or flexible update, and the completion of a flexible download.</summary>
public sealed class AndroidPlatform : IPlatform
{
    /// <summary>Priorities above this one install immediately.</summary>
    public const int ForceUpdateThreshold = 4;

    /// <summary>Kept for the priority scale; every priority below the immediate one downloads flexibly.</summary>
    public const int FlexibleUpdateThreshold = 2;

    private readonly AppUpdateManager _appUpdateManager;
    private readonly InAppUpdatesHost _host;
    private readonly IMediator _mediator;
    /// <summary>
    /// Null until a check operation succeeds. A check that fails leaves the earlier result in
    /// place, and GetAppUpdateInfo and HandleAvailableUpdate go on using it.
    /// </summary>
    private AppUpdateInfo? _updateCheckResult;

    /// <summary>A platform whose routines run on the host.</summary>
    public AndroidPlatform(InAppUpdatesHost host, IMediator mediator)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _appUpdateManager = new AppUpdateManager();
    }

    /// <inheritdoc />
    public event Action<bool, int>? OnCheckIfUpdateAvailable;

    /// <inheritdoc />
    public event Action<UpdateState>? OnUpdateDownloaded;

    /// <inheritdoc />
    public event Action? OnUpdateApplied;

    /// <inheritdoc />
    public float DownloadProgress { get; set; }

    /// <inheritdoc />
    public UpdateState State { get; set; } = UpdateState.NotAvailable;

    /// <summary>True from a check until it found nothing or an update was completed.</summary>
    public bool IsUpdateInProgress { get; set; }

    /// <inheritdoc />
    public string GetAppUpdateInfo() => _updateCheckResult is null
        ? "Availability: N/A \nLatest version: N/A"
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Availability: {0} \nLatest version: {1}", _updateCheckResult.UpdateAvailability, _updateCheckResult.AvailableVersionCode);

    /// <inheritdoc />
    public void CheckForUpdate()
    {
        // The flag stays set after an update is found, not just while the store is being asked, so
        // later calls do nothing until it is cleared.
        if (IsUpdateInProgress)
            return;
        _host.StartRoutine(CheckForUpdateRoutine());
    }

    /// <inheritdoc />
    public void HandleAvailableUpdate()
    {
        if (_updateCheckResult is null)
            return;
        // The comparison includes the threshold: priority 4 and above takes the immediate flow,
        // priority 3 and below the flexible one.
        _host.StartRoutine(_updateCheckResult.UpdatePriority >= ForceUpdateThreshold ? ImmediateUpdateRoutine(_updateCheckResult) : FlexibleUpdateRoutine(_updateCheckResult));
    }

    /// <inheritdoc />
    public bool TryCompletePendingUpdate()
    {
        if (!IsUpdateInProgress)
            return false;
        // The return value true means that the completion was started; its outcome shows up later
        // in State or in the log.
        _host.StartRoutine(CompleteUpdateRoutine());
        return true;
    }

    private IEnumerator CheckForUpdateRoutine()
    {
        Log.Info("[IAU] Checking for update");
        IsUpdateInProgress = true;
        var operation = _appUpdateManager.GetAppUpdateInfo();
        while (!operation.IsDone)
            yield return null;
        if (!operation.IsSuccessful)
            Log.Error(operation.Error.ToString());
        else if (HandleCheckResult(operation.GetResult()))
            yield break;
        // Reached when the operation failed, when nothing was found and when handling the result
        // threw. The flag is cleared before the event, so a subscriber may start a new check from
        // its handler.
        IsUpdateInProgress = false;
        OnCheckIfUpdateAvailable?.Invoke(false, -1);
    }

    // True when the check found something to act on.
    private bool HandleCheckResult(AppUpdateInfo? result)
    {
        // The subscribers run inside this block, so an exception from one of them is logged too
        // and makes the check end as if nothing was found.
        try
        {
            // Stored before any event is raised, because a subscriber may call
            // HandleAvailableUpdate straight from its handler, as the controller does when an
            // offer is due, and that method reads this field.
            _updateCheckResult = result;
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[IAU] Update availability: {0}", result?.UpdateAvailability.ToString() ?? ""));
            switch (result?.UpdateAvailability)
            {
                // Such an update counts as already downloaded: no version is reported and no offer
                // is made, and subscribers go straight to the install step.
                case UpdateAvailability.DeveloperTriggeredUpdateInProgress:
                    State = UpdateState.Downloaded;
                    OnUpdateDownloaded?.Invoke(UpdateState.Downloaded);
                    return true;
                case UpdateAvailability.UpdateAvailable:
                    State = UpdateState.Available;
                    OnCheckIfUpdateAvailable?.Invoke(true, result.AvailableVersionCode);
                    return true;
                // A null result matches no case and ends here as well, together with every other
                // availability.
                default:
                    return false;
            }
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, null));
            return false;
        }
    }

    private IEnumerator ImmediateUpdateRoutine(AppUpdateInfo info)
    {
        var request = _appUpdateManager.StartUpdate(info, AppUpdateOptions.ImmediateAppUpdateOptions(false));
        // Raised as soon as the request is started, without waiting for its outcome. The
        // controller answers by deleting its stored version, date and offers.
        OnUpdateApplied?.Invoke();
        while (!request.IsDone)
            yield return null;
    }

    private IEnumerator FlexibleUpdateRoutine(AppUpdateInfo info)
    {
        var request = _appUpdateManager.StartUpdate(info, AppUpdateOptions.FlexibleAppUpdateOptions(false));
        DownloadProgress = 0;
        while (!request.IsDone)
        {
            DownloadProgress = request.DownloadProgress;
            AdjustState(request);
            yield return null;
        }
        // The loop ends as soon as the request is done, so the final progress and status are read
        // once more; otherwise State could still hold the value of the previous poll.
        DownloadProgress = request.DownloadProgress;
        AdjustState(request);
        // Raised for any ending, with failed and cancelled among the possible states, so
        // subscribers must test for Downloaded before they offer the install.
        OnUpdateDownloaded?.Invoke(State);
    }

    private IEnumerator CompleteUpdateRoutine()
    {
        var operation = _appUpdateManager.CompleteUpdate();
        // Cleared before the wait, so a second TryCompletePendingUpdate returns false instead of
        // starting another completion. After a failure it stays clear, which lets a new check run.
        IsUpdateInProgress = false;
        OnUpdateApplied?.Invoke();
        while (!operation.IsDone)
            yield return null;
        // A successful completion restarts the app, so only a failure gets here with the routine still alive.
        if (!operation.IsSuccessful)
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Update failed with error: {0}", operation.Error));
        else
            State = UpdateState.Installed;
    }

    private void AdjustState(AppUpdateRequest request)
    {
        // A status without a counterpart gives null, and State then keeps its last value.
        UpdateState? state = request.Status switch
        {
            AppUpdateStatus.Pending => UpdateState.Pending,
            AppUpdateStatus.Downloading => UpdateState.Downloading,
            AppUpdateStatus.Downloaded => UpdateState.Downloaded,
            AppUpdateStatus.Installing => UpdateState.Installing,
            AppUpdateStatus.Installed => UpdateState.Installed,
            AppUpdateStatus.Failed => UpdateState.Failed,
            AppUpdateStatus.Canceled => UpdateState.Cancelled,
            _ => null,
        };
        // This runs on every poll of the download, so equal states are dropped here; a hundred
        // polls in Downloading write one log line.
        if (state is not { } next || next == State)
            return;
        State = next;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[IAU] Update state changed to: {0}", next));
    }
}
