using System.Globalization;
using System.Text;
using Corvane.Modules.LocalNotifications.Migrators;
using Corvane.Modules.LocalNotifications.Platforms;
using CorvaneCore.AppEvents;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Notifications;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.UserDistractions;
using CorvaneCore.Utilities;
using Engine;
using Velmora.Localization.Components;
using Velmora.Localization.Core;

namespace Corvane.Modules.LocalNotifications;

/// <summary>
/// Brings players back: at the first focus loss of a run (and again after the game adds notifications) it replaces every
/// scheduled notification with a plan of one reminder on each odd day of the next eleven weeks, at the hour this player
/// usually leaves, carrying the next messages of the rotation. Also asks for the permission and counts openings from a notification.
/// </summary>
[Module(configurationType: typeof(NotificationsConfiguration))]
public sealed partial class LocalNotifications : ILocalNotifications
{
    /// <summary>Key of the stored state.</summary>
    public const string DataSaveId = "local_notifications_data";

    /// <summary>The most notifications on one day.</summary>
    public const int DailyNotificationLimit = 2;

    /// <summary>The first id of the game's own notifications; plan slots use the ids below.</summary>
    public const int CustomNotificationStartId = 39;

    /// <summary>Day offsets of the plan: every odd day from 1 to 77.</summary>
    public static readonly IReadOnlyList<int> DaysRange = Enumerable.Range(0, CustomNotificationStartId).Select(k => 2 * k + 1).ToArray();

    /// <summary>Hours drawn from until this player's hour is known.</summary>
    public static readonly IReadOnlyList<int> HoursRange = [13, 19, 20];

    private readonly IMediator _mediator;
    private readonly LocalizedString _title;
    private readonly LocalizedNotificationDefinition[]? _definitions;
    private readonly List<LocalNotificationData> _customNotifications = [];
    private readonly NotificationSchedulingFilter _filter = new(DailyNotificationLimit);
    private readonly Random _random;
    private int _preferredHour = -1;
    private bool _notificationsWereScheduled;
    private Data? _savedData;
    private int? _countedOpeningId;

