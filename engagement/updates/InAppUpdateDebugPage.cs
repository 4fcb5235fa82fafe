/*
 * Shows testers the state of the update flow and lets them drive it by hand. BuildPage lays out
 * the controls that fit the platform's current state and subscribes to its events once; the
 * handlers then add the download or complete button when a check or download ends while the page
 * exists. Both routes go through the same two Add methods, whose guards keep each button single.
 * The buttons call the platform directly, past the controller's day schedule.
 */
using System.Globalization;
using Corvane.Modules.InAppUpdates.Implementations;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using Engine;

namespace Corvane.Modules.InAppUpdates;

/// <summary>The update state for testers, with buttons to check, download and complete an update.</summary>
[DebugPageModuleDependency(typeof(InAppUpdateController))]
[DebugPageRcView(InAppUpdateConfigData.RemoteConfigKey)]
public sealed class InAppUpdateDebugPage : DebugMenuPage
{
    private readonly InAppUpdateController _controller;
    /// <summary>
    /// The parsed detection date, kept after the first success; MinValue means that none has been
    /// parsed yet.
    /// </summary>
    private DateTime _detectedDate = DateTime.MinValue;
    private ButtonControl? _downloadButton;
    private TextControl? _progressText;
    private IPlatform? _subscribed;
    private bool _completeAdded;

    /// <summary>A page over the update controller.</summary>
    public InAppUpdateDebugPage(InAppUpdateController controller, DebugMenuSystem debugSystem, DebugPageRefs refs) : base(debugSystem, refs) =>
        _controller = controller;

    /// <inheritdoc />
    public override string PageTitle => "InAppUpdate";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        // These belong to the previous build. Left set, they would make the Add methods return
        // early and the rebuilt page would lack its buttons and progress text. _subscribed is kept
        // on purpose, since the event handlers outlive a rebuild.
        _downloadButton = null;
        _progressText = null;
        _completeAdded = false;
        if (_controller.Strategy is null || _controller.Platform is not { } platform)
        {
            AddText("InAppUpdates is not initialized.", "");
            return;
        }
        AddText("Last Checked Version", () => Prefs.GetInt(InAppUpdateController.LastCheckedVersionKey).ToString(CultureInfo.InvariantCulture));
        AddText("Days Since New Ver. Detected", DaysSinceDetected);
        Subscribe(platform);
        // The comparison rests on the numeric order of UpdateState, so reordering that enum
        // changes when the button appears.
        if (platform.State >= UpdateState.Available)
            AddDownloadButton(platform);
        if (platform.State != UpdateState.Available)
        {
            if (platform is MockPlatform mock)
                AddButton("Create fake update", () => mock.GenerateFakeUpdate("available", Prefs.GetInt(InAppUpdateController.LastCheckedVersionKey) + 1));
            else
                AddButton("Check for update", platform.CheckForUpdate);
        }
        // Only a finished download can be installed; a failed, cancelled or pending one cannot.
        if (platform.State == UpdateState.Downloaded)
            AddCompleteButton(platform);
        AddText("Current update state", () => platform.State.ToString());
        AddLongText("Info about update", platform.GetAppUpdateInfo);
    }

    private string DaysSinceDetected()
    {
        var text = Prefs.GetString(InAppUpdateController.LastUpdateDetectedDateKey);
        if (string.IsNullOrEmpty(text))
            return "Never";
        // A failed parse leaves the field at MinValue, so the next call tries again.
        if (_detectedDate == DateTime.MinValue && !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _detectedDate))
            return "Never";
        // Both times are converted to UTC before subtracting, and the cast drops the fraction: 47
        // hours count as 1 day.
        var days = (int)(_controller.DateTimeProvider.Now.ToUniversalTime() - _detectedDate.ToUniversalTime()).TotalDays;
        return days.ToString(CultureInfo.InvariantCulture);
    }

    // The page lives as long as the menu, so it follows the platform's events for as long.
    private void Subscribe(IPlatform platform)
    {
        // BuildPage can run again for the same platform, and a second subscription would run each
        // handler twice.
        if (ReferenceEquals(_subscribed, platform))
            return;
        _subscribed = platform;
        platform.OnCheckIfUpdateAvailable += (available, _) =>
        {
            if (available)
                AddDownloadButton(platform);
        };
        platform.OnUpdateDownloaded += state =>
        {
            if (state == UpdateState.Downloaded)
                AddCompleteButton(platform);
        };
    }

    private void AddDownloadButton(IPlatform platform)
    {
        if (_downloadButton is not null)
            return;
        // Declared ahead of the call because the handler refers to the button that AddButton has
        // yet to return; by the time it is pressed the variable is set.
        ButtonControl? button = null;
        button = AddButton("Download Update", () =>
        {
            if (button?.Button is { } b)
                b.Interactable = false;
            platform.HandleAvailableUpdate();
            _progressText ??= AddText("Download Progress", () => (platform.DownloadProgress * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%");
        });
        _downloadButton = button;
    }

    private void AddCompleteButton(IPlatform platform)
    {
        // A repeated download event, or one that follows a build in the Downloaded state, ends
        // here instead of adding a second button.
        if (_completeAdded)
            return;
        _completeAdded = true;
        AddButton("Complete Update", () => platform.TryCompletePendingUpdate());
    }
}
