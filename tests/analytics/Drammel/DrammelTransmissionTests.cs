/*
 * Checks the transmitter against a collector on this machine: events are queued, written to a file
 * in the data folder, sent in signed batches and removed once they are accepted or given up. The
 * Sdk helper builds an SDK with short pauses and small limits. Tests number their events so that
 * loss, repetition and changed order all show in one comparison. Many queue without a collector
 * address, wait until the file holds everything and only then set the address, which makes the
 * batches predictable. After the collector has counted the events they wait for the transmitter to
 * become idle before they look at its state.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Tests.Core;
using Vendor.Drammel;

namespace Tests.Analytics.Drammel;

public sealed class DrammelTransmissionTests : LaunchTestBase
{
    private const string ApiKey = "5f0c2a9e-7d41-4b8a-9c3e-1a2b3c4d5e6f";
    private const string HmacKey = "8e1d4c7b-2a5f-4e9d-b0c1-6f7a8b9c0d1e";
    // Waits end as soon as what they wait for holds; the length only matters on a machine under heavy load.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Holds one line per waiting event, so the number of lines is the number of events on disk.
    /// </summary>
    private string QueueFile => Path.Combine(DataFolder, DrammelTransmitter.QueueFileName);

    // The transmitter retries on the system clock here, with short pauses: these tests wait on the network, not on frames.
    // A loopback answer can take a while on a loaded machine, and a request timed out after the collector counted it
    // would be sent again; only the test of a silent collector wants a short timeout.
    private DrammelSdk Sdk(Uri? collector, int maxStored = 10_000, int requestTimeoutMs = 5_000)
    {
        var sdk = DrammelSdk.Install(new DrammelSdk(DataFolder, TimeProvider.System));
        sdk.Transmitter.RetryDelay = TimeSpan.FromMilliseconds(20);
        sdk.Transmitter.MaxRetryDelay = TimeSpan.FromMilliseconds(100);
        sdk.Transmitter.RequestTimeout = TimeSpan.FromMilliseconds(requestTimeoutMs);
        // Three failed answers use up a batch, which is the count the server-error row expects in
        // its report.
        sdk.Transmitter.MaxServerErrorAttempts = 3;
        sdk.Transmitter.MaxStoredEvents = maxStored;
        // With null nothing is sent and events gather in the file until a test sets an address.
        sdk.Transmitter.CollectorUrl = collector;
        sdk.BusinessLayer.Setup(new DrammelEnvironmentProperties(ApiKey, HmacKey), new SilentDelegate(), "user-1");
        return sdk;
    }

    /// <summary>
    /// Numbers run on from one call to the next, so a test can expect one unbroken range over
    /// several calls or launches.
    /// </summary>
    private static void QueueNumbered(DrammelSdk sdk, int from, int count)
    {
        for (var i = from; i < from + count; i++)
            sdk.EventQueue.Queue("e", "{\"n\":" + i + "}");
    }

    /// <summary>
    /// Reads the numbers in order of arrival; an event without n makes GetProperty throw, so a
    /// foreign event cannot go unnoticed.
    /// </summary>
    private static int[] Numbers(LoopbackCollector collector) => collector.Events.Select(e => e.Data.GetProperty("n").GetInt32()).ToArray();

    /// <summary>
    /// The file is written away from the calling thread, so its line count is polled until it
    /// matches exactly.
    /// </summary>
    private bool StoreHolds(int lines) => SpinWait.SpinUntil(() => File.Exists(QueueFile) && File.ReadAllLines(QueueFile).Length == lines, Patience);

    [Fact]
    public void EveryQueuedEventArrivesOnceInOrderInSignedBatches()
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector();
        using var sdk = Sdk(null);
        QueueNumbered(sdk, 0, 120);
        // All 120 are on disk before the address is set, so the batches fill up: 50, 50 and 20
        // make the three expected below.
        Assert.True(StoreHolds(120));
        sdk.Transmitter.CollectorUrl = collector.Url;

        Assert.True(collector.WaitFor(c => c.Events.Count >= 120));
        // The collector counts a batch before the transmitter has dealt with the answer, so the
        // backlog and the file are checked only after it is idle.
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        Assert.Equal(Enumerable.Range(0, 120), Numbers(collector));
        Assert.Equal(3, collector.Batches.Count);
        foreach (var (apiKey, signature, body) in collector.Batches)
        {
            Assert.Equal(ApiKey, apiKey);
            // The signature covers the exact bytes received, as lower-case hex after "sha256=".
            // JSON parsed and written again could differ in its bytes and would not match.
            Assert.Equal("sha256=" + Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(HmacKey), body)), signature);
            Assert.DoesNotContain(HmacKey, Encoding.UTF8.GetString(body), StringComparison.Ordinal);
        }
        Assert.Equal(0, sdk.Transmitter.Backlog);
        Assert.Empty(File.ReadAllLines(QueueFile));
        // The keys are credentials: neither the record nor the log holds them whole.
        var setup = Assert.Single(sdk.Calls.Of(DrammelSdk.ClassName, nameof(DrammelBusinessLayer.Setup)));
        Assert.Equal("api key ********************************5e6f, hmac key ********************************0d1e", setup.Args[0]);
        Assert.DoesNotContain(core.Log.Messages, m => m.Contains(ApiKey, StringComparison.Ordinal) || m.Contains(HmacKey, StringComparison.Ordinal));
    }

    [Fact]
    public void WithTheCollectorDownEventsWaitOnDiskAndArriveOnceItIsBack()
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        // Nothing listens on this port until the collector is created on it further down, so the
        // first attempts cannot connect.
        var port = LoopbackCollector.FreePort();
        using var sdk = Sdk(new Uri($"http://127.0.0.1:{port}/events"));
        QueueNumbered(sdk, 0, 7);
        Assert.True(StoreHolds(7));
        Assert.Equal(7, sdk.Transmitter.Backlog);

        using var collector = new LoopbackCollector(port);
        Assert.True(collector.WaitFor(c => c.Events.Count >= 7));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        Assert.Equal(Enumerable.Range(0, 7), Numbers(collector));
        // Failed connections are not counted like server errors: no event is given up, however
        // many attempts were needed.
        Assert.Equal(0, sdk.Transmitter.Dropped);
    }

    [Fact]
    public void EventsKeptAtQuitArriveAtTheNextLaunchBeforeItsOwn()
    {
        var port = LoopbackCollector.FreePort();
        // The SDK is disposed before the host, and both before the file is read, so the five lines
        // show what a quit leaves behind.
        using (new CoreHost(dataFolder: DataFolder))
        using (var first = Sdk(new Uri($"http://127.0.0.1:{port}/events")))
            QueueNumbered(first, 0, 5);
        Assert.Equal(5, File.ReadAllLines(QueueFile).Length);

        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector(port);
        using var second = Sdk(collector.Url);
        // Events 5 and 6 are queued while 0 to 4 may still be waiting; the unbroken range below
        // proves that the stored ones go first.
        QueueNumbered(second, 5, 2);
        Assert.True(collector.WaitFor(c => c.Events.Count >= 7));
        Assert.True(second.Transmitter.WaitIdle(Patience));
        Assert.Equal(Enumerable.Range(0, 7), Numbers(collector));
        Assert.Empty(File.ReadAllLines(QueueFile));
    }

    /// <summary>
    /// A 400, 413 or 422 concerns the batch itself, so it is dropped after a single request. A 503
    /// may pass, so the batch is tried up to the limit of three.
    /// </summary>
    [Theory]
    [InlineData(CollectorMode.Refuse, 400, 1, "The collector refused a batch of 3 events (HTTP 400); they are dropped.")]
    [InlineData(CollectorMode.Refuse, 413, 1, "The collector refused a batch of 3 events (HTTP 413); they are dropped.")]
    [InlineData(CollectorMode.Refuse, 422, 1, "The collector refused a batch of 3 events (HTTP 422); they are dropped.")]
    [InlineData(CollectorMode.ServerError, 0, 3, "The collector failed a batch of 3 events 3 times (HTTP 503); they are dropped.")]
    public void ARefusedOrFailingBatchIsDroppedAfterItsAttemptsAndLaterEventsStillGo(CollectorMode mode, int refusal, int attempts, string report)
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector { Mode = mode, RefusalStatus = refusal };
        // Starting without an address puts the three events into one batch; sent at once they
        // could be split, and the report would name another number.
        using var sdk = Sdk(null);
        QueueNumbered(sdk, 0, 3);
        Assert.True(StoreHolds(3));
        sdk.Transmitter.CollectorUrl = collector.Url;

        // Waits on the dropped count, because the collector accepts nothing in this phase.
        Assert.True(SpinWait.SpinUntil(() => sdk.Transmitter.Dropped == 3, Patience));
        Assert.Equal(attempts, collector.Requests);
        Assert.Contains((LogLevel.Error, report), sdk.Logger.Entries);
        // Set before the next event is queued, so that event needs exactly one request.
        collector.Mode = CollectorMode.Accept;
        QueueNumbered(sdk, 3, 1);
        // Arguments are evaluated from left to right, so the message describes the state after the
        // wait has ended.
        Assert.True(collector.WaitFor(c => c.Events.Count >= 1), $"{collector.Requests} requests, backlog {sdk.Transmitter.Backlog}: " + string.Join("; ", sdk.Logger.Entries));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        Assert.Equal([3], Numbers(collector));
        // One request more than the attempts shows that the dropped batch was not sent again.
        Assert.Equal(attempts + 1, collector.Requests);
    }

    /// <summary>
    /// These answers concern the key, the path or the rate rather than the events, so the
    /// transmitter keeps trying and drops nothing.
    /// </summary>
    [Theory]
    [InlineData(401)]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(429)]
    public void AnAnswerAboutTheKeyOrThePathKeepsEveryEventOnDiskUntilTheCollectorTakesThem(int status)
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector { Mode = CollectorMode.Refuse, RefusalStatus = status };
        using var sdk = Sdk(collector.Url);
        QueueNumbered(sdk, 0, 7);

        // Well past the server-error limit: nothing is given up.
        Assert.True(SpinWait.SpinUntil(() => collector.Requests >= 6, Patience));
        Assert.Equal(0, sdk.Transmitter.Dropped);
        Assert.Equal(7, sdk.Transmitter.Backlog);
        Assert.Equal(7, File.ReadAllLines(QueueFile).Length);
        // The same answer comes back at least six times but is logged once.
        Assert.Single(sdk.Logger.Entries, e => e.Text.Contains($"HTTP {status}", StringComparison.Ordinal));

        collector.Mode = CollectorMode.Accept;
        Assert.True(collector.WaitFor(c => c.Events.Count >= 7));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        Assert.Equal(Enumerable.Range(0, 7), Numbers(collector));
        Assert.Empty(File.ReadAllLines(QueueFile));
    }

    [Fact]
    public void CatchingUpABacklogRewritesTheStoreAtMostOnceASecond()
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector();
        // A clock that stands still: every batch of the catch-up falls within the same second.
        using var sdk = DrammelSdk.Install(new DrammelSdk(DataFolder, new Engine.Hosting.ManualTimeProvider()));
        sdk.BusinessLayer.Setup(new DrammelEnvironmentProperties(ApiKey, HmacKey), new SilentDelegate(), "user-1");
        QueueNumbered(sdk, 0, 1000);
        Assert.True(StoreHolds(1000));
        // Read after the events are stored, so only rewrites made while sending are counted.
        var before = sdk.Transmitter.StoreRewrites;
        sdk.Transmitter.CollectorUrl = collector.Url;

        Assert.True(collector.WaitFor(c => c.Events.Count >= 1000));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        // 1000 events in batches of 50.
        Assert.Equal(20, collector.Batches.Count);
        // The first batch's, then one when the backlog is sent.
        Assert.Equal(2, sdk.Transmitter.StoreRewrites - before);
        Assert.Empty(File.ReadAllLines(QueueFile));
        Assert.Equal(Enumerable.Range(0, 1000), Numbers(collector));
    }

    [Fact]
    public void TheLoggerKeepsOnlyTheLatestLines()
    {
        using var core = new CoreHost();
        var logger = new DrammelLogger();
        for (var i = 0; i < DrammelLogger.MaxEntries + 10; i++)
            logger.Warning("line " + i);

        var kept = logger.Entries;
        Assert.Equal(DrammelLogger.MaxEntries, kept.Count);
        Assert.Equal(("line 10", "line " + (DrammelLogger.MaxEntries + 9)), (kept[0].Text, kept[^1].Text));
    }

    [Fact]
    public void ASilentCollectorTimesOutAndTheBatchArrivesOnceItAnswers()
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector { Mode = CollectorMode.Stall };
        using var sdk = Sdk(collector.Url, requestTimeoutMs: 300);
        QueueNumbered(sdk, 0, 2);
        // The second request can only follow after the first has run into its 300 ms limit, so it
        // proves both the timeout and the retry.
        Assert.True(collector.WaitFor(c => c.Requests >= 2));
        Assert.Equal(2, sdk.Transmitter.Backlog);

        collector.Mode = CollectorMode.Accept;
        Assert.True(collector.WaitFor(c => c.Events.Count >= 2));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));
        Assert.Equal([0, 1], Numbers(collector));
        // Timeouts do not use up the batch's attempts in the way server errors do.
        Assert.Equal(0, sdk.Transmitter.Dropped);
    }

    [Fact]
    public void TheStoreIsBoundedAndDropsTheOldestWithAWarning()
    {
        using var core = new CoreHost(dataFolder: DataFolder);
        using var sdk = Sdk(null, maxStored: 10);
        // The eleventh event exceeds the bound of 10, and the store goes down to 9. So two events
        // go, 0 and 1, and the first one kept is number 2.
        QueueNumbered(sdk, 0, 11);
        Assert.True(SpinWait.SpinUntil(() => sdk.Transmitter.Dropped > 0, Patience));
        Assert.True(sdk.Transmitter.WaitIdle(Patience));

        // Over the bound the store drops down to nine tenths of it, oldest first.
        var kept = File.ReadAllLines(QueueFile);
        Assert.Equal(9, kept.Length);
        Assert.Contains("{\\u0022n\\u0022:2}", kept[0], StringComparison.Ordinal);
        Assert.Contains((LogLevel.Warning, "The event store is full: the 2 oldest events were dropped."), sdk.Logger.Entries);
    }

    [Fact]
    public void AnUnreadableStoreLineCostsThatLineAloneAndTheFileIsKeptAside()
    {
        Directory.CreateDirectory(DataFolder);
        using (new CoreHost(dataFolder: DataFolder))
        using (var first = Sdk(null))
            QueueNumbered(first, 0, 2);
        // Added after the first launch is disposed, so the damaged line comes last and the next
        // launch meets it while loading.
        File.AppendAllText(QueueFile, "{not json\n");

        using var core = new CoreHost(dataFolder: DataFolder);
        using var collector = new LoopbackCollector();
        using var sdk = Sdk(collector.Url);
        Assert.True(collector.WaitFor(c => c.Events.Count >= 2));
        Assert.Equal([0, 1], Numbers(collector));
        // The file is kept under another name, so the skipped line can still be looked at.
        Assert.Single(Directory.GetFiles(DataFolder, DrammelTransmitter.QueueFileName + ".unreadable-*"));
        Assert.Contains((LogLevel.Warning, "1 unreadable lines of the event store were skipped."), sdk.Logger.Entries);
    }

    /// <summary>
    /// Plain HTTP is refused for another host, and FTP even for this machine; HTTPS is accepted for
    /// any host.
    /// </summary>
    [Theory]
    [InlineData("http://collector.example.com/events", false)]
    [InlineData("ftp://127.0.0.1/events", false)]
    [InlineData("https://collector.example.com/events", true)]
    [InlineData("http://127.0.0.1:8080/events", true)]
    public void KeysOnlyTravelOverHttpsOrToThisMachine(string address, bool allowed)
    {
        // The rule is checked twice, on the method itself and on the CollectorUrl setter, which
        // has to enforce it by throwing.
        Assert.Equal(allowed, DrammelTransmitter.IsAllowed(new Uri(address)));
        using var core = new CoreHost(dataFolder: DataFolder);
        using var sdk = new DrammelSdk();
        if (allowed)
            sdk.Transmitter.CollectorUrl = new Uri(address);
        else
            Assert.Throws<ArgumentException>(() => sdk.Transmitter.CollectorUrl = new Uri(address));
    }

    /// <summary>
    /// Setup needs a delegate. These empty methods queue nothing when the SDK asks for its init,
    /// match or session events, so only the numbered events reach the collector.
    /// </summary>
    private sealed class SilentDelegate : IDrammelBusinessLayerDelegate
    {
        public void ReportInitEvent()
        {
        }

        public void ReportClientInitEvent()
        {
        }

        public void ReportMatchEvent(string matchId, long durationInSeconds, double durationInSecondsWithDecimals)
        {
        }

        public void ReportSessionEvent(long durationInSeconds)
        {
        }
    }
}
