/*
 * Checks the in-app update flow on two levels. InAppUpdateStrategyTests feeds day numbers straight
 * into the offer schedule, which keeps its state in a dictionary. InAppUpdateControllerTests runs
 * whole app launches against a simulated Android store: Start sets the day, builds a new
 * controller and steps frames until its check has settled. What carries over between launches
 * lives in Prefs, so the tests read Prefs, the store's event list and the distraction queue to see
 * what a launch did.
 */
using System.Globalization;
using Corvane.Modules.InAppUpdates;
using Corvane.Modules.InAppUpdates.Implementations;
using Corvane.Modules.InAppUpdates.TimeProviders;
using CorvaneCore.Messaging;
using CorvaneCore.UserDistractions;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Tests.Core;
using Tests.Platform;
using Vendor.Android;
using Vendor.Play;

namespace Tests.Engagement;

public sealed class InAppUpdateStrategyTests
{
    /// <summary>
    /// Stands in for the persistent store. A missing key reads as 0 through GetValueOrDefault, so
    /// only ContainsKey can tell an unset value from a stored zero.
    /// </summary>
    private readonly Dictionary<string, int> _store = [];

    /// <summary>
    /// SetupData must run before the first offer: it writes the starting index of -1, meaning that
    /// no gap has been used yet. Strategies made within one test share _store.
    /// </summary>
    private InAppUpdateStrategy Strategy(int[]? days)
    {
        var strategy = new InAppUpdateStrategy(k => _store.GetValueOrDefault(k), (k, v) => _store[k] = v, _store.ContainsKey, k => _store.Remove(k), days);
        strategy.SetupData();
        return strategy;
    }

    /// <summary>
    /// TryShowPopup changes the schedule when it offers, so the filter has side effects. ToList
    /// runs it once per day, in order; enumerating a lazy result twice would ask the strategy
    /// again.
    /// </summary>
    private static List<int> OfferDays(InAppUpdateStrategy strategy, IEnumerable<int> checkDays) => checkDays.Where(strategy.TryShowPopup).ToList();

    [Fact]
    public void DailyChecksOfferOnDaysThreeTenAndSeventeenOnly()
    {
        var strategy = Strategy([3, 7, 7]);
        Assert.Equal(-1, _store[InAppUpdateStrategy.AlreadyUsedIndex]);
        // The gaps add up: 3, then 3 + 7 = 10, then 10 + 7 = 17. With three gaps used the index
        // has gone from -1 to 2, and the days up to 39 bring no further offer.
        Assert.Equal([3, 10, 17], OfferDays(strategy, Enumerable.Range(0, 40)));
        Assert.Equal(2, _store[InAppUpdateStrategy.AlreadyUsedIndex]);
    }

    /// <summary>
    /// The days by which the first offer is late are kept as a surplus and added to the later ones.
    /// A first check on day 5 is 2 days late for the gap of 3, so the next offers fall on 10 + 2 =
    /// 12 and 17 + 2 = 19. Day 25 gives a surplus of 22, hence 32 and 39.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 12, 19 })]
    [InlineData(25, new[] { 25, 32, 39 })]
    public void ALateFirstCheckPushesTheLaterOffersBack(int firstCheck, int[] expected)
    {
        var strategy = Strategy([3, 7, 7]);
        Assert.Equal(expected, OfferDays(strategy, Enumerable.Range(firstCheck, 40)));
        Assert.Equal(firstCheck - 3, _store[InAppUpdateStrategy.SurplusDaysAfterPopupShown]);
    }

    [Fact]
    public void NoGapsMeansNoOfferAndMissingAccessorsAreNamed()
    {
        // An empty array and null are both accepted as a schedule without offers, unlike a null
        // accessor, which the constructor rejects by parameter name.
        Assert.Empty(OfferDays(Strategy([]), Enumerable.Range(0, 30)));
        Assert.Empty(OfferDays(Strategy(null), Enumerable.Range(0, 30)));
        var e = Assert.Throws<ArgumentNullException>(() => new InAppUpdateStrategy(_ => 0, (_, _) => { }, null!, _ => { }, []));
        Assert.Equal("valueExistenceChecker", e.ParamName);
    }
}

public sealed class InAppUpdateControllerTests : IDisposable
{
    /// <summary>
    /// The kind must be Utc: the round-trip format then ends in "Z", which the first-sighting test
    /// checks in the stored string.
    /// </summary>
    private static readonly DateTime Day0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly AndroidHost _android = new();
    private readonly FakeRemoteConfig _remote = new();
    private readonly UserDistractionsModule _queue = new();
    private readonly Mediator _mediator = new();
    /// <summary>
    /// Gives the controller its calendar day, apart from the host's clock that runs frames and
    /// downloads. A test can thus jump between days without advancing the host by that much.
    /// </summary>
    private readonly ManualClock _clock = new() { Now = Day0 };

