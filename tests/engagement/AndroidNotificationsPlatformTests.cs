/*
 * Checks the Android side of local notifications against a simulated phone: when permission is
 * asked for, how answers are stored and reported, and what gets scheduled. Boot must come first in
 * every test, since it creates the host and phone and puts the test's bus, queue and
 * configurations into the static Services. Calling DistractUser on the queue stands for the end of
 * a round, and the platform asks for permission from there. Answers arrive through the phone's
 * runtime and the engine's frames, so tests call Settle before reading results.
 */
using Corvane.Modules.LocalNotifications;
using Corvane.Modules.LocalNotifications.Platforms;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Notifications;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.UserDistractions;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Vendor.Android;
using Tests.EngineTests;

namespace Tests.Engagement;

[Collection(AndroidSideCollection.Name)]
public sealed class AndroidNotificationsPlatformTests : IDisposable
{
    private readonly string _data = TestRunFolder.NewScratch("notif");
    private readonly Mediator _bus = new();
    private readonly List<string> _properties = [];
    private readonly UserDistractionsModule _queue = new();
    /// <summary>
    /// Both are filled by Boot and used by Dispose without a null check, so each test has to call
    /// Boot.
    /// </summary>
    private CoreHost _core = null!;
    private TestPhone _phone = null!;

    public AndroidNotificationsPlatformTests()
    {
        _bus.Listen<UserProperty>(p => _properties.Add(p.Name + "=" + p.Value));
    }

    /// <summary>
    /// The phone goes before the core, because it runs on the clock of the core's host.
    /// </summary>
    public void Dispose()
    {
        ThreadManager.Reset();
        _phone.Dispose();
        _core.Dispose();
    }

    /// <summary>
    /// The order matters: the clock is moved to the wanted time before the phone starts to share
    /// it, and the Services properties are set after StartModules so that the test's own objects
    /// are the ones in place. The thread manager is reset and bound again to a fresh host object
    /// for this engine.
    /// </summary>
    private AndroidRuntime Boot(int apiLevel, bool notificationsEnabled = true, DateTimeOffset? at = null)
    {
        _core = new CoreHost(dataFolder: _data);
        if (at is { } time)
            _core.Host.Clock.Advance(time - _core.Host.Clock.GetUtcNow());
        _phone = new TestPhone(change: p =>
        {
            p.ApiLevel = apiLevel;
            p.NotificationsEnabled = notificationsEnabled;
        }, clock: _core.Host.Clock);
        _core.StartModules();
        ThreadManager.Reset();
        ThreadManager.SetMainThread(MainThread.Id);
        ThreadManager.Initialize(new GameObject(nameof(ThreadManagerHost)).AddComponent<ThreadManagerHost>(), true);
        Set(nameof(Services.Mediator), _bus);
        Set(nameof(Services.UserDistractions), _queue);
        var configurations = new ConfigurationManager();
        configurations.Register(new NotificationsConfiguration());
        Set(nameof(Services.Configurations), configurations);
        return _phone.Runtime;
    }

    /// <summary>
    /// Sets a static property by name through reflection, hence the null target. A name without a
    /// matching property fails at once.
    /// </summary>
    private static void Set(string property, object value) => typeof(Services).GetProperty(property)!.SetValue(null, value);

    /// <summary>
    /// Leaves out the module and works with the platform alone. The task is null when there is
    /// nothing to ask, as below Android 13.
    /// </summary>
    private (AndroidLocalNotificationsPlatform Platform, Task<bool>? Request) StartPlatform()
    {
        var platform = new AndroidLocalNotificationsPlatform();
        platform.Initialize(_bus, false, new NotificationsConfiguration());
        return (platform, platform.RequestNotificationPermissionAsync());
    }

    /// <summary>
    /// Work can pass from the phone's runtime to the engine's frames and back, so both are run
    /// twice. A single pass could leave the second half of such an exchange waiting.
    /// </summary>
    private void Settle()
    {
        _phone.Runtime.WaitIdle();
        _core.Host.Step(5);
        _phone.Runtime.WaitIdle();
        _core.Host.Step(5);
    }

    [Fact]
    public void OnAndroid13ThePromptCountsRoundEndsAndTheSeventhShowsTheDialog()
    {
        var phone = Boot(33);
        var module = new LocalNotifications(_bus, Configurations(), _queue);

        // Six round ends only raise the stored count, from 1 to 6, and open nothing. The seventh
        // shows the dialog and leaves the queue empty.
        for (var round = 1; round <= 6; round++)
        {
            _queue.DistractUser();
            Assert.Equal(round, DataCache.GetInt(AndroidLocalNotificationsPlatform.EndRoundEventsKey));
        }
        Assert.Empty(phone.Dialogs.Open);
        _queue.DistractUser();

        var dialog = Assert.Single(phone.Dialogs.Open);
        Assert.Equal("", _queue.LogOfDistractions(new System.Text.StringBuilder()));
        Assert.Equal(PermissionStatus.NotRequested, module.Platform.PermissionStatus);
        // Until the dialog is answered the status stays NotRequested. Accepting it reports the
        // property, registers the one channel and changes the status to Allowed.
        dialog.Press(DialogButton.Positive);
        Settle();

        Assert.True(_properties.Contains("vl_notif_permission=True"), string.Join("\n", _core.Log.Messages) + string.Join("\n", phone.UncaughtExceptions));
        Assert.Equal(new NotificationChannel("game_channel0", "Default Channel", "Game notification", 3), Assert.Single(phone.Notifications.Channels));
        Assert.Equal(PermissionStatus.Allowed, module.Platform.PermissionStatus);
    }

