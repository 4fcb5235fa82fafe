/*
 * Checks how LocalNotifications plans its messages when the app loses focus. The constructor swaps
 * the static platform factory and random source, and Start then builds the module from numbered
 * messages. LoseFocus sends the event that triggers planning; results are read from the platform's
 * scheduled list, the module's SavedData, DataCache and the messages on the bus. Saved data and
 * clock have to be set before Start when a test depends on earlier runs.
 */
using Corvane.Modules.LocalNotifications;
using Corvane.Modules.LocalNotifications.Platforms;
using CorvaneCore.AppEvents;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Notifications;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.UserDistractions;
using Engine;
using Tests.Core;

namespace Tests.Engagement;

public sealed class LocalNotificationsTests : IDisposable
{
    private readonly CoreHost _core = new();
    private readonly Mediator _bus = new();
    private readonly List<string> _crumbs = [];
    private readonly MockLocalNotificationsPlatform _platform = new();

    public LocalNotificationsTests()
    {
        ThreadManager.SetMainThread(MainThread.Id);
        _bus.Listen<LogCrashlytics>(m => _crumbs.Add(m.Message));
        LocalNotifications.CreatePlatform = () => _platform;
        // A fixed seed keeps the randomly chosen parts of a plan the same on each run.
        LocalNotifications.RandomSource = new Random(7);
    }

    /// <summary>
    /// Restores the statics that the constructor replaced, as they would otherwise leak into tests
    /// that run later in the same process.
    /// </summary>
    public void Dispose()
    {
        LocalNotifications.CreatePlatform = () => new AndroidLocalNotificationsPlatform();
        LocalNotifications.RandomSource = Random.Shared;
        _core.Dispose();
    }

