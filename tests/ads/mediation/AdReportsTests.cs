/*
 * Tests what ad messages turn into once they leave the ads code. Each test puts a listener on the
 * shared bus, sends ad messages by hand without showing an ad, and reads the result. Analytics
 * events, crash keys and logged exceptions come back over the same bus and are caught by the spy,
 * while plug-in reports are read from the Java calls that the host records. Manager first moves
 * the host's set-up to the wanted mediation type, because some results depend on it.
 */
using Corvane.Modules.Advertisement;
using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Newtonsoft.Json.Linq;
using Tests.Vendor;

namespace Tests.Ads.Mediation;

/// <summary>What ad messages become outside: analytics events, crash-report keys and the ad-report plug-in's texts.</summary>
[Collection(AndroidSideCollection.Name)]
public sealed class AdReportsTests : IDisposable
{
    /// <summary>
    /// Recorded calls and the failure rule are matched by this Java class name, so it has to equal
    /// the one that the code under test calls.
    /// </summary>
    private const string ReportClass = "com.corvane.RuVuzudUtils";

    private readonly MediationHost host = new();
    private readonly Mediator bus = new();
    private readonly BusSpy spy;

    /// <summary>
    /// Only results are watched, not the ad messages that the tests send, so the spy's lists hold
    /// what the listeners produced.
    /// </summary>
    public AdReportsTests() => spy = new BusSpy(bus).Watch<AnalyticsEvent>().Watch<CustomKey>().Watch<LogException>();

    public void Dispose() => host.Dispose();

    private MediationManager Manager(AdsMediationType type)
    {
        // The host's single set-up sits under Max. It is taken out and put under the requested
        // type, so that exactly one mediation is configured when the manager starts. PBMax needs
        // its extra data as well.
        var setUp = host.Config.Max;
        host.Config.Max = null;
        host.Config.DefaultMediation = type;
        switch (type)
        {
            case AdsMediationType.Admob: host.Config.Admob = setUp; break;
            case AdsMediationType.Max: host.Config.Max = setUp; break;
            case AdsMediationType.PBMax: host.Config.PbMax = setUp; host.Config.PbMaxData = new PbMaxData(); break;
        }
        var manager = host.StartManager();
        // Stops a test from passing under a different mediation than the one it names.
        Assert.Equal(type, manager.MediationType);
        return manager;
    }

    /// <summary>
    /// Takes the text if there is one, then the long, then the double. The casts to object let the
    /// three types share one chain of fallbacks. A repeated parameter id makes ToDictionary throw,
    /// so duplicates fail the test.
    /// </summary>
    private static Dictionary<string, object?> Values(AnalyticsEvent e) =>
        e.Parameters.ToDictionary(p => p.Id, p => (object?)p.StringValue ?? (object?)p.LongValue ?? p.DoubleValue);

    private List<AnalyticsEvent> Events(string id) => spy.Of<AnalyticsEvent>().Where(e => e.EventId == id).ToList();

    [Fact]
    public void ShowsClosesClicksAndImpressionsAreVlAdsEventsWithTheGamesScreenAndMode()
    {
        _ = new AdsAnalytics(bus, Manager(AdsMediationType.Max));

        bus.Send(new AdOpened(AdType.Rewarded));
        // Registered only after the first message, so the rewarded event still carries the mode
        // "Default" and the three later ones "classic". The data is therefore asked for at each
        // event, not once at the start.
        bus.RegisterResponse(() => new AdsAnalyticsGameData("classic", ""));
        bus.Send(new AdClosed(AdType.Interstitial));
        bus.Send(new AdClicked(AdType.Mrec, 0, "USD", "a", "m", ""));
        bus.Send(new AdPaid(AdType.Footer, 400, "USD", "a.b.House", "f", "p"));

        var ads = Events("vl_ads");
        Assert.Equal([("rewarded_video", "show", "Default", "Default", "ads_rewarded"), ("interstitial", "close", "Default", "classic", "ads"),
            ("medium_rect", "click", "Default", "classic", "ads"), ("banner", "impression", "Default", "classic", "ads")],
            ads.Select(e => ((string)Values(e)["type"]!, (string)Values(e)["event"]!, (string)Values(e)["screen"]!, (string)Values(e)["mode"]!, e.GroupId)));
        Assert.All(ads, e => Assert.False(e.IsSampled));
        var impression = Assert.Single(Events("ad_impression"));
        // The ids are compared as a sequence, so their order counts too. The payment produces this
        // event in addition to its vl_ads impression, and the adapter keeps its full dotted name
        // here.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Select(p => p.Id));
        // 400 micro-dollars read 0.00039999999999999996 when multiplied by 0.000001.
        Assert.Equal(new object?[] { "Applovin", "a.b.House", "f", "banner", 0.0004, "USD" }, Values(impression).Values);
        Assert.Equal(TargetProviders.Firebase, impression.TargetProviders);
    }

