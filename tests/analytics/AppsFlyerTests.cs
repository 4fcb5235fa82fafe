/*
 * Checks what AppsFlyerManager does with bus messages and with the SDK's conversion data:
 * attribution, name and value limits, the one-time login event, ad revenue and store links. Each
 * test calls Start, which builds the manager and runs PostInit, then sends messages or steps the
 * Android host. Results are read from two sides: _records holds what came back over the bus in
 * arrival order, and the SDK's call log shows what went out. Relaunch puts a new SDK on the same
 * data path, so stored preferences carry over to the next Start.
 */
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.AppsFlyer;
using CorvaneCore.Att;
using CorvaneCore.Configurations;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Hosting;
using Tests.Core;
using Tests.Platform;
using Tests.Ui;
using Vendor.AppsFlyer;

namespace Tests.Analytics;

/// <summary>
/// xUnit builds a new instance for each test case, so the host, the bus and the records begin empty
/// without reset code.
/// </summary>
public sealed class AppsFlyerTests : IDisposable
{
    private readonly AndroidHost _android = new();
    private readonly Mediator _bus = new();
    private readonly FakeRemoteConfig _remote = new();
    private readonly FakeAdsStats _stats = new();
    private readonly List<object> _records = [];
    private AppsFlyerSdk _sdk;

    public AppsFlyerTests()
    {
        _sdk = AppsFlyerSdk.Install(new AppsFlyerSdk(_android.Host.DataPath, _android.Host.Clock));
        UiHost.SetService(nameof(Services.Mediator), _bus);
        // Opened is static and outlives the instance, so links left by an earlier test would
        // otherwise be counted in this one.
        ExternalLinks.Opened.Clear();
        _bus.Listen<AttributionEvent>(e => _records.Add(e));
        _bus.Listen<AppsFlyerDataReceivedEvent>(e => _records.Add(e.GroupId + ":" + e.ConversionData.af_status));
        _bus.Listen<AnalyticsEvent>(e =>
        {
            // One string holds the event id, the number of the target providers and the
            // parameters, for example "vl_attribution/1 media_source=Organic". The value part
            // comes from the parameter's ToString.
            if (e.EventId == CorvaneCore.AppsFlyer.Analytics.AppsFlyerEventName)
                _records.Add(e.EventId + "/" + (int)e.TargetProviders + " " + string.Join(",", e.Parameters.Select(p => p.Id + "=" + p)));
        });
        // Exceptions go into the same list as the events, so an unexpected one breaks the exact
        // list comparisons in the tests.
        _bus.Listen<LogException>(e => _records.Add("exception: " + e.Exception.Message));
    }

    public void Dispose()
    {
        // The service table is static too, so the bus is taken out before the objects behind it
        // are disposed.
        UiHost.SetService(nameof(Services.Mediator), null);
        _sdk.Dispose();
        _android.Dispose();
    }

    /// <summary>
    /// Builds the manager on the shared bus and the current SDK. Anything that must be in place at
    /// start, such as ConversionJson or the mediation type, is set before this call.
    /// </summary>
    private AppsFlyerManager Start()
    {
        var configs = new ConfigurationManager();
        configs.Register(new AppsFlyerConfiguration { TrackerId = "key", AppleId = "1" });
        var manager = new AppsFlyerManager(configs, new TestGate(true), _bus, new PlaceholderAtt(), _stats,
            new GroupAndSampleFilter(new SampleFiltering(_remote, _bus), new GroupFiltering(_remote)), _remote);
        manager.PostInit();
        return manager;
    }

    /// <summary>
    /// Keeps the host and the bus but swaps the SDK, so Sent and the other call checks count from
    /// zero while the preferences stay. Start must follow, because no manager has been built for
    /// the new SDK yet.
    /// </summary>
    private void Relaunch()
    {
        _sdk = AppsFlyerSdk.Install(new AppsFlyerSdk(_android.Host.DataPath, _android.Host.Clock));
        _records.Clear();
    }

    /// <summary>
    /// The data event is the last record of a conversion, after the attribution ones, so once it is
    /// there the whole list can be compared.
    /// </summary>
    private void WaitForConversion() => _android.Host.StepUntil(() => _records.OfType<string>().Any(r => r.StartsWith("appsflyer:", StringComparison.Ordinal)), 200);

