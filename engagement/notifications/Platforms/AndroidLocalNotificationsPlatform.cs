using CorvaneCore;
using CorvaneCore.Messaging;
using CorvaneCore.Notifications;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities.Android;
using Engine;
using Vendor.Notifications;

namespace Corvane.Modules.LocalNotifications.Platforms;

/// <summary>
/// Notifications on Android: the channel, the scheduler, and the Android 13 permission, asked for only after a number of
/// round ends, at most once a calendar day, as a prompt of the distraction queue (or at the game's trigger when handled by hand).
/// </summary>
public sealed class AndroidLocalNotificationsPlatform : ILocalNotificationsPlatform
{
    /// <summary>The channel every notification goes on.</summary>
    public const string ChannelId = "game_channel0";

    /// <summary>The channel's description.</summary>
    public const string ChannelDescription = "Game notification";

    /// <summary>Stored local ticks of the last permission request.</summary>
    public const string LastRequestDateTimeKey = "notifications_last_requested";

    /// <summary>Stored count of the round ends that reached the prompt.</summary>
    public const string EndRoundEventsKey = "notifications_endround_events";

    private int _triggerEventsReceived;
    private DateTime _lastRequestDateTime = DateTime.MinValue;
    private int _roundsToWait;
    private bool _isHandledManually;
    private TaskCompletionSource<bool>? _requestPermissionTcs;
    private IMediator? _mediator;

    /// <inheritdoc />
    public PermissionStatus PermissionStatus => AndroidLocalNotificationUtils.PermissionStatus;

    /// <summary>Whether the permission request is the game's to trigger.</summary>
    public bool IsHandledManually => _isHandledManually;

    /// <inheritdoc />
    public void Initialize(IMediator mediator, bool isHandledManually, NotificationsConfiguration config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _mediator = mediator;
        _isHandledManually = isHandledManually;
        AndroidLocalNotificationUtils.ClearSavedStatus();
        if (AndroidLocalNotificationUtils.IsBelowAndroid13 || PermissionStatus == PermissionStatus.Allowed)
        {
            CreateChannel();
            return;
        }
        _triggerEventsReceived = DataCache.GetInt(EndRoundEventsKey);
        _lastRequestDateTime = FromTicks(DataCache.GetLong(LastRequestDateTimeKey));
        _roundsToWait = config.RoundsPlayedBeforePermissionRequest;
    }

    /// <summary>Registers the channel the notifications go on.</summary>
    public static void CreateChannel() =>
        AndroidNotificationCenter.RegisterNotificationChannel(new AndroidNotificationChannel(ChannelId, "Default Channel", ChannelDescription, Importance.Default));

    /// <inheritdoc />
    public Task<bool>? RequestNotificationPermissionAsync()
    {
        if (AndroidLocalNotificationUtils.IsBelowAndroid13)
            return null;
        _requestPermissionTcs = new TaskCompletionSource<bool>();
        if (!_isHandledManually)
            Services.UserDistractions?.EnqueueDistraction(TryShowNotificationRequest, 0);
        return _requestPermissionTcs.Task;
    }

    /// <summary>The prompt: counts a round end and asks for the permission once enough have passed, at most once a day.</summary>
    public bool TryShowNotificationRequest()
    {
        _triggerEventsReceived++;
        if (_triggerEventsReceived < _roundsToWait)
        {
            DataCache.SaveInt(EndRoundEventsKey, _triggerEventsReceived);
            return false;
        }
        var now = Time.Provider.GetLocalNow().DateTime;
        if (now.Date <= _lastRequestDateTime.Date)
            return false;
        if (!_isHandledManually)
            Services.UserDistractions?.DequeueDistraction(TryShowNotificationRequest);
        RequestNotificationPermissionInternal();
        _lastRequestDateTime = now;
        DataCache.SaveLong(LastRequestDateTimeKey, now.Ticks);
        return true;
    }

    private void RequestNotificationPermissionInternal() =>
        AndroidLocalNotificationUtils.RequestPermission(response =>
        {
            var pending = _requestPermissionTcs;
            switch (response)
            {
                case AndroidLocalNotificationUtils.ResponseType.SwipedAway:
                    pending?.TrySetCanceled();
                    break;
                case AndroidLocalNotificationUtils.ResponseType.Denied:
                    pending?.TrySetResult(false);
                    break;
                case AndroidLocalNotificationUtils.ResponseType.Accepted:
                    CreateChannel();
                    pending?.TrySetResult(true);
                    break;
            }
        });

    /// <inheritdoc />
    public void TriggerEvent()
    {
        if (_isHandledManually)
            TryShowNotificationRequest();
        else
            Log.Error("Notifications popup set to be handled automatically, but event triggered manually.");
    }

    /// <inheritdoc />
    public void ScheduleNotification(LocalNotificationData notificationData)
    {
        ArgumentNullException.ThrowIfNull(notificationData);
        var config = Services.Configurations?.Get<NotificationsConfiguration>();
        AndroidNotificationCenter.SendNotification(new AndroidNotification
        {
            Title = notificationData.Title,
            Text = notificationData.Body,
            SmallIcon = GetIconId(notificationData.SmallIcon, NotificationsConfiguration.DefaultSmallIconId, config?.AllSmallIcons),
            LargeIcon = GetIconId(notificationData.LargeIcon, NotificationsConfiguration.DefaultLargeIconId, config?.AllLargeIcons),
            FireTime = notificationData.ScheduledTime,
        }, ChannelId);
    }

    /// <summary>The id when a configured icon has exactly that name, else the default.</summary>
    public static string GetIconId(string? checkingIconId, string defaultIconId, IEnumerable<NamedNotificationsIcon>? listToCheck)
    {
        if (string.IsNullOrEmpty(checkingIconId) || listToCheck is null)
            return defaultIconId;
        return listToCheck.Any(icon => icon.Name == checkingIconId) ? checkingIconId : defaultIconId;
    }

    /// <inheritdoc />
    public List<LocalNotificationData> GetFutureScheduledNotifications()
    {
        // Fire times and now in the same zone, the clock's, which the phone schedules in too.
        var zone = Time.Provider.LocalTimeZone;
        var now = Time.Provider.GetLocalNow().DateTime;
        var result = new List<LocalNotificationData>();
        foreach (var intent in VlLocalNotificationsHelper.GetSavedNotificationIntents)
        {
            using (intent)
            {
                var fire = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(intent.Get<long>("FireTime")), zone);
                if (fire > now)
                    result.Add(new LocalNotificationData(intent.Get<int>("Id"), intent.Get<string>("Title"), intent.Get<string>("Body"), fire));
            }
        }
        return result.OrderBy(n => n.ScheduledTime).ToList();
    }

    /// <inheritdoc />
    public LocalNotificationData? GetLastReceivedNotification()
    {
        if (AndroidNotificationCenter.GetLastNotificationIntent() is not { } intent)
            return null;
        var shown = intent.Notification;
        return new LocalNotificationData(intent.Id, shown.Title ?? "", shown.Text ?? "", DateTime.MinValue, shown.SmallIcon, shown.LargeIcon);
    }

    /// <inheritdoc />
    public void UnscheduleAll() => AndroidNotificationCenter.CancelAllScheduledNotifications();

    /// <inheritdoc />
    public void RemoveDeliveredNotifications() => AndroidNotificationCenter.CancelAllDisplayedNotifications();

    // A stored value no date can hold counts as no request at all.
    private static DateTime FromTicks(long ticks) =>
        ticks is > 0 and <= 3155378975999999999 ? new DateTime(ticks) : DateTime.MinValue;
}