    /// <summary>
    /// Moves the host's clock to a local wall-clock time. The offset is looked up for that very
    /// date, so daylight saving is respected and expected hours hold in any time zone.
    /// </summary>
    private void SetLocalNow(DateTime local)
    {
        var target = new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local));
        _core.Host.Clock.Advance(target - _core.Host.Clock.GetUtcNow());
    }

    private LocalNotifications Start(int definitions = 4)
    {
        var manager = new ConfigurationManager();
        // Messages are numbered from 1 but stored by index from 0, so message id 0 has the body
        // "message_1".
        manager.Register(new NotificationsConfiguration
        {
            Notifications = Enumerable.Range(1, definitions).Select(i => new LocalizedNotificationDefinition { Message = "message_" + i }).ToArray(),
        });
        return new LocalNotifications(_bus, manager, new UserDistractionsModule());
    }

    private void LoseFocus() => _bus.Send(new OnApplicationFocus(false));

    [Fact]
    public void TheFirstFocusLossOfARunSchedulesTheOddDayPlanAndASecondSchedulesNothing()
    {
        SetLocalNow(new DateTime(2026, 6, 1, 21, 40, 0));
        var module = Start();

        LoseFocus();

        var scheduled = _platform.GetFutureScheduledNotifications();
        // Days 1, 3, 5 and so on after 1 June: the first is 2 June and the 39th lies 2 * 38 + 1 =
        // 77 days ahead. The message ids cycle through the four definitions as 0, 1, 2, 3, 0.
        Assert.Equal(Enumerable.Range(0, 39).Select(k => new DateTime(2026, 6, 1).AddDays(2 * k + 1)), scheduled.Select(n => n.ScheduledTime.Date));
        Assert.All(scheduled, n => Assert.Contains(n.ScheduledTime.Hour, new[] { 13, 19, 20 }));
        Assert.Equal(Enumerable.Range(0, 39).Select(k => k % 4), module.SavedData.ScheduledNotifications.Select(n => n.MessageId));
        Assert.Equal("message_1", scheduled[0].Body);
        Assert.Contains("Scheduled notifications: 39", _crumbs);
        Assert.Equal(39, DataCache.LoadData<LocalNotifications.Data>(LocalNotifications.DataSaveId)!.ScheduledNotifications.Count);

        // Cleared so that the check below sees only what the second focus loss reports.
        _crumbs.Clear();
        LoseFocus();
        Assert.DoesNotContain(_crumbs, c => c.StartsWith("Scheduled", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void AnHourLeftMoreThanFiveTimesBecomesTheHourOfEveryPlanNotification(int earlier, bool learned)
    {
        SetLocalNow(new DateTime(2026, 6, 1, 21, 5, 0));
        // The focus loss itself counts as one more use of hour 21, so one less is stored. With 5
        // the total reaches 5 and the usual hours stay; with 6 it passes five and each
        // notification moves to 21.
        DataCache.SaveData(LocalNotifications.DataSaveId, new LocalNotifications.Data { AppOpenedHourCounter = new() { [13] = 1, [21] = earlier - 1 } });
        Start();

        LoseFocus();

        Assert.Equal(learned, _platform.GetFutureScheduledNotifications().All(n => n.ScheduledTime.Hour == 21));
    }

    [Fact]
    public void TheRotationGoesOnAfterTheLastFiredMessageAndACustomNotificationMakesANewPass()
    {
        SetLocalNow(new DateTime(2026, 6, 1, 10, 0, 0));
        var past = new DateTime(2026, 5, 30, 19, 0, 0).ToBinary();
        var future = new DateTime(2026, 6, 3, 19, 0, 0).ToBinary();
        DataCache.SaveData(LocalNotifications.DataSaveId, new LocalNotifications.Data
        {
            TargetMessageId = 2,
            ScheduledNotifications = [new() { MessageId = 8, FireTime = past }, new() { MessageId = 9, FireTime = future }],
        });
        var module = Start(definitions: 10);

        LoseFocus();
        Assert.Equal([9, 0, 1], module.SavedData.ScheduledNotifications.Take(3).Select(n => n.MessageId));

        var exact = new DateTime(2026, 6, 2, 8, 15, 0);
        // Without this call the second focus loss would do nothing, as the run already has its
        // plan. The custom notification keeps its exact time, and the saved plan is back at 39
        // entries.
        module.ScheduleNotificationAt(exact, 40, "custom");
        LoseFocus();
        var all = _platform.GetFutureScheduledNotifications();
        Assert.Contains(all, n => n.Id == 40 && n.ScheduledTime == exact && n.Title.Length > 0);
        Assert.Equal(39, module.SavedData.ScheduledNotifications.Count);
    }

    [Fact]
    public void AnOpeningFromANotificationCountsOncePerRun()
    {
        var opened = new ScriptedPlatform { Opened = new(5, "Zenq", "Come back", DateTime.MinValue) };
        LocalNotifications.CreatePlatform = () => opened;
        var properties = new List<string>();
        CorvaneCore.Services.ResetForTests();
        _bus.Listen<CorvaneCore.Analytics.UserProperty>(p => properties.Add(p.Name + "=" + p.Value));
        // Has to follow ResetForTests and precede Start, so that the user property sent for the
        // opening arrives on the bus this test listens to.
        SetServicesMediator(_bus);
        var module = Start();

        LoseFocus();
        LoseFocus();

        // Focus is lost twice while the platform goes on returning the same opening, yet it adds
        // only one.
        Assert.Equal(1, module.CountOfOpenAppByNotification);
        Assert.Single(_crumbs, "App has been opened by notification. Total count is 1");
        Assert.Contains("vl_open_app_by_notif=1", properties);
    }

    private static void SetServicesMediator(IMediator bus) =>
        typeof(CorvaneCore.Services).GetProperty(nameof(CorvaneCore.Services.Mediator))!.SetValue(null, bus);

    [Fact]
    public void WithoutThePermissionNothingIsCountedOrScheduledAndAFailingSendKeepsWhatWasDone()
    {
        var platform = new ScriptedPlatform { Status = PermissionStatus.Denied };
        LocalNotifications.CreatePlatform = () => platform;
        var errors = new List<string>();
        _bus.Listen<LogException>(e => errors.Add(e.Exception.Message));
        var module = Start();

        LoseFocus();
        // Without permission not even the hour of use is recorded, and the run does not count as
        // planned: the same module schedules once permission is given.
        Assert.Empty(module.SavedData.AppOpenedHourCounter);
        Assert.Empty(platform.GetFutureScheduledNotifications());

        platform.Status = PermissionStatus.Allowed;
        platform.FailAfter = 3;
        LoseFocus();

        Assert.Equal(3, platform.GetFutureScheduledNotifications().Count);
        // One more than the platform accepted, because the entry whose sending threw stays in the
        // saved list. The partial plan is also written to DataCache.
        Assert.Equal(4, module.SavedData.ScheduledNotifications.Count);
        Assert.Contains(errors, e => e.Contains("Failed to schedule, 3 out of 39 notifications were scheduled", StringComparison.Ordinal));
        Assert.Contains("Scheduled notifications: 3", _crumbs);
        Assert.Equal(4, DataCache.LoadData<LocalNotifications.Data>(LocalNotifications.DataSaveId)!.ScheduledNotifications.Count);
    }

    /// <summary>
    /// Wraps the mock and lets a test set the permission, the opening notification and the point of
    /// failure, even while the module is running. Everything else is passed on.
    /// </summary>
    private sealed class ScriptedPlatform : ILocalNotificationsPlatform
    {
        private readonly MockLocalNotificationsPlatform _inner = new();

        public PermissionStatus Status { get; set; } = PermissionStatus.Allowed;

        public LocalNotificationData? Opened { get; set; }

        /// <summary>
        /// The default of int.MaxValue means that scheduling does not fail unless a test asks for
        /// it.
        /// </summary>
        public int FailAfter { get; set; } = int.MaxValue;

        public PermissionStatus PermissionStatus => Status;

        public void Initialize(IMediator mediator, bool isHandledManually, NotificationsConfiguration config) => _inner.Initialize(mediator, isHandledManually, config);

        public LocalNotificationData? GetLastReceivedNotification() => Opened;

        public Task<bool>? RequestNotificationPermissionAsync() => null;

        public void ScheduleNotification(LocalNotificationData notificationData)
        {
            // Compares before adding, so FailAfter = 3 lets three notifications through and throws
            // on the fourth.
            if (_inner.GetFutureScheduledNotifications().Count >= FailAfter)
                throw new InvalidOperationException("scheduler is gone");
            _inner.ScheduleNotification(notificationData);
        }

        public List<LocalNotificationData> GetFutureScheduledNotifications() => _inner.GetFutureScheduledNotifications();

        public void UnscheduleAll() => _inner.UnscheduleAll();

        public void RemoveDeliveredNotifications() => _inner.RemoveDeliveredNotifications();

        public void TriggerEvent() => _inner.TriggerEvent();
    }
}