    /// <summary>
    /// Read afresh from the current _sdk on each access, so after Relaunch it no longer shows the
    /// calls of the earlier launch.
    /// </summary>
    private IReadOnlyList<(string Name, Dictionary<string, string> Values)> Sent =>
        _sdk.Calls.Of(AppsFlyerSdk.ClassName, nameof(AppsFlyer.sendEvent)).Select(c => ((string)c.Args[0]!, (Dictionary<string, string>)c.Args[1]!)).ToArray();

    /// <summary>
    /// The prefix keeps errors logged by other code out of the counts and comparisons.
    /// </summary>
    private string[] Errors => _android.Log.OfLevel(LogLevel.Error).Select(e => e.Message).Where(m => m.StartsWith("AppsFlyerManager: ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void AnOrganicFirstLaunchSendsTheAttributionAndLaterLaunchesOnlyTheData()
    {
        Start();
        // The filter leaves just three methods, so other SDK calls may come and go. What is fixed
        // is their order: the user id has to be set before startSDK.
        Assert.Equal(["setCustomerUserId", "startSDK", "setIsDebug"], _sdk.Calls.All.Select(c => c.Method).Where(m => m is "setCustomerUserId" or "startSDK" or "setIsDebug"));
        WaitForConversion();
        Assert.Equal([new AttributionEvent("Organic", "default"), "vl_attribution/1 media_source=Organic", "appsflyer:Organic"], _records);

        Relaunch();
        Start();
        WaitForConversion();
        // The second launch finds the attribution already reported on this data path, so only the
        // data event is left.
        Assert.Equal(["appsflyer:Organic"], _records);
    }

    /// <summary>
    /// The first row shows that an empty field, adset_id, is left out of the parameters. The second
    /// shows the fallbacks: without media_source and campaign the event gets "Organic" and
    /// "default", yet the default campaign is not added as a parameter, while af_keywords is passed
    /// on as keywords.
    /// </summary>
    [Theory]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"ads_net\",\"campaign\":\"summer-UACATcards\",\"adset_id\":\"\"}",
        "Non-organic", "ads_net", "summer-UACATcards", "media_source=ads_net,campaign=summer-UACATcards")]
    [InlineData("{\"af_status\":\"Organic\",\"af_keywords\":\"cards\"}", "Organic", "Organic", "default", "media_source=Organic,keywords=cards")]
    public void AFirstLaunchAttributionCarriesTheSetFields(string json, string status, string source, string campaign, string parameters)
    {
        _sdk.ConversionJson = json;
        Start();
        WaitForConversion();
        Assert.Equal([new AttributionEvent(source, campaign), "vl_attribution/1 " + parameters, "appsflyer:" + status], _records);
    }

    [Fact]
    public void AnUnknownStatusSendsNoAttributionButStillTheData()
    {
        _sdk.ConversionJson = "{\"af_status\":\"Mystery\"}";
        Start();
        WaitForConversion();
        // The exception comes first and the data event second. No AttributionEvent stands between
        // them, which the count of two proves.
        Assert.Equal(2, _records.Count);
        Assert.Contains("Don't know what to do with af_status of `Mystery`", (string)_records[0], StringComparison.Ordinal);
        Assert.Equal("appsflyer:Mystery", _records[1]);
    }

