namespace Corvane.Modules.InAppUpdates.Implementations;

/// <summary>The update flow of a system without one: it never reports anything.</summary>
public sealed class UnsupportedPlatform : IPlatform
{
#pragma warning disable CS0067 // never raised: there is nothing to report
    /// <inheritdoc />
    public event Action<bool, int>? OnCheckIfUpdateAvailable;

    /// <inheritdoc />
    public event Action<UpdateState>? OnUpdateDownloaded;

    /// <inheritdoc />
    public event Action? OnUpdateApplied;
#pragma warning restore CS0067

    /// <inheritdoc />
    public float DownloadProgress => 0;

    /// <inheritdoc />
    public UpdateState State => UpdateState.NotAvailable;

    /// <inheritdoc />
    public string GetAppUpdateInfo() => "Platform not supported.";

    /// <inheritdoc />
    public void CheckForUpdate()
    {
    }

    /// <inheritdoc />
    public void HandleAvailableUpdate()
    {
    }

    /// <inheritdoc />
    public bool TryCompletePendingUpdate() => false;
}