    [Fact]
    public void UnderAdmobNoImpressionEventIsSentButVlAdsStillIs()
    {
        _ = new AdsAnalytics(bus, Manager(AdsMediationType.Admob));
        bus.Send(new AdPaid(AdType.Interstitial, 100, "USD", "a", "i", "p"));
        Assert.Empty(Events("ad_impression"));
        Assert.Single(Events("vl_ads"));
    }

    /// <summary>
    /// In the Max row the adapter is cut to what follows the last dot, so
    /// com.ads.house.HouseAdapter becomes HouseAdapter. A name without a dot stays whole. A null
    /// key means that nothing is recorded under PBMax, not even the creative.
    /// </summary>
    [Theory]
    [InlineData(AdsMediationType.Max, "com.ads.house.HouseAdapter", "HouseAdapter")]
    [InlineData(AdsMediationType.Admob, "HouseAdapter", "HouseAdapter")]
    [InlineData(AdsMediationType.PBMax, "com.ads.house.HouseAdapter", null)]
    public void ALoadRecordsItsAdapterAndCreativeUnderTheUnitsKeys(AdsMediationType type, string adapter, string? key)
    {
        _ = new AdsCrashlyticsKeysHandler(bus, Manager(type));
        bus.Send(new AdLoaded(AdType.Footer, adapter, "creative-7"));
        Assert.Equal(key is null ? [] : [new CustomKey("cv-last-footer", key), new CustomKey("last_loaded_creative_banner", "creative-7")], spy.Of<CustomKey>());
    }

    [Fact]
    public void EveryPaidImpressionAndClickIsReportedOnceToThePlugIn()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new CoreConfiguration());
        _ = new Corvane.Modules.RuVuzud.RuVuzud(bus, configurations);

        bus.Send(new AdPaid(AdType.Interstitial, 1500, "USD", "com.ads.House", "i", ""));
        bus.Send(new AdClicked(AdType.Footer, 2000, "USD", "com.ads.House", "f", "p-1"));

        var reports = host.Runtime.Calls.Of(ReportClass, "uploadInformation").Select(c => JObject.Parse((string)c.Args[0]!)).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal(["event_id", "trace_id", "timestamp", "ad_scene", "ad_unit_id", "placement_id", "adn_name", "revenue"],
            reports[0].Properties().Select(p => p.Name));
        // The revenue is the message's amount divided by 1,000,000,000, so 1500 becomes 1.5E-06
        // and 2000 becomes 2E-06. The placement is compared by its JSON type because this report
        // carries null there.
        Assert.Equal((10001, "Interstitial", "i", JTokenType.Null, "com.ads.House", 1.5E-06),
            ((int)reports[0]["event_id"]!, (string)reports[0]["ad_scene"]!, (string)reports[0]["ad_unit_id"]!, reports[0]["placement_id"]!.Type,
                (string)reports[0]["adn_name"]!, (double)reports[0]["revenue"]!));
        Assert.Equal((10002, "Footer", "p-1", 2E-06), ((int)reports[1]["event_id"]!, (string)reports[1]["ad_scene"]!, (string)reports[1]["placement_id"]!, (double)reports[1]["revenue"]!));
        Assert.Equal(Engine.Application.DeviceUniqueIdentifier, (string)reports[0]["trace_id"]!);
        // Exact equality holds only while the host's clock stands still between the send and this
        // line.
        Assert.Equal(Engine.Time.Provider.GetUtcNow().ToUnixTimeMilliseconds(), (long)reports[1]["timestamp"]!);
    }

    [Fact]
    public void AFailingPlugInIsReportedAndTheLaterListenersStillCount()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new CoreConfiguration());
        // Created before the statistics, so it hears the payment first. The statistics can count
        // it only if the plug-in's failure does not end the delivery.
        _ = new Corvane.Modules.RuVuzud.RuVuzud(bus, configurations);
        var stats = new AdsStats(bus);
        host.Runtime.Rules.When(ReportClass, "uploadInformation").Throws();
        // The total is read beforehand and compared by difference, so the test does not rely on it
        // starting at zero.
        var before = stats.CumulativeLtv;

        bus.Send(new AdPaid(AdType.Interstitial, 1500, "USD", "a", "i", ""));

        Assert.Equal(before + 1500, stats.CumulativeLtv);
        Assert.Single(spy.Of<LogException>());
    }
}