    [Fact]
    public void NamesAndValuesOutsideTheLimitsAreReportedWithTheExactTexts()
    {
        Start();
        // Each text is one character over its limit: 101 for the event name, 51 for the parameter
        // name and 1001 for the value.
        var longName = "e" + new string('x', 100);
        var longParameter = "p" + new string('y', 50);
        var longValue = new string('v', 1001);
        _bus.Send(new AnalyticsEvent("a", TargetProviders.AppsFlyer));
        _bus.Send(new AnalyticsEvent(longName, TargetProviders.AppsFlyer));
        // Three of the four parameters break a rule: a long name, a long value and a name that
        // starts with a digit. Only "ok" should survive, and its number 2 arrives as the text "2".
        _bus.Send(new AnalyticsEvent("e", TargetProviders.AppsFlyer, new CvParameter(longParameter, 1L), new CvParameter("ok", 2L), new CvParameter("long", longValue), new CvParameter("9x", "v")));
        _bus.Send(new AnalyticsEvent("not_for_us", TargetProviders.Firebase));

        // A bad event name stops the whole event, but a bad parameter is dropped alone and its
        // event still goes out. The event meant for Firebase leaves neither a call nor an error.
        Assert.Equal(["a", "e"], Sent.Select(s => s.Name));
        Assert.Equal(new Dictionary<string, string> { ["ok"] = "2" }, Sent[1].Values);
        var nameText = "Event name `" + longName + "` is invalid. Only alphanumeric characters and underscores are allowed, it must start with a letter and be up to 100 characters long.";
        var parameterText = "Parameter name `" + longParameter + "` is invalid. Only alphanumeric characters and underscores are allowed, it must start with a letter and be up to 50 characters long.";
        var valueText = "Parameter value for parameter `long` is invalid. It must be up to 1000 characters long.";
        Assert.Equal(
            [
                "AppsFlyerManager: " + nameText + " Event name: `" + longName + "`..",
                "AppsFlyerManager: " + parameterText + " Event name: `e`, parameter name: `" + longParameter + "`..",
                "AppsFlyerManager: " + valueText + " Event name: `e`, parameter name: `long`, parameter value: `" + longValue + "`..",
                "AppsFlyerManager: Parameter name `9x` is invalid. Only alphanumeric characters and underscores are allowed, it must start with a letter and be up to 50 characters long. Event name: `e`, parameter name: `9x`..",
            ],
            Errors);
        // The same text also reaches the bus as a LogException, not just the log.
        Assert.Contains(_records, r => r is string s && s.Contains(nameText, StringComparison.Ordinal));
    }

    /// <summary>
    /// In .NET a regular expression ending in $ also matches before a final line break, so a
    /// pattern built that way would let "level\n" through. The rows hold each check to the real end
    /// of the text, and the third shows that a break inside a short value fails as well.
    /// </summary>
    [Theory]
    [InlineData("level\n", "p", "v", false)]
    [InlineData("level", "p\n", "v", true)]
    [InlineData("level", "p", "line\nbreak", true)]
    [InlineData("level", "p", null, true)]
    public void ATrailingLineBreakFailsTheNameAndValueChecks(string name, string parameter, string? valueTail, bool sent)
    {
        Start();
        // With a trailing line break the value is one character over the limit.
        var value = valueTail is null ? new string('v', 1000) + "\n" : valueTail;
        _bus.Send(new AnalyticsEvent(name, TargetProviders.AppsFlyer, new CvParameter(parameter, value), new CvParameter("ok", 1L)));

        Assert.Equal(sent ? [name] : [], Sent.Select(s => s.Name));
        if (sent)
            Assert.Equal(new Dictionary<string, string> { ["ok"] = "1" }, Sent[0].Values);
        // One fault gives one error in each row. A rejected event name ends the work before its
        // parameters are looked at.
        Assert.Single(Errors);
    }

    [Fact]
    public void EventsSentBeforeThePostInitStillArrive()
    {
        // Nothing but the bus exists at this moment, so the event can reach the manager only
        // through the history the bus keeps.
        _bus.Send(new AnalyticsEvent("early", TargetProviders.AppsFlyer));
        Start();
        Assert.Equal(["early"], Sent.Select(s => s.Name));
    }

    [Fact]
    public void TheLoginEventIsSentOncePerInstallationAndAnEmptyIdWaitsForTheNextLaunch()
    {
        _bus.RegisterResponse(() => new FirebaseAnalyticsData(""));
        Start();
        // Frames are run before the check so that a delayed login event would have had time to
        // appear.
        _android.Host.Step(10);
        Assert.Empty(Sent);
        // The key stays unset when the id is empty. If it were written here, the next launch would
        // take the event as sent and the id would never be reported.
        Assert.False(Prefs.HasKey(AppsFlyerManager.OneTimeSendKey));

        _bus.RegisterResponse(() => new FirebaseAnalyticsData("abc123"));
        Relaunch();
        Start();
        _android.Host.StepUntil(() => Sent.Count > 0, 20);
        var (name, values) = Assert.Single(Sent);
        Assert.Equal("af_login", name);
        Assert.Equal(new Dictionary<string, string> { ["app_instance_id"] = "abc123" }, values);
        Assert.Equal(1, Prefs.GetInt(AppsFlyerManager.OneTimeSendKey));

        // The id is still available on this third launch, so only the stored key holds the event
        // back.
        Relaunch();
        Start();
        _android.Host.Step(10);
        Assert.Empty(Sent);
    }