    public void Dispose() => _android.Dispose();

    private AppUpdateService Store => _android.Runtime.AppUpdates;

    private sealed class ManualClock : IDateTimeProvider
    {
        public DateTime Now { get; set; }
    }

    // One start of the app: a new controller, whose check runs on the host's frames.
    private InAppUpdateController Start(int day)
    {
        // The extra 0 to 4 hours keep launches from lying exactly 24 hours apart. Day 4 starts 4
        // hours late and day 5 starts on the hour, yet each launch is at least its number of full
        // days after Day0, so whole-day counts from there still match.
        _clock.Now = Day0.AddDays(day).AddHours(day % 5);
        var controller = new InAppUpdateController(_remote, _queue, _mediator) { DateTimeProvider = _clock };
        var checks = Store.Events.Count(e => e == "check");
        // Stops once the Android platform either has an update in progress with a state other than
        // NotAvailable, or has none in progress. While Platform is null neither pattern matches,
        // so stepping goes on, up to 120 frames.
        _android.Host.StepUntil(() => controller.Platform is AndroidPlatform { IsUpdateInProgress: true } p && p.State != UpdateState.NotAvailable
            || controller.Platform is AndroidPlatform { IsUpdateInProgress: false }, maxFrames: 120);
        _android.Host.Step(30);
        Assert.True(Store.Events.Count(e => e == "check") >= checks);
        return controller;
    }

    /// <summary>
    /// Counts events with exactly this text since the store was created. To learn what one launch
    /// did, compare the count before and after it.
    /// </summary>
    private int Starts(string what) => Store.Events.Count(e => e == what);

    [Fact]
    public void StartsADayApartOfferTheUpdateOnTheScheduleAndRecordTheFirstSighting()
    {
        Store.Publish(120, priority: 2);
        Store.AsksPlayer = false;
        // Far longer than the frames stepped here, so no started download finishes and the
        // schedule alone decides what happens on later days.
        Store.DownloadDuration = TimeSpan.FromDays(365);
        var offered = new List<int>();
        var indices = new List<int>();
        for (var day = 0; day <= 20; day++)
        {
            var before = Starts("start Flexible");
            Start(day);
            if (Starts("start Flexible") > before)
                offered.Add(day);
            indices.Add(Prefs.GetInt(InAppUpdateStrategy.AlreadyUsedIndex));
            // The first launch only records the version and the time of the sighting; the first
            // offer comes on day 3.
            if (day == 0)
            {
                Assert.Equal(120, Prefs.GetInt(InAppUpdateController.LastCheckedVersionKey));
                var stored = Prefs.GetString(InAppUpdateController.LastUpdateDetectedDateKey);
                Assert.Equal(Day0.ToString("o", CultureInfo.InvariantCulture), stored);
                Assert.EndsWith("Z", stored, StringComparison.Ordinal);
            }
        }
        Assert.Equal([3, 10, 17], offered);
        // Distinct keeps the order of first appearance, so this also checks that the index only
        // moves forward: -1 until day 2, 0 from day 3, 1 from day 10 and 2 from day 17.
        Assert.Equal([-1, 0, 1, 2], indices.Distinct());
    }

