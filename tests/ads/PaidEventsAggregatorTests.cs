/*
 * Checks how paid ad impressions are summed, stored and reported, by the controller that picks
 * aggregators from a remote record and by each aggregator alone. Amounts go in as micros, either
 * through the bus to the controller or straight to one aggregator through Pay, and reports are
 * read back from the spied analytics, purchase and exception messages. Running sums live in the
 * data cache or in a small binary file, so building a second instance over the same storage stands
 * for a restart. An aggregator reports when its threshold is reached and then starts from zero.
 */
using Corvane.Modules.Advertisement.Events.PaidEvents;
using Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.AppEvents;
using CorvaneCore.Facebook;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using static Corvane.Modules.Advertisement.Events.PaidEvents.AggregatorsRcData;

namespace Tests.Ads;

public sealed class PaidEventsAggregatorTests : IDisposable
{
    private const string Adapter = "com.ads.network.HouseAdapter";

    private readonly AdsHost host = new();

    public PaidEventsAggregatorTests() => host.Spy.Watch<AnalyticsEvent>().Watch<LogPurchase>().Watch<LogException>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Built on demand rather than in the constructor, so a test can first put remote values or bus
    /// messages in place for it to find.
    /// </summary>
    private PaidEventsAggregatorController Controller() => new(host.RemoteConfig, host.Mediator, host.CustomEvents);

    /// <summary>
    /// Fields missing from the JSON keep the defaults of the record, so a test names only what it
    /// changes.
    /// </summary>
    private static AggregatorsRcData Record(string json) => Newtonsoft.Json.JsonConvert.DeserializeObject<AggregatorsRcData>(json)!;

    private List<AnalyticsEvent> Events(string id) => host.Spy.Of<AnalyticsEvent>().Where(e => e.EventId == id).ToList();

    private static string DataFile(string name) => Path.Combine(Application.PersistentDataPath, name);