    [Fact]
    public void ADenialForGoodReportsNothingAndTheNextRequestWaitsForTheNextDay()
    {
        // A fixed noon keeps the restart below on the same day, whatever time the test runs.
        var phone = Boot(33, at: new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        var (_, request) = StartPlatform();
        for (var round = 0; round < 7; round++)
            _queue.DistractUser();
        // Here the neutral button is the denial for good. The request ends as cancelled, not as
        // false, and no property is reported.
        phone.Dialogs.Open.Single().Press(DialogButton.Neutral);
        Settle();
        Assert.True(request!.IsCanceled);
        Assert.Empty(_properties);

        // A restart on the same day: queued again, counting on from the stored 6.
        StartPlatform();
        // Two more round ends would pass the limit, but a request was already made today, so the
        // number of calls to the phone stays at one.
        _queue.DistractUser();
        _queue.DistractUser();
        Assert.Single(phone.Calls.Of("com.engine.player.PermissionRequester", "requestUserPermission"));

        // A day later a single round end is enough for the second call. The phone shows no dialog
        // this time, because the earlier denial was for good.
        _core.Host.Clock.Advance(TimeSpan.FromDays(1));
        _queue.DistractUser();
        Settle();
        Assert.Equal(2, phone.Calls.Of("com.engine.player.PermissionRequester", "requestUserPermission").Count);
        Assert.Empty(phone.Dialogs.Open);
    }

    [Fact]
    public void BelowAndroid13TheSettingDecidesNothingIsAskedAndTheChannelIsRegistered()
    {
        // API level 32 is the last before Android 13, where posting notifications became a runtime
        // permission. The phone's setting alone therefore gives Denied, and nothing is queued.
        var phone = Boot(32, notificationsEnabled: false);
        var (platform, request) = StartPlatform();

        Assert.Equal(PermissionStatus.Denied, platform.PermissionStatus);
        Assert.Null(request);
        Assert.Single(phone.Notifications.Channels);
        Assert.Equal("", _queue.LogOfDistractions(new System.Text.StringBuilder()));
    }

    [Fact]
    public void SentNotificationsFallBackToTheDefaultIconsAndOnlyFutureOnesAreListed()
    {
        var phone = Boot(33);
        // Granted before the platform starts, so no prompt stands in the way of scheduling.
        phone.Permissions.Grant(AndroidLocalNotificationUtils.PermissionPostNotifications);
        var (platform, _) = StartPlatform();
        var now = Engine.Time.Provider.GetLocalNow().DateTime;

        platform.ScheduleNotification(new LocalNotificationData(3, "Zenq", "later", now.AddHours(2), smallIcon: "no_such_icon", largeIcon: "app_notification_icon_large"));
        platform.ScheduleNotification(new LocalNotificationData(4, "Zenq", "soon", now.AddMinutes(1)));
        // Five minutes pass the second notification, due after one, but not the first, due after
        // two hours. Only the first may be listed as future.
        _core.Host.Clock.Advance(TimeSpan.FromMinutes(5));

        var sent = phone.Notifications.Scheduled;
        // Distinct leaves one entry only if all small icons are equal, and the appended one is the
        // second notification's. Both the unknown name and the missing name must therefore give
        // the default icon.
        Assert.Equal(["app_notification_icon_small", "app_notification_icon_small"], sent.Select(n => n.SmallIcon).Distinct().Append(sent[1].SmallIcon));
        var future = Assert.Single(platform.GetFutureScheduledNotifications());
        Assert.Equal("later", future.Body);
        Assert.Equal(now.AddHours(2), future.ScheduledTime, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void TriggerEventInAutomaticModeOnlyLogsTheError()
    {
        Boot(33);
        var (platform, _) = StartPlatform();

        platform.TriggerEvent();

        Assert.True(_core.Log.Contains("Notifications popup set to be handled automatically, but event triggered manually."));
        // The manual trigger must not count as a round end, or the automatic prompt would come
        // early.
        Assert.Equal(0, DataCache.GetInt(AndroidLocalNotificationsPlatform.EndRoundEventsKey));
    }

    /// <summary>
    /// Holds one notification definition for the test that builds the whole module; the
    /// configuration registered by Boot has none added.
    /// </summary>
    private static ConfigurationManager Configurations()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new NotificationsConfiguration { Notifications = [new LocalizedNotificationDefinition { Message = "m" }] });
        return configurations;
    }
}