    [Fact]
    public void ANewerVersionRestartsTheScheduleAndNoUpdateClearsIt()
    {
        Store.Publish(120);
        Store.AsksPlayer = false;
        Start(0);
        // Day 4 is past the first gap of 3 days, so this launch makes an offer and the index
        // becomes 0. That gives the newer version something to restart.
        Start(4);
        Assert.Equal(0, Prefs.GetInt(InAppUpdateStrategy.AlreadyUsedIndex));

        Store.Publish(121);
        Start(6);
        Assert.Equal(121, Prefs.GetInt(InAppUpdateController.LastCheckedVersionKey));
        // Day 6 starts one hour late because 6 % 5 is 1. RoundtripKind keeps the parsed value in
        // UTC; a plain parse would turn it into local time.
        Assert.Equal(Day0.AddDays(6).AddHours(1), DateTime.Parse(Prefs.GetString(InAppUpdateController.LastUpdateDetectedDateKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));

        Store.Availability = UpdateAvailability.UpdateNotAvailable;
        Start(7);
        // The version, the date and both schedule values must go together, or a later update would
        // start with remains of the old schedule.
        foreach (var key in new[] { InAppUpdateController.LastCheckedVersionKey, InAppUpdateController.LastUpdateDetectedDateKey, InAppUpdateStrategy.AlreadyUsedIndex, InAppUpdateStrategy.SurplusDaysAfterPopupShown })
            Assert.False(Prefs.HasKey(key), key);
    }

    [Fact]
    public void AnInstalledUpdateIsNotOfferedAgainAfterARelaunch()
    {
        // Written before either runtime is created. Both get the same data folder, so the second
        // one finds this published version as well as what the first one left there.
        File.WriteAllText(Path.Combine(_android.Runtime.DataFolder!, AppUpdateService.FileName), "{\"versionCode\": 121, \"priority\": 1}");
        using (var phone = new AndroidRuntime(_android.Runtime.Profile, _android.Runtime.DataFolder, _android.Host.Clock))
        {
            phone.AppUpdates.AsksPlayer = false;
            var info = phone.AppUpdates.Check();
            _android.Host.Step(30);
            Assert.Equal(UpdateAvailability.UpdateAvailable, info.GetResult()!.UpdateAvailability);
            var request = phone.AppUpdates.Start(info.GetResult()!, AppUpdateOptions.FlexibleAppUpdateOptions());
            // One second past the download time, so the request has certainly finished when its
            // status is read.
            _android.Host.Advance(phone.AppUpdates.DownloadDuration + TimeSpan.FromSeconds(1));
            Assert.Equal(AppUpdateStatus.Downloaded, request.Status);
            phone.AppUpdates.Complete();
            Assert.Equal(121, phone.AppUpdates.InstalledVersionCode);
        }

        // The same published file after the restart: version 121 is the app now.
        using var relaunched = new AndroidRuntime(_android.Runtime.Profile, _android.Runtime.DataFolder, _android.Host.Clock);
        var again = relaunched.AppUpdates.Check();
        _android.Host.Step(30);
        Assert.Equal(UpdateAvailability.UpdateNotAvailable, again.GetResult()!.UpdateAvailability);
    }

    [Fact]
    public void TheControllersClockIsTheEnginesSoAHostDrivesTheSchedule()
    {
        // No DateTimeProvider is set here, unlike in Start, so this reads the controller's default
        // clock after a jump of 40 days.
        var controller = new InAppUpdateController(_remote, _queue, _mediator);
        _android.Host.Advance(TimeSpan.FromDays(40));
        Assert.Equal(_android.Host.Clock.GetUtcNow().UtcDateTime, controller.DateTimeProvider.Now);
    }

    [Fact]
    public void AFailedCheckIsLoggedAndClearsTheSchedule()
    {
        Store.Publish(120);
        Start(0);
        // The launch before this one stored version 120, so the missing key below shows that the
        // failed check removed it, not that it was never written.
        Store.CheckError = AppUpdateErrorCode.ErrorNoNetwork;
        Start(1);
        Assert.Contains("ErrorNoNetwork", _android.Log.OfLevel(LogLevel.Error).Select(e => e.Message));
        Assert.False(Prefs.HasKey(InAppUpdateController.LastCheckedVersionKey));
    }

    /// <summary>
    /// One value is no date at all; the other has the shape of one but an impossible month and
    /// hour. Both must be treated as if the update had been detected now.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00Z")]
    public void AnUnreadableStoredDateIsReplacedInsteadOfBreakingTheCheck(string garbage)
    {
        Prefs.SetString(InAppUpdateController.LastUpdateDetectedDateKey, garbage);
        Store.Publish(120);
        var controller = Start(2);
        Assert.Equal(_clock.Now, controller.LastUpdateDetectedDate);
        Assert.Equal(_clock.Now.ToString("o", CultureInfo.InvariantCulture), Prefs.GetString(InAppUpdateController.LastUpdateDetectedDateKey));
        Assert.Equal(120, Prefs.GetInt(InAppUpdateController.LastCheckedVersionKey));
    }

    [Fact]
    public void SwitchedOffRemotelyThereIsNoCheckThatRun()
    {
        _remote.Values[InAppUpdateConfigData.RemoteConfigKey] = "{\"ShouldInitialize\": false}";
        var controller = new InAppUpdateController(_remote, _queue, _mediator);
        _android.Host.Step(60);
        // With the module switched off neither object is created, and after 60 frames the store
        // has not seen a single event.
        Assert.Null(controller.Platform);
        Assert.Null(controller.Strategy);
        Assert.Empty(Store.Events);
    }

    [Fact]
    public void AHighPriorityUpdateInstallsImmediatelyAndClearsTheSchedule()
    {
        // Priority 4 leads to the immediate flow, while the tests with priorities 2 and 3 get the
        // flexible one. Two launches must add up to exactly one immediate start.
        Store.Publish(130, priority: 4);
        Store.AsksPlayer = false;
        Start(0);
        Start(3);
        Assert.Equal(1, Starts("start Immediate"));
        Assert.False(Prefs.HasKey(InAppUpdateController.LastCheckedVersionKey));
        Assert.False(Prefs.HasKey(InAppUpdateStrategy.AlreadyUsedIndex));
    }

    [Fact]
    public void AFlexibleDownloadReportsProgressAndQueuesItsInstallOnceAtTheTop()
    {
        Store.Publish(130, priority: 3);
        Store.DownloadDuration = TimeSpan.FromSeconds(4);
        Start(0);
        var controller = Start(3);
        var platform = (AndroidPlatform)controller.Platform!;
        // The store asks the player first; the download starts once accepted.
        Assert.Equal(UpdateState.Pending, platform.State);
        Assert.True(_android.Runtime.Dialogs.PressTop(DialogButton.Positive));
        // 120 frames are about half of the four-second download. The range from 0.3 to 0.7 leaves
        // room for the frames between acceptance and start.
        _android.Host.Step(120);
        Assert.Equal(UpdateState.Downloading, platform.State);
        Assert.InRange(platform.DownloadProgress, 0.3f, 0.7f);
        _android.Host.Step(200);
        Assert.Equal(UpdateState.Downloaded, platform.State);
        // Reports the finished download a second time by calling the handler directly. The queue
        // must still hold one entry, with int.MaxValue as its priority so that it comes first.
        controller.CallViaReflection("OnUpdateDownloaded", UpdateState.Downloaded);
        Assert.Equal(["Priority: 2147483647 Name: TryCompletePendingUpdate"], QueueLines());

        // Works off the queue, which runs the pending install. Afterwards the entry and the stored
        // version are gone, and another attempt to complete returns false.
        _queue.DistractUser();
        _android.Host.Step(30);
        Assert.Contains("install", Store.Events);
        Assert.Empty(QueueLines());
        Assert.False(Prefs.HasKey(InAppUpdateController.LastCheckedVersionKey));
        Assert.False(platform.TryCompletePendingUpdate());
    }

    [Fact]
    public void ADeclinedDownloadIsReportedAndQueuesNothing()
    {
        Store.Publish(130);
        Start(0);
        var controller = Start(3);
        // Declining ends the request as Cancelled. The install is queued only after a finished
        // download, so the queue stays empty.
        Assert.True(_android.Runtime.Dialogs.PressTop(DialogButton.Negative));
        _android.Host.Step(10);
        Assert.Equal(UpdateState.Cancelled, controller.Platform!.State);
        Assert.Empty(QueueLines());
        Assert.Contains("[IAU] Update state changed to: Cancelled", _android.Log.Messages);
    }

    [Fact]
    public void AnUpdateAlreadyDownloadedIsQueuedAtOnceAndCompletes()
    {
        // Nothing is published or offered here: the store reports an update already under way, and
        // even a launch on day 0 goes straight to Downloaded with its install queued.
        Store.Availability = UpdateAvailability.DeveloperTriggeredUpdateInProgress;
        var controller = Start(0);
        Assert.Equal(UpdateState.Downloaded, controller.Platform!.State);
        Assert.Single(QueueLines());
        _queue.DistractUser();
        _android.Host.Step(30);
        Assert.Contains("install", Store.Events);
    }

    [Fact]
    public void TheMockAnswersAfterHalfASecondAndDownloadsInAboutSixSeconds()
    {
        var mock = new MockPlatform();
        var results = new List<(bool, int)>();
        var downloaded = new List<UpdateState>();
        mock.OnCheckIfUpdateAvailable += (a, v) => results.Add((a, v));
        mock.OnUpdateDownloaded += downloaded.Add;
        mock.GenerateFakeUpdate("available", 7);
        // The mock's answer is due after about 30 frames: 20 are too few, 40 are enough. The
        // download is bracketed the same way, still open after 300 frames and done after 420.
        _android.Host.Step(20);
        Assert.Empty(results);
        _android.Host.Step(20);
        Assert.Equal([(true, 7)], results);
        mock.HandleAvailableUpdate();
        _android.Host.Step(60 * 5);
        Assert.Empty(downloaded);
        _android.Host.Step(60 * 2);
        Assert.Equal([UpdateState.Downloaded], downloaded);
        Assert.True(mock.TryCompletePendingUpdate());
        Assert.Equal(UpdateState.Installed, mock.State);
        // An update can be completed once. The first call moved the state to Installed, so there
        // is nothing pending any more.
        Assert.False(mock.TryCompletePendingUpdate());
    }

    /// <summary>
    /// Turns the queue's log into one string per entry. Empty lines are dropped, so an empty queue
    /// gives an empty array.
    /// </summary>
    private string[] QueueLines() => _queue.LogOfDistractions(new System.Text.StringBuilder()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