    /// <summary>
    /// The file is exactly 20 bytes: the four ints of a decimal in the order its constructor
    /// expects (low, middle, high, flags with the scale), then the trigger count at offset 16. The
    /// decimal 0.75, for instance, is 75, 0, 0 and flags holding a scale of 2.
    /// </summary>
    private static (decimal Revenue, int Triggers) ReadFile()
    {
        var bytes = File.ReadAllBytes(DataFile("inter25.dat"));
        Assert.Equal(20, bytes.Length);
        var bits = Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(bytes, i * 4)).ToArray();
        return (new decimal(bits), BitConverter.ToInt32(bytes, 16));
    }

    /// <summary>
    /// Calls the aggregator directly, once per amount, so thresholds are met payment by payment and
    /// not on the total of the call.
    /// </summary>
    private void Pay(IPaidEventsAggregatorController aggregator, AdType type, params long[] amounts)
    {
        foreach (var amount in amounts)
            aggregator.AggregateEvent(amount, type, Adapter);
    }

    [Fact]
    public void TheRecordDecidesWhichAggregatorsExistAndLaterFetchesAddOrRemoveThem()
    {
        var controller = Controller();
        var firebase = Assert.IsType<FirebasePaidEventsAggregator>(Assert.Single(controller.Aggregators));
        Assert.Equal(100_000m, firebase.Threshold);

        host.RemoteConfig.Fetch(KeyName, """{"EnabledAggregators":["FacebookIap","InterLtv"]}""");
        Assert.Equal([typeof(FirebasePaidEventsAggregator), typeof(FacebookPaidEventsAggregator), typeof(InterstitialBasedLtvSender)],
            controller.Aggregators.Select(a => a.GetType()));
        Assert.Equal(400_000m, ((FacebookPaidEventsAggregator)controller.Aggregators[1]).Threshold);
        var ltv = (InterstitialBasedLtvSender)controller.Aggregators[2];
        Assert.Equal(10, ltv.CountThreshold);

        // Dropping one name removes only that aggregator. The other two are the same instances as
        // before, so whatever they have summed survives a new fetch.
        host.RemoteConfig.Fetch(KeyName, """{"EnabledAggregators":["InterLtv"]}""");
        Assert.Equal([firebase, ltv], controller.Aggregators);
        Assert.Single(host.Log.Entries, e => e.Message == "[LTV] PaidEventsAggregatorController removing FacebookPaidEventsAggregator because settings do not allow it");

        // Numbers in place of names are read without an error, and only the Firebase aggregator
        // remains, as it does after every fetch in this test.
        host.RemoteConfig.Fetch(KeyName, """{"EnabledAggregators":[1,3]}""");
        Assert.Equal([firebase], controller.Aggregators);
    }

    [Fact]
    public void ANullListOfAggregatorsReadsAsEmptyAndTheAggregationGoesOn()
    {
        host.RemoteConfig.Values[KeyName] = """{"EnabledAggregators":null,"InterLtvTriggerCount":4}""";
        var controller = Controller();
        Assert.IsType<FirebasePaidEventsAggregator>(Assert.Single(controller.Aggregators));

        host.RemoteConfig.Fetch(KeyName, """{"EnabledAggregators":["FacebookIap","Inter25","InterLtv"]}""");
        Assert.Equal(4, controller.Aggregators.Count);
        // Going from a full list to null removes the three optional aggregators, just as an empty
        // list would.
        host.RemoteConfig.Fetch(KeyName, """{"EnabledAggregators":null}""");
        Assert.IsType<FirebasePaidEventsAggregator>(Assert.Single(controller.Aggregators));

        // One payment of 100,000 micros meets the default Firebase threshold by itself, so the
        // single event shows that aggregation still works after the null list.
        host.Mediator.Send(new AdPaid(AdType.Interstitial, 100_000, "USD", Adapter, "i", ""));
        Assert.Single(Events("ad_revenue_agg"));
        Assert.Empty(host.Spy.Of<LogException>());
    }

    [Fact]
    public void PaidAdsStillInTheBusHistoryReachEveryAggregatorInOrder()
    {
        // The record and the three payments are in place before the controller exists, so it can
        // learn of those payments only from the history of the bus.
        host.RemoteConfig.Values[KeyName] = """{"EnabledAggregators":["Inter25"],"Inter25TriggerCount":3}""";
        host.Mediator.Send(new AdPaid(AdType.Interstitial, 1000, "USD", "a.First", "i", ""));
        host.Mediator.Send(new AdPaid(AdType.Footer, 2000, "USD", "a.Second", "f", ""));
        host.Mediator.Send(new AdPaid(AdType.Interstitial, 3000, "USD", "a.Third", "i", ""));

        var controller = Controller();

        var lightweight = (LightweightInterstitialBasedPaidEventsAggregator)controller.Aggregators[1];
        // All three payments add revenue, 1,000 + 2,000 + 3,000 micros = 0.006, but only the two
        // interstitials count as triggers.
        Assert.Equal((0.006m, 2), (lightweight.Data.Revenue, lightweight.Data.Triggers));
        var stored = DataCache.LoadData<FirebasePaidEventsAggregator.PaidData>(FirebasePaidEventsAggregator.PaidData.PrefsKey)!;
        Assert.Equal(["First", "Second", "Third"], stored.PerNetwork.Keys);
        // The third interstitial meets the trigger count of 3 and brings the revenue to 0.01,
        // which is the value reported.
        host.Mediator.Send(new AdPaid(AdType.Interstitial, 4000, "USD", "a.Fourth", "i", ""));
        Assert.Equal(0.01, Events("vl_inter25_last24hr").Single().Parameters[0].DoubleValue);
    }

    [Fact]
    public void FirebaseSendsTheSumsAtItsThresholdAndWhatItHoldsAtQuit()
    {
        var firebase = new FirebasePaidEventsAggregator(host.Mediator);
        firebase.UpdateConfiguration(new AggregatorsRcData());

        // 90,000 micros stay below the threshold of 100,000, so they are only stored. The next
        // 10,000 reach it exactly, which is enough to send.
        Pay(firebase, AdType.Interstitial, 40_000, 50_000);
        Assert.Empty(Events("ad_revenue_agg"));
        Assert.Equal(90_000, DataCache.LoadData<FirebasePaidEventsAggregator.PaidData>("ad_revenue_agg")!.TotalMicros);
        firebase.AggregateEvent(10_000, AdType.Footer, "Plain");

        var sent = Assert.Single(Events("ad_revenue_agg"));
        // The event lists the total, then the sum per ad type, then per network; each of the two
        // groups adds up to the total. The footer type is reported as "banner".
        Assert.Equal([("valuemicros", 100_000L), ("interstitial", 90_000L), ("banner", 10_000L), ("HouseAdapter", 90_000L), ("Plain", 10_000L)],
            sent.Parameters.Select(p => (p.Id, p.LongValue!.Value)));
        Assert.Equal(TargetProviders.Firebase, sent.TargetProviders);
        Assert.False(DataCache.HasData("ad_revenue_agg"));

        // The sum was just sent and cleared, so quitting adds no event. The 3,000 micros paid next
        // are far below the threshold and are sent only because the application quits.
        host.Mediator.Send(new OnApplicationQuit());
        Assert.Single(Events("ad_revenue_agg"));
        Pay(new FirebasePaidEventsAggregator(host.Mediator), AdType.Rewarded, 3_000);
        host.Mediator.Send(new OnApplicationQuit());
        Assert.Equal(3_000, Events("ad_revenue_agg")[^1].Parameters[0].LongValue);
    }

    /// <summary>
    /// The stored total of 5,000 is kept and grows to 7,000, while the null maps start empty and
    /// hold only the new 2,000. The parts may therefore add up to less than the total after such a
    /// load.
    /// </summary>
    [Fact]
    public void AStoredSumWithNullMapsReadsThemAsEmpty()
    {
        DataCache.SaveData(FirebasePaidEventsAggregator.PaidData.PrefsKey,
            new Dictionary<string, object?> { ["TotalMicros"] = 5_000L, ["PerType"] = null, ["PerNetwork"] = null }, storeId: true);
        var firebase = new FirebasePaidEventsAggregator(host.Mediator);
        firebase.UpdateConfiguration(new AggregatorsRcData());

        Pay(firebase, AdType.Interstitial, 2_000);
        host.Mediator.Send(new OnApplicationQuit());

        var sent = Assert.Single(Events("ad_revenue_agg"));
        Assert.Equal([("valuemicros", 7_000L), ("interstitial", 2_000L), ("HouseAdapter", 2_000L)], sent.Parameters.Select(p => (p.Id, p.LongValue!.Value)));
        Assert.Empty(host.Spy.Of<LogException>());
    }

    [Theory]
    [InlineData("a.b.C", "C")]
    [InlineData("Plain", "Plain")]
    [InlineData("ends.", "")]
    [InlineData(null, "")]
    public void TheNetworkIsTheAdapterClassNameAfterItsLastDot(string? name, string network) =>
        Assert.Equal(network, FirebasePaidEventsAggregator.EnsureClassNameOnly(name));

    /// <summary>
    /// The first instance stores 399,999 micros, one short of the threshold. The second loads them,
    /// and a single micro more triggers a purchase of 0.4 USD. Footer and rectangle payments both
    /// count, and the stored sum is removed once reported.
    /// </summary>
    [Fact]
    public void FacebookKeepsItsSumAcrossRestartsAndReportsAPurchaseAtItsThreshold()
    {
        var facebook = new FacebookPaidEventsAggregator(host.Mediator);
        facebook.UpdateConfiguration(new AggregatorsRcData());
        Pay(facebook, AdType.Footer, 399_999);
        Assert.Empty(host.Spy.Of<LogPurchase>());

        facebook = new FacebookPaidEventsAggregator(host.Mediator);
        facebook.UpdateConfiguration(new AggregatorsRcData());
        Pay(facebook, AdType.Mrec, 1);

        var purchase = Assert.Single(host.Spy.Of<LogPurchase>());
        Assert.Equal((0.4m, "USD", "FacebookPaidEventsAggregator"), (purchase.Amount, purchase.Currency, purchase.Parameters!["source"]));
        Assert.False(DataCache.HasData("fb_ad_revenue_agg"));
        // The remote threshold is given in currency units and held in micros, so 1.25 becomes
        // 1,250,000.
        facebook.UpdateConfiguration(Record("""{"FbAggregatorThreshold":1.25}"""));
        Assert.Equal(1_250_000m, facebook.Threshold);
    }

    [Fact]
    public void TheLightweightAggregatorWritesTwentyBytesAndReportsWhenCountAndRevenueAreReached()
    {
        var lightweight = new LightweightInterstitialBasedPaidEventsAggregator(host.Mediator, Application.PersistentDataPath);
        lightweight.UpdateConfiguration(new AggregatorsRcData());
        // A rewarded payment adds revenue but no trigger, so the file holds 0.75 with a count of
        // 0.
        Pay(lightweight, AdType.Rewarded, 750_000);
        Assert.Equal((0.75m, 0), ReadFile());

        // Twenty-four interstitials leave the count one short whatever the revenue. The next makes
        // 25 triggers and 0.75 + 25 × 0.001 = 0.775, which is sent, and the file is rewritten with
        // zeros instead of being deleted.
        Pay(lightweight, AdType.Interstitial, Enumerable.Repeat(1_000L, 24).ToArray());
        Assert.Empty(Events("vl_inter25_last24hr"));
        Pay(lightweight, AdType.Interstitial, 1_000);
        Assert.Equal(0.775, Assert.Single(Events("vl_inter25_last24hr")).Parameters[0].DoubleValue);
        Assert.Equal((0m, 0), ReadFile());

        lightweight.UpdateConfiguration(Record("""{"Inter25Threshold":0.5,"Inter25ToFacebook":true}"""));
        // Thirty interstitials pass the count but bring only 0.42, below the new revenue threshold
        // of 0.5. The rewarded payment lifts it to 0.52 and sends the report, so both conditions
        // are checked on payments of other types too.
        Pay(lightweight, AdType.Interstitial, Enumerable.Repeat(14_000L, 30).ToArray());
        Assert.Single(Events("vl_inter25_last24hr"));
        Pay(lightweight, AdType.Rewarded, 100_000);
        Assert.Equal(0.52, Events("vl_inter25_last24hr")[^1].Parameters[0].DoubleValue);
        // There is one Facebook event for two reports, because the first was sent before the
        // record switched the Facebook copy on.
        var facebook = Assert.Single(Events("fb_mobile_level_achieved"));
        Assert.Equal(TargetProviders.Facebook, facebook.TargetProviders);

        // A forced report sends what is held and keeps it.
        Pay(lightweight, AdType.Footer, 2_000);
        Assert.True(lightweight.TryEvaluateAndSendEvent(force: true));
        Assert.Equal(0.002, Events("vl_inter25_last24hr")[^1].Parameters[0].DoubleValue);
        Assert.Equal(0.002m, lightweight.Data.Revenue);
    }

    [Fact]
    public void TheOlderEventListIsConvertedOnceAndDeletedOnlyAfterTheNewFileIsWritten()
    {
        // The older layout is an int count followed by entries of 17 bytes: eight for the micros,
        // eight for the date and one flag saying whether the entry counts as a trigger. The writer
        // is disposed before the aggregator is built, so the file is complete and closed when it
        // is read.
        using (var writer = new BinaryWriter(File.Create(DataFile("inter25"))))
        {
            writer.Write(3);
            foreach (var (micros, counts) in new[] { (1_000L, true), (2_000L, false), (3_000L, true) })
            {
                writer.Write(micros);
                writer.Write(DateTime.UtcNow.ToBinary());
                writer.Write((byte)(counts ? 1 : 0));
            }
        }

        var lightweight = new LightweightInterstitialBasedPaidEventsAggregator(host.Mediator, Application.PersistentDataPath);

        // The unflagged entry still adds its 2,000 micros, giving 0.006 in all, but only the two
        // flagged ones become triggers.
        Assert.Equal((0.006m, 2), (lightweight.Data.Revenue, lightweight.Data.Triggers));
        Assert.False(File.Exists(DataFile("inter25")));
        Assert.Equal((0.006m, 2), ReadFile());
    }

    /// <summary>
    /// Ten bytes are too few for the 20 byte file. In the older format they claim int.MaxValue
    /// entries with only six bytes left after the count. Either way the aggregator is still
    /// constructed, starts from zero and reports one exception.
    /// </summary>
    [Theory]
    [InlineData("inter25.dat", 10, "[LTV] LightweightInterstitialBasedPaidEventsAggregator failed to load saved data.")]
    [InlineData("inter25", int.MaxValue, "[LTV] Failed to load aggregator data from binary file, resetting to zero.")]
    public void AShortOrLyingFileCostsItsDataAndIsReported(string name, int firstInt, string message)
    {
        var bytes = new byte[10];
        BitConverter.TryWriteBytes(bytes, firstInt);
        File.WriteAllBytes(DataFile(name), bytes);

        var lightweight = new LightweightInterstitialBasedPaidEventsAggregator(host.Mediator, Application.PersistentDataPath);

        Assert.Equal((0m, 0), (lightweight.Data.Revenue, lightweight.Data.Triggers));
        Assert.Contains(message, Assert.Single(host.Spy.Of<LogException>()).Exception.Message);
    }

    [Fact]
    public void TheLtvSenderReportsTheLifetimeRevenueEveryTenPaidInterstitials()
    {
        // The reported value is this lifetime revenue in micros, 2.5 USD, not the sum of the
        // payments below, which serve only to count interstitials.
        host.CustomEvents.CumulativeLtv = 2_500_000;
        var sender = new InterstitialBasedLtvSender(host.Mediator, host.CustomEvents);
        sender.UpdateConfiguration(new AggregatorsRcData());
        Pay(sender, AdType.Interstitial, Enumerable.Repeat(1L, 9).ToArray());
        Pay(sender, AdType.Footer, 5);
        Pay(sender, AdType.Rewarded, 5);
        // A second sender reads the stored count of 9, which shows that it is persisted and that
        // footer and rewarded payments left it alone.
        Assert.Equal(9, new InterstitialBasedLtvSender(host.Mediator, host.CustomEvents).InterstitialCount);
        Assert.Empty(Events("inter10_shown_ltv"));

        Pay(sender, AdType.Interstitial, 1);

        var sent = Events("inter10_shown_ltv");
        // The tenth interstitial sends a pair of events under one id: Firebase gets the value as a
        // number, AppsFlyer as a string under its own parameter name.
        Assert.Equal([TargetProviders.Firebase, TargetProviders.AppsFlyer], sent.Select(e => e.TargetProviders));
        Assert.Equal((2.5, "USD"), (sent[0].Parameters[0].DoubleValue!.Value, sent[0].Parameters[1].StringValue));
        Assert.Equal(("af_revenue", "2.5", "USD"), (sent[1].Parameters[0].Id, sent[1].Parameters[0].StringValue, sent[1].Parameters[1].StringValue));
        Assert.Equal(0, sender.InterstitialCount);
        Assert.False(DataCache.HasData(InterstitialBasedLtvSender.AggregatorData.DataKey));

        host.CustomEvents.CumulativeLtv = 10;
        Pay(sender, AdType.Interstitial, Enumerable.Repeat(1L, 10).ToArray());
        // Ten micros are 0.00001, which the string form writes with an exponent. The last event is
        // the AppsFlyer one, since it is sent second.
        Assert.Equal("1E-05", Events("inter10_shown_ltv")[^1].Parameters[0].StringValue);
    }
}
