/*
 * Plays the update flow with timers in place of a store. CheckForUpdate asks the FakeUpdateManager
 * and raises the event that fits its answer, HandleAvailableUpdate runs a timed download, and
 * TryCompletePendingUpdate marks the update installed. IsUpdateInProgress is set when a check
 * starts and stays set after a find, so no new check starts until the update is completed.
 */
using System.Globalization;
using CorvaneCore.Threading;
using Engine;

namespace Corvane.Modules.InAppUpdates.Implementations;

/// <summary>A pretend update flow for tests and the debug page: a check after 500 ms and a ten-step download of about six seconds.</summary>
public sealed class MockPlatform : IPlatform
{
    private readonly FakeUpdateManager _updateManager = new();
    private FakeUpdateResult? _updateResult;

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

    /// <summary>True from a check until it found nothing or the update was completed.</summary>
    public bool IsUpdateInProgress { get; set; }

    /// <inheritdoc />
    public string GetAppUpdateInfo() => string.Format(CultureInfo.InvariantCulture, "Availability: {0}\nVersion to download: {1}",
        _updateResult?.UpdateAvailability ?? "not-available", _updateResult?.Version ?? 1);

    /// <inheritdoc />
    public void CheckForUpdate()
    {
        if (IsUpdateInProgress)
            return;
        // Set before the asynchronous work starts, so a second call during the 500 ms wait returns
        // at the guard above.
        IsUpdateInProgress = true;
        CheckAsync().FireAndForget();
    }

    /// <inheritdoc />
    public void HandleAvailableUpdate() => DownloadAsync().FireAndForget();

    /// <inheritdoc />
    public bool TryCompletePendingUpdate()
    {
        if (!IsUpdateInProgress)
            return false;
        CompleteFlexibleUpdate();
        return true;
    }

    /// <summary>Completes the update whether or not one is in progress.</summary>
    public void CompleteFlexibleUpdate()
    {
        // State and flag are changed before the event, so subscribers already see a finished
        // update and may start a new check.
        IsUpdateInProgress = false;
        State = UpdateState.Installed;
        OnUpdateApplied?.Invoke();
    }

    /// <summary>Sets the fake result and checks.</summary>
    public void GenerateFakeUpdate(string availability, int version)
    {
        // The result must be replaced before the check. If a check is still waiting,
        // CheckForUpdate returns at once, but that check picks up the new result, because the
        // manager reads it only after its delay.
        _updateManager.CreateFakeUpdateResult(availability, version);
        CheckForUpdate();
    }

    private async Task CheckAsync()
    {
        _updateResult = await _updateManager.GetUpdateInfo().ConfigureAwait(true);
        // Only the exact texts "available" and "downloaded" count as a find and leave the flag
        // set; any other text clears it and reports (false, -1).
        switch (_updateResult.UpdateAvailability)
        {
            case "available":
                State = UpdateState.Available;
                OnCheckIfUpdateAvailable?.Invoke(true, _updateResult.Version);
                break;
            case "downloaded":
                State = UpdateState.Downloaded;
                OnUpdateDownloaded?.Invoke(UpdateState.Downloaded);
                break;
            default:
                IsUpdateInProgress = false;
                OnCheckIfUpdateAvailable?.Invoke(false, -1);
                break;
        }
    }

    private async Task DownloadAsync()
    {
        DownloadProgress = 0;
        State = UpdateState.Downloading;
        // One second of waiting plus ten steps of 500 ms makes six seconds in all.
        await Task.Delay(TimeSpan.FromMilliseconds(1000), Time.Provider).ConfigureAwait(true);
        for (var step = 0; step < 10 && DownloadProgress < 1f; step++)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(500), Time.Provider).ConfigureAwait(true);
            // Adding 0.1f ten times does not land exactly on 1 because of float rounding, so Min
            // caps the value, and the step count ends the loop even if the sum falls short.
            DownloadProgress = Math.Min(1f, DownloadProgress + 0.1f);
        }
        State = UpdateState.Downloaded;
        OnUpdateDownloaded?.Invoke(UpdateState.Downloaded);
    }
}
