/*
 * Gives testers a debug menu page over the running notifications module. The constructor takes the
 * service and keeps the concrete module and its platform, and BuildPage binds the buttons to
 * module or service methods, so a press changes the real schedule and stored state. The text rows
 * are given delegates that read the platform or the module, with small helpers turning missing
 * values into placeholder text.
 */
using System.Globalization;
using Corvane.Modules.LocalNotifications.Platforms;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Notifications;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Android;
using Engine;
using Engine.Text;

namespace Corvane.Modules.LocalNotifications;

/// <summary>The permission state and the scheduled notifications, with test notifications and a reschedule for testers.</summary>
[DebugPageModuleDependency(typeof(LocalNotifications))]
[DebugPageTabColor(229, 177, 255)]
public sealed class LocalNotificationsDebugMenu : DebugMenuPage
{
    private const string NoneScheduled = "No notifications scheduled";

    private readonly LocalNotifications _module;
    private readonly ILocalNotificationsPlatform _platform;
    private readonly ILocalNotifications _service;

    /// <summary>A page over the notifications module.</summary>
    public LocalNotificationsDebugMenu(DebugMenuSystem debugSystem, DebugPageRefs refs, ILocalNotifications notifications) : base(debugSystem, refs)
    {
        _service = notifications;
        // The page needs members outside the interface, so any other implementation fails here
        // with an InvalidCastException.
        _module = (LocalNotifications)notifications;
        _platform = _module.Platform;
    }

    /// <inheritdoc />
    public override string PageTitle => "Local Notifications";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        // Stored state is replaced by an empty one and the schedule cancelled, but custom
        // notifications already queued in the module stay.
        AddButton("Clear Data", _module.ClearData);
        AddText("Permission status:", PermissionText);
        AddText("Handled Manually", () => IsHandledManually.ToString());
        AddButton("Force Trigger Event", _service.TriggerEvent);
        AddText("Permission declined once: ", () => VlLocalNotificationsHelper.ShouldShowRequestPermissionRationale.ToString());
        AddText("Open from notification:", OpenedFromText);
        // Test sends skip the daily filter and are not recorded in the stored plan, so they never
        // advance the message rotation.
        AddDualButtons("Test in 1s", () => _module.SendTestNotification(1), "Test in 5s", () => _module.SendTestNotification(5));
        AddDualButtons("Test in 10s", () => _module.SendTestNotification(10), "Test in 2m", () => _module.SendTestNotification(120));
        AddButton("Test in 5m", () => _module.SendTestNotification(300));
        AddDualButtons("Remove Pending", _module.ClearScheduledNotifications, "Dismiss Delivered", _module.RemoveDeliveredNotifications);
        // Does nothing without permission. Once a pass has run, another needs a custom
        // notification added first, so pressing this right after Remove Pending normally leaves
        // the schedule empty.
        AddButton("Schedule notifications", _module.ScheduleNotifications);
        AddText("Next:", () => NonEmpty(_module.GetNextNotification())).SetValueTextAlignment(TextAlignment.TopRight);
        AddText("Upcoming:", () => NonEmpty(_module.GetScheduledString()));
    }

    private bool IsHandledManually => _platform switch
    {
        AndroidLocalNotificationsPlatform android => android.IsHandledManually,
        MockLocalNotificationsPlatform mock => mock.IsHandledManually,
        _ => false,
    };

    private string PermissionText()
    {
        var status = _platform.PermissionStatus;
        switch (status)
        {
            case PermissionStatus.NotRequested:
                return ColorUtilities.ToYellow(status.ToString());
            case PermissionStatus.Allowed:
                return ColorUtilities.ToGreen(status.ToString());
            case PermissionStatus.Denied:
                return ColorUtilities.ToRed(status.ToString());
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Unknown permission status: {0}", status));
                return "";
        }
    }

    /// <summary>
    /// Count is the stored total over all openings, not this notification's own; after Clear Data
    /// it reads 0 even while an opening is still reported.
    /// </summary>
    private string OpenedFromText() => _platform.GetLastReceivedNotification() is { } opened
        ? string.Format(CultureInfo.InvariantCulture, "{0}\nRequestId: {1}\nCount: {2}", opened.Title, opened.Id, _module.CountOfOpenAppByNotification)
        : "None";

    /// <summary>
    /// The module also returns empty text when reading the schedule throws, so the placeholder can
    /// mean a failed read.
    /// </summary>
    private static string NonEmpty(string text) => string.IsNullOrEmpty(text) ? NoneScheduled : text;
}