    /// <summary>Starts the module on the device's platform.</summary>
    // The queue is a dependency only so that it starts first; the platform reaches it through Services.
    public LocalNotifications(IMediator mediator, IConfigurationManager configurationManager, IUserDistractions userDistractions)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _mediator = mediator;
        _random = RandomSource;
        var platform = CreatePlatform();
        var config = configurationManager.Get<NotificationsConfiguration>();
        _title = new LocalizedString(config.NotificationTitleKey);
        _definitions = config.Notifications;
        Platform = platform;
        Guard(() => Platform.Initialize(mediator, config.AreNotificationsHandledManually, config), "Notifications platform failed to initialize");
        RequestPermissionAsync().FireAndForget();
        RemoveDeliveredNotifications();
        CheckIfAppWasOpenedByNotification();
        _mediator.Listen<OnApplicationFocus>(OnApplicationFocus);
        _mediator.LogCrashlytics("Ln init");
    }

    /// <summary>Makes the device side; tests put an in-memory one here.</summary>
    internal static Func<ILocalNotificationsPlatform> CreatePlatform { get; set; } = () => new AndroidLocalNotificationsPlatform();

    /// <summary>Draws hours and minutes; tests seed it.</summary>
    internal static Random RandomSource { get; set; } = Random.Shared;

    /// <summary>Raised at every scheduling attempt that has the permission, before the once-per-run test, so custom notifications can still be added.</summary>
    public event Action? OnBeforeNotificationsBeScheduledEvent;

    /// <summary>Raised once per pass with the filtered list before the platform gets any; a subscriber may change it.</summary>
    public event Action<List<LocalNotificationData>>? OnFinalNotificationListBeforeEnqueueing;

    /// <summary>The device side.</summary>
    public ILocalNotificationsPlatform Platform { get; }

    /// <summary>The stored state, loaded (and migrated) on first use.</summary>
    public Data SavedData => _savedData ??= NotificationDataMigrator.LoadData(DataSaveId);

    /// <summary>How often the app was opened from a notification.</summary>
    public int CountOfOpenAppByNotification => SavedData.CountOfOpenAppByNotification;

    private string TitleText => _title.ToString();

    private bool HasPermission
    {
        get
        {
            try
            {
                return Platform.PermissionStatus == PermissionStatus.Allowed;
            }
            catch (Exception e)
            {
                Report(e, "Couldn't get the notification permission status");
                return false;
            }
        }
    }

    /// <inheritdoc />
    public void TriggerEvent() => Platform.TriggerEvent();

    /// <inheritdoc />
    public void ScheduleNotificationAt(DateTime timeToScheduleIt, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime)
    {
        var shownTitle = string.IsNullOrEmpty(title) ? TitleText : title;
        _customNotifications.Add(new LocalNotificationData(requestId, shownTitle, text, timeToScheduleIt, smallIcon, largeIcon, priority, notificationScheduleType));
        _notificationsWereScheduled = false;
    }

    /// <inheritdoc />
    public void ScheduleNotificationIn(TimeSpan inTime, int requestId, string text, string? smallIcon = null, string? largeIcon = null,
        string? title = null, int priority = 0, NotificationScheduleType notificationScheduleType = NotificationScheduleType.SpecificTime) =>
        ScheduleNotificationAt(LocalNow + inTime, requestId, text, smallIcon, largeIcon, title, priority, notificationScheduleType);

    /// <inheritdoc />
    public void ClearCustomScheduledNotifications() => _customNotifications.Clear();

    /// <inheritdoc />
    public void ClearCustomScheduledNotificationsWithIds(IEnumerable<int> idsToClear)
    {
        ArgumentNullException.ThrowIfNull(idsToClear);
        var ids = idsToClear.ToHashSet();
        _customNotifications.RemoveAll(n => ids.Contains(n.Id));
    }

    /// <summary>Replaces the plan, once per run (and again after custom notifications were added), when the permission is granted.</summary>
    public void ScheduleNotifications()
    {
        if (!HasPermission)
            return;
        OnBeforeNotificationsBeScheduledEvent?.Invoke();
        if (_notificationsWereScheduled)
            return;
        UpdatePreferredHour();
        UpdateTargetMessageId();
        ClearAndScheduleNotifications();
        _notificationsWereScheduled = true;
    }

    /// <summary>Forgets the stored state and cancels what is scheduled.</summary>
    public void ClearData()
    {
        DataCache.RemoveData(DataSaveId);
        _savedData = new Data();
        ClearScheduledNotifications();
    }

    /// <summary>Cancels every scheduled notification and empties the stored plan.</summary>
    public void ClearScheduledNotifications()
    {
        Guard(Platform.UnscheduleAll, "Couldn't clear scheduled notifications");
        SavedData.ScheduledNotifications.Clear();
        SaveData();
    }

    /// <summary>Removes the delivered notifications from the shade.</summary>
    public void RemoveDeliveredNotifications() => Guard(Platform.RemoveDeliveredNotifications, "Couldn't remove delivered notifications");

    /// <summary>Sends a test notification after that many seconds, past the filter and the stored plan.</summary>
    public void SendTestNotification(int seconds) =>
        Guard(() => Platform.ScheduleNotification(new LocalNotificationData(0, TitleText, "Test notification", LocalNow.AddSeconds(seconds))),
            "Couldn't send a test notification");

    /// <summary>The notifications still to fire; empty when they cannot be read.</summary>
    public List<LocalNotificationData> GetScheduledNotifications()
    {
        try
        {
            return Platform.GetFutureScheduledNotifications();
        }
        catch (Exception e)
        {
            Report(e, "Couldn't get scheduled notifications");
            return [];
        }
    }

    /// <summary>Every notification still to fire, as lines for the debug page.</summary>
    public string GetScheduledString()
    {
        var builder = new StringBuilder();
        var position = 0;
        foreach (var notification in GetScheduledNotifications())
        {
            builder.AppendLine(notification.Body);
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Date: {0:dd.MM.yyyy HH:mm}", notification.ScheduledTime));
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Position: {0}", ++position));
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Priority: {0}", notification.Priority));
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Id: {0}", notification.Id));
            builder.AppendLine();
        }
        return builder.ToString();
    }

    /// <summary>The next notification's time and body; empty when none is scheduled.</summary>
    public string GetNextNotification()
    {
        var list = GetScheduledNotifications();
        return list.Count == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "{0:dd.MM.yyyy HH:mm}\n{1}", list[0].ScheduledTime, list[0].Body);
    }

    private static DateTime LocalNow => DateTime.SpecifyKind(Time.Provider.GetLocalNow().DateTime, DateTimeKind.Unspecified);

    private async Task RequestPermissionAsync()
    {
        try
        {
            if (Platform.PermissionStatus != PermissionStatus.NotRequested)
                return;
            if (Platform.RequestNotificationPermissionAsync() is not { } request)
                return;
            var granted = await request;
            // The answer comes on the Android side's thread.
            ThreadManager.Instance.RunOnMainThread(() => LocalNotificationsAnalytics.NotificationPermission(granted));
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            ThreadManager.Instance.RunOnMainThread(() => Report(e, "Notification permission request failed"));
        }
    }

    private void OnApplicationFocus(OnApplicationFocus message)
    {
        // After an account wipe nothing may be planned or stored again.
        if (message.HasFocus || Prefs.IsSealed)
            return;
        CheckIfAppWasOpenedByNotification();
        ScheduleNotifications();
    }

    private void CheckIfAppWasOpenedByNotification()
    {
        LocalNotificationData? opened;
        try
        {
            opened = Platform.GetLastReceivedNotification();
        }
        catch (Exception e)
        {
            Report(e, "Couldn't read the notification the app was opened from");
            return;
        }
        // The phone keeps reporting the same opening for the whole run; it counts once.
        if (opened is null || _countedOpeningId == opened.Id)
            return;
        _countedOpeningId = opened.Id;
        RemoveDeliveredNotifications();
        SavedData.CountOfOpenAppByNotification++;
        var count = SavedData.CountOfOpenAppByNotification;
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "App has been opened by notification. Total count is {0}", count));
        SaveData();
        LocalNotificationsAnalytics.AppOpenedByNotification(count);
    }

    private void UpdatePreferredHour()
    {
        var counter = SavedData.AppOpenedHourCounter;
        var hour = LocalNow.Hour;
        counter[hour] = counter.GetValueOrDefault(hour) + 1;
        var best = -1;
        var bestCount = int.MinValue;
        foreach (var (h, count) in counter)
        {
            if (count > bestCount)
            {
                best = h;
                bestCount = count;
            }
        }
        if (bestCount > 5)
            _preferredHour = best;
    }

    private void UpdateTargetMessageId()
    {
        var now = LocalNow;
        foreach (var notification in SavedData.ScheduledNotifications)
        {
            if (now > DateTime.FromBinary(notification.FireTime))
            {
                SavedData.TargetMessageId = notification.MessageId;
                continue;
            }
            SaveData();
            return;
        }
    }

    private void ClearAndScheduleNotifications()
    {
        ClearScheduledNotifications();
        var all = new List<LocalNotificationData>(_customNotifications);
        var slotMessages = new Dictionary<int, int>();
        if (_definitions is { Length: > 0 } definitions)
            all.AddRange(GetNotificationList(definitions, SavedData, slotMessages));
        foreach (var notification in all.Where(n => n.ScheduleType == NotificationScheduleType.PreferredTime))
            notification.ScheduledTime = GetPreferredSpecificTimeInDate(notification.ScheduledTime);
        all = _filter.Filter(all);
        OnFinalNotificationListBeforeEnqueueing?.Invoke(all);
        var count = 0;
        try
        {
            foreach (var notification in all)
            {
                if (notification.Id < CustomNotificationStartId)
                {
                    SavedData.ScheduledNotifications.Add(new Notification
                    {
                        MessageId = slotMessages.GetValueOrDefault(notification.Id),
                        FireTime = DateTime.SpecifyKind(notification.ScheduledTime, DateTimeKind.Unspecified).ToBinary(),
                    });
                }
                Platform.ScheduleNotification(notification);
                count++;
            }
        }
        catch (Exception e)
        {
            Report(e, string.Format(CultureInfo.InvariantCulture, "Failed to schedule, {0} out of {1} notifications were scheduled", count, all.Count));
        }
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "Scheduled notifications: {0}", count));
        SaveData();
    }

    private List<LocalNotificationData> GetNotificationList(LocalizedNotificationDefinition[] definitions, Data state, Dictionary<int, int> slotMessages)
    {
        var today = LocalNow.Date;
        var message = Math.Max(state.TargetMessageId, -1);
        var list = new List<LocalNotificationData>();
        for (var slot = 0; slot < DaysRange.Count; slot++)
        {
            message = message + 1 < definitions.Length ? message + 1 : 0;
            slotMessages[slot] = message;
            var definition = definitions[message];
            list.Add(new LocalNotificationData(slot, TitleText, LocalizationController.Get(definition.Message, definition.Message) ?? definition.Message,
                today.AddDays(DaysRange[slot]), definition.IconId, definition.LargeIconId));
        }
        return list;
    }

    private DateTime GetPreferredSpecificTimeInDate(DateTime date)
    {
        var hour = _preferredHour >= 0 ? _preferredHour : HoursRange[_random.Next(HoursRange.Count)];
        var minute = _random.Next(60);
        return new DateTime(date.Year, date.Month, date.Day, hour, minute, 0, DateTimeKind.Unspecified);
    }

    private void SaveData() => DataCache.SaveData(DataSaveId, SavedData);

    private void Guard(Action action, string message)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, message);
        }
    }

    private void Report(Exception e, string message) => _mediator.LogException(new HandledException(e, this, message));
}
