using Vendor.Android;

namespace Vendor.Play;

/// <summary>The store's in-app update service of the simulated phone: what it answers to a check, how a download goes, and the dialog it shows the player before an update starts. Tests and the debug tools set it; by default no update is published.</summary>
public sealed class AppUpdateService
{
    private readonly AndroidRuntime _runtime;
    private readonly object _lock = new();
    private readonly List<string> _events = [];
    private AppUpdateRequest? _downloaded;

    /// <summary>The file in the data folder that publishes an update for a run by hand: {"versionCode": 121, "priority": 2}.</summary>
    public const string FileName = "app-update.json";

    /// <summary>The file in the data folder that keeps the version code an update installed: {"versionCode": 121}.</summary>
    public const string InstalledFileName = "app-installed.json";

    internal AppUpdateService(AndroidRuntime runtime)
    {
        _runtime = runtime;
        InstalledVersionCode = ReadVersionCode(InstalledFileName)?.VersionCode ?? 0;
        ReadPublishedUpdate();
    }

    /// <summary>The version code of the app on this phone: 0 until an update was installed, then the installed one.</summary>
    public int InstalledVersionCode { get; private set; }

    /// <summary>What a check reports.</summary>
    public UpdateAvailability Availability { get; set; } = UpdateAvailability.UpdateNotAvailable;

    /// <summary>The version code of the published version.</summary>
    public int AvailableVersionCode { get; set; }

    /// <summary>The publisher's priority of the update, 0 to 5.</summary>
    public int UpdatePriority { get; set; }

    /// <summary>When not <see cref="AppUpdateErrorCode.NoError"/>, every check fails with it.</summary>
    public AppUpdateErrorCode CheckError { get; set; }

    /// <summary>How long a check takes.</summary>
    public TimeSpan CheckDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>How long a download (or an immediate install) takes once accepted.</summary>
    public TimeSpan DownloadDuration { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How a download ends: Downloaded, Failed or Canceled.</summary>
    public AppUpdateStatus DownloadOutcome { get; set; } = AppUpdateStatus.Downloaded;

    /// <summary>When not <see cref="AppUpdateErrorCode.NoError"/>, completing a downloaded update fails with it.</summary>
    public AppUpdateErrorCode CompleteError { get; set; }

    /// <summary>True: an update starts only after the player accepts the store's dialog; false: it starts at once (tests).</summary>
    public bool AsksPlayer { get; set; } = true;

    /// <summary>What the service did, in order: "check", "start Flexible", "accepted", "declined", "install", "install failed: …".</summary>
    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_lock)
                return [.. _events];
        }
    }

    /// <summary>Publishes a newer version.</summary>
    public void Publish(int versionCode, int priority = 0)
    {
        Availability = UpdateAvailability.UpdateAvailable;
        AvailableVersionCode = versionCode;
        UpdatePriority = priority;
    }

    internal PlayAsyncOperation<AppUpdateInfo> Check()
    {
        Record("check");
        var readyAt = _runtime.Time.GetUtcNow() + CheckDelay;
        var error = CheckError;
        // A published version that is already installed is no update.
        var availability = Availability == UpdateAvailability.UpdateAvailable && AvailableVersionCode <= InstalledVersionCode
            ? UpdateAvailability.UpdateNotAvailable
            : Availability;
        var info = new AppUpdateInfo(availability, AvailableVersionCode, UpdatePriority);
        return new PlayAsyncOperation<AppUpdateInfo>(() => _runtime.Time.GetUtcNow() >= readyAt,
            () => error == AppUpdateErrorCode.NoError ? (true, info, AppUpdateErrorCode.NoError) : (false, null, error));
    }

    internal AppUpdateRequest Start(AppUpdateInfo info, AppUpdateOptions options)
    {
        Record("start " + options.AppUpdateType);
        var request = new AppUpdateRequest(options.AppUpdateType, _runtime.Time, DownloadDuration, DownloadOutcome);
        if (info.UpdateAvailability != UpdateAvailability.UpdateAvailable)
        {
            request.Decline();
            return request;
        }
        lock (_lock)
            _downloaded = options.AppUpdateType == AppUpdateType.Flexible ? request : null;
        if (!AsksPlayer)
        {
            Accept(request);
            return request;
        }
        var immediate = options.AppUpdateType == AppUpdateType.Immediate;
        _runtime.Dialogs.Show(DialogKind.Alert, "Update available",
            immediate
                ? $"Version {info.AvailableVersionCode} of this app is required. The store installs it now and restarts the app."
                : $"Version {info.AvailableVersionCode} of this app is available. It downloads while you play.",
            immediate ? "Update now" : "Update", immediate ? null : "No thanks", null, null,
            (_, button) =>
            {
                if (button == DialogButton.Positive)
                    Accept(request);
                else
                {
                    Record("declined");
                    request.Decline();
                }
            });
        return request;
    }

    internal PlayAsyncOperation<object> Complete()
    {
        var readyAt = _runtime.Time.GetUtcNow() + CheckDelay;
        AppUpdateRequest? downloaded;
        lock (_lock)
            downloaded = _downloaded;
        var error = CompleteError != AppUpdateErrorCode.NoError ? CompleteError
            : downloaded?.Status == AppUpdateStatus.Downloaded || Availability == UpdateAvailability.DeveloperTriggeredUpdateInProgress ? AppUpdateErrorCode.NoError
            : AppUpdateErrorCode.ErrorDownloadNotPresent;
        Record(error == AppUpdateErrorCode.NoError ? "install" : "install failed: " + error);
        if (error == AppUpdateErrorCode.NoError)
            Install();
        return new PlayAsyncOperation<object>(() => _runtime.Time.GetUtcNow() >= readyAt,
            () => error == AppUpdateErrorCode.NoError ? (true, new object(), AppUpdateErrorCode.NoError) : (false, null, error));
    }

    // The store replaces the app: from now on this phone has the published version, also after a relaunch.
    private void Install()
    {
        InstalledVersionCode = Math.Max(InstalledVersionCode, AvailableVersionCode);
        if (_runtime.DataFolder is not { } folder)
            return;
        try
        {
            var path = Path.Combine(folder, InstalledFileName);
            File.WriteAllText(path + ".tmp", new Newtonsoft.Json.Linq.JObject { ["versionCode"] = InstalledVersionCode }.ToString());
            File.Move(path + ".tmp", path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning(InstalledFileName + " could not be written: " + e.Message);
        }
    }

    private void ReadPublishedUpdate()
    {
        if (ReadVersionCode(FileName) is { } published)
            Publish(published.VersionCode, published.Priority);
    }

    private (int VersionCode, int Priority)? ReadVersionCode(string fileName)
    {
        if (_runtime.DataFolder is not { } folder || !File.Exists(Path.Combine(folder, fileName)))
            return null;
        try
        {
            var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(folder, fileName)));
            return (json.Value<int?>("versionCode") ?? 0, json.Value<int?>("priority") ?? 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException or InvalidCastException or FormatException or OverflowException)
        {
            Engine.Log.Warning(fileName + " ignored: " + e.Message);
            return null;
        }
    }

    private void Accept(AppUpdateRequest request)
    {
        Record("accepted");
        request.Accept();
    }

    private void Record(string what)
    {
        lock (_lock)
            _events.Add(what);
    }
}