    [Theory]
    [InlineData(AdsMediationType.Max, MediationNetwork.ApplovinMax)]
    [InlineData(AdsMediationType.Admob, MediationNetwork.GoogleAdMob)]
    [InlineData(AdsMediationType.None, MediationNetwork.CustomMediation)]
    public void APaidImpressionIsLoggedAsAdRevenueUntilTheConfigurationStopsIt(AdsMediationType mediation, MediationNetwork network)
    {
        _stats.MediationType = mediation;
        Start();
        _bus.Send(new AdPaid(AdType.Interstitial, 400, "USD", "house", "unit-1", "p"));

        var call = Assert.Single(_sdk.Calls.Of(AppsFlyerSdk.ClassName, nameof(AppsFlyer.logAdRevenue)));
        // The amount is given in millionths of the currency unit: 400 / 1,000,000 = 0.0004
        // dollars.
        Assert.Equal(new AFAdRevenueData("house", network, "USD", 0.0004), call.Args[0]);
        Assert.Equal(new Dictionary<string, string>
        {
            ["country"] = "US", ["ad_unit"] = "unit-1", ["ad_type"] = AdsConstants.TypeToString[AdType.Interstitial], ["placement"] = "", ["ecpm_payload"] = "encrypt",
        }, call.Args[1]);

        // The switch is turned off while the manager runs. The count stays at one from the first
        // impression, which shows that a new fetch takes effect without a restart.
        _remote.Fetch(AppsFlyerManagerRemoteConfig.RemoteConfigKey, "{\"ShouldLogAdRevenue\":false}");
        _bus.Send(new AdPaid(AdType.Interstitial, 1, "USD", "house", "unit-1", "p"));
        Assert.Single(_sdk.Calls.Of(AppsFlyerSdk.ClassName, nameof(AppsFlyer.logAdRevenue)));
    }

    [Fact]
    public void AStoreOpeningEndsInTheOpenerWithAnEscapedHttpsLink()
    {
        Start();
        // The id contains & and =, which would add a parameter of their own to the link if they
        // were not escaped. They come out as %26 and %3D.
        _bus.Send(new CrossPromoStoreEvent("com.example.cards&x=1", "store", "crosspromo", "settings"));
        _bus.Send(new RecordCrossPromoImpression("com.example.cards", "strip", "crosspromo", ""));
        _android.Host.Step();

        var open = Assert.Single(_sdk.Calls.Of(AppsFlyerSdk.ClassName, nameof(AppsFlyer.attributeAndOpenStore)));
        Assert.Equal(new Dictionary<string, string> { ["opened_from"] = "settings" }, open.Args[2]);
        // An empty last argument is passed to the SDK as null rather than as a dictionary with an
        // empty value.
        Assert.Null(Assert.Single(_sdk.Calls.Of(AppsFlyerSdk.ClassName, nameof(AppsFlyer.recordCrossPromoteImpression))).Args[2]);
        Assert.Equal(["https://play.example.com/store/apps/details?id=com.example.cards%26x%3D1&af_c=store"], ExternalLinks.Opened);
    }

    /// <summary>
    /// The rows cover plain http, a local file, an app scheme and text that is no link at all. Each
    /// is refused with a warning, and nothing reaches the opener.
    /// </summary>
    [Theory]
    [InlineData("http://play.example.com/{0}{1}")]
    [InlineData("file:///etc/{0}{1}")]
    [InlineData("market://details?id={0}{1}")]
    [InlineData("not a link {0}{1}")]
    public void AStoreLinkThatIsNotHttpsIsRefused(string format)
    {
        _sdk.StoreLinkFormat = format;
        var manager = Start();
        _bus.Send(new CrossPromoStoreEvent("com.example.cards", "store", "crosspromo", ""));
        _android.Host.Step();

        Assert.Empty(ExternalLinks.Opened);
        Assert.Contains(_android.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains("only https links are opened", StringComparison.Ordinal));
        Assert.Equal(AppsFlyerCallbackReceiver.ObjectName, manager.CallbackReceiver.GameObject.Name);
    }
}
