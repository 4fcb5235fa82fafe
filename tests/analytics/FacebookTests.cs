/*
 * Checks the Facebook side of analytics against an SDK double that records the calls made to it.
 * In the first class a manager is built on a shared bus, one frame is stepped so that the SDK's
 * start completes, and messages sent on the bus are then read back as recorded SDK calls.
 * Exceptions and log lines that the code under test puts on the bus are collected in two lists.
 * The second class starts the modules through a core host and checks which manager the
 * configuration selects.
 */
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Facebook;
using CorvaneCore.Messaging.Messages;
using Engine;
using Vendor.Facebook;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using Newtonsoft.Json;
using Tests.Core;

namespace Tests.Analytics;

public sealed class FacebookTests : IDisposable
{
    private readonly AnalyticsHost _host = new();
    /// <summary>
    /// Installed before a manager exists, because the static FB calls are recorded in the installed
    /// instance.
    /// </summary>
    private readonly FacebookSdk _sdk = FacebookSdk.Install(new FacebookSdk());
    private readonly List<string> _reports = [];
    private readonly List<string> _crumbs = [];
    private readonly FakeConsent _consent = new(termsAccepted: true, adsConsent: false);

    public FacebookTests()
    {
        // Subscribed before the test body runs, so reports raised during a manager's own start are
        // caught as well.
        _host.Bus.Listen<LogException>(e => _reports.Add(e.Exception.Message));
        _host.Bus.Listen<LogCrashlytics>(l => _crumbs.Add(l.Message));
    }

    public void Dispose()
    {
        _sdk.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The constructor begins the SDK's start and the frame step lets its completion arrive, so the
    /// returned manager is ready.
    /// </summary>
    private FacebookManager Start(bool testDevice = false)
    {
        var manager = new FacebookManager(_consent, _host.Bus, new TestGate(testDevice), _host.Filter());
        _host.Core.Host.Step();
        return manager;
    }

    /// <summary>
    /// Argument 0 of a recorded call is the event name and argument 2 the parameter dictionary. The
    /// list is built anew at each access, so it shows the calls made up to then.
    /// </summary>
    private IReadOnlyList<(string Name, Dictionary<string, object> Parameters)> AppEvents =>
        _sdk.Calls.Of(FacebookSdk.ClassName, nameof(FB.LogAppEvent)).Select(c => ((string)c.Args[0]!, (Dictionary<string, object>)c.Args[2]!)).ToArray();

    [Fact]
    public void ARepeatedParameterKeepsItsFirstValueIsReportedAndTheMandatoryParametersAreAdded()
    {
        Start();
        // The second "a" carries 2 and must lose to the first, so 1 stays under that key and one
        // report names the event and the parameter.
        _host.Bus.Send(new AnalyticsEvent("e", TargetProviders.Facebook, new CvParameter("a", 1L), new CvParameter("a", 2L), new CvParameter("d", 1.5), new CvParameter("s", "x")));

        var (name, parameters) = Assert.Single(AppEvents);
        Assert.Equal("e", name);
        // The order counts here: the producer's parameters come first and the mandatory ones are
        // appended after them.
        Assert.Equal(["a", "d", "s", "app_version", "evt_source"], parameters.Keys);
        Assert.Equal(new object[] { 1L, 1.5, "x", "1.0.0", "cv_facebook_manager" }, parameters.Values);
        Assert.Contains("FacebookProvider: event e already contains a parameter a", _reports);
    }

    [Fact]
    public void AProducersOwnEventSourceAndAParameterWithoutValueAreKept()
    {
        Start();
        // Two special cases in one event: the producer's "game" wins over the manager's own
        // "cv_facebook_manager", and a null string is logged as "conversion_failed" with a report
        // instead of being left out.
        _host.Bus.Send(new AnalyticsEvent("e", TargetProviders.Facebook, new CvParameter("evt_source", "game"), new CvParameter("n", (string?)null)));

        var parameters = Assert.Single(AppEvents).Parameters;
        Assert.Equal(("game", "conversion_failed"), (parameters["evt_source"], parameters["n"]));
        Assert.Contains("FacebookProvider: Can't convert parameter n to known type", _reports);
    }

    [Fact]
    public void EventsAimedAtFacebookThatPassTheFilterAreLoggedAlsoWhenSentBeforeTheStart()
    {
        // A threshold of 0.9 above the rate of 0.5 puts this device outside the sample, so an
        // event flagged for sampling is dropped while unflagged ones pass.
        Prefs.SetFloat(SampleFiltering.SampleRatePrefsKey, 0.9f);
        _host.RemoteConfig.Values[AnalyticsRemoteData.ConfigKey] = "{\"SampleRate\":0.5}";
        // Sent while no manager exists; it can reach the SDK only if the manager picks up earlier
        // messages from the bus when it starts.
        _host.Bus.Send(new AnalyticsEvent("early", TargetProviders.Facebook));
        Start();
        _host.Bus.Send(new AnalyticsEvent("firebase_only", TargetProviders.Firebase));
        _host.Bus.Send(new AnalyticsEvent("sampled", TargetProviders.Firebase | TargetProviders.Facebook, null, true, ""));
        _host.Bus.Send(new AnalyticsEvent("plain", TargetProviders.Facebook, null, false, ""));

        Assert.Equal(["early", "plain"], AppEvents.Select(e => e.Name));
        Assert.Empty(_host.LoggedEvents.Where(e => e.Name == "sampled"));
    }

    [Fact]
    public void APurchaseGetsTheMandatoryParametersWithoutTouchingTheProducersDictionary()
    {
        Start();
        // Kept in a variable so that its keys can be checked at the end: the mandatory parameters
        // must go into another dictionary than the producer's.
        var producers = new Dictionary<string, object> { ["network"] = "house" };
        _host.Bus.Send(new LogPurchase(1.25m, "USD", producers));
        _host.Bus.Send(new LogPurchase(2m, "EUR", null));

        var purchases = _sdk.Calls.Of(FacebookSdk.ClassName, nameof(FB.LogPurchase));
        Assert.Equal((1.25m, "USD"), ((decimal)purchases[0].Args[0]!, (string)purchases[0].Args[1]!));
        Assert.Equal(["network", "app_version", "evt_source"], ((Dictionary<string, object>)purchases[0].Args[2]!).Keys);
        // A purchase sent with a null dictionary still gets one, holding just the two mandatory
        // parameters.
        Assert.Equal(["app_version", "evt_source"], ((Dictionary<string, object>)purchases[1].Args[2]!).Keys);
        Assert.Equal(["network"], producers.Keys);
    }

    [Fact]
    public void AStartFollowsTheTermsAndTheAdsConsentAndIsReadyAfterTheCompletion()
    {
        // Built directly instead of through Start, so that the state before the first frame can be
        // checked.
        var manager = new FacebookManager(_consent, _host.Bus, new TestGate(true), _host.Filter());
        Assert.False(manager.IsReady);
        _host.Core.Host.Step();

        Assert.True(manager.IsReady);
        Assert.True(_sdk.IsInitialized);
        Assert.Equal(true, _sdk.Calls.Of(FacebookSdk.ClassName, nameof(FB.Init))[0].Args[3]);
        // Accepted terms switch on automatic event logging, while the missing ads consent keeps
        // advertiser tracking and id collection off.
        Assert.Equal((true, false, false), (_sdk.AutoLogAppEventsEnabled, _sdk.AdvertiserTrackingEnabled, _sdk.AdvertiserIDCollectionEnabled));
        Assert.Contains("FB init SUCCESS", _crumbs);
        // Consent given or withdrawn after the start must reach the running SDK without a new
        // manager.
        _consent.AdsProvider.GiveConsent();
        Assert.Equal((true, true), (_sdk.AdvertiserTrackingEnabled, _sdk.AdvertiserIDCollectionEnabled));
        _consent.AdsProvider.WithdrawConsent();
        Assert.False(_sdk.AdvertiserTrackingEnabled);

        // A second start in the same process finds the SDK running and only activates it.
        var again = new FacebookManager(_consent, _host.Bus, new TestGate(false), _host.Filter());
        // No frame is stepped in between: with the SDK already running there is no completion to
        // wait for.
        Assert.True(again.IsReady);
        // Counts the calls of both managers together, so exactly one activation may result from
        // the two starts.
        Assert.Single(_sdk.Calls.Of(FacebookSdk.ClassName, nameof(FB.ActivateApp)));
    }

    [Fact]
    public void TheSdkCompletesItsStartOnTheNextFrameAndNeverHidesTheGameItself()
    {
        var shown = new List<bool>();
        var completed = 0;
        // Calls the SDK double directly, without a manager, to pin down the timing that the
        // manager tests depend on.
        FB.Init("app", null, false, false, false, false, false, null, "en_US", onGameHiddenOrShown: shown.Add, onInitComplete: () => completed++);
        // The completion must not run inside Init; otherwise a manager could never be seen in its
        // unready state.
        Assert.Equal(0, completed);
        _host.Core.Host.Step();

        Assert.Equal(1, completed);
        Assert.Empty(shown);
        Assert.True(FB.IsInitialized);
    }

    [Fact]
    public void AFailedStartIsReportedAndEventsStillReachTheSdk()
    {
        // The rule must be set before the manager is built, since its start is what calls Init.
        _sdk.Rules.When(FacebookSdk.ClassName, nameof(FB.Init)).Throws();
        var manager = Start();

        // A failed start also ends the waiting, so the manager counts as ready although the SDK is
        // not initialized, and later events are still handed to LogAppEvent.
        Assert.True(manager.IsReady);
        Assert.False(_sdk.IsInitialized);
        Assert.Contains(_reports, r => r.Contains("Facebook failed to initialize", StringComparison.Ordinal));
        Assert.DoesNotContain("FB init SUCCESS", _crumbs);
        _host.Bus.Send(new AnalyticsEvent("after", TargetProviders.Facebook));
        Assert.Equal(["after"], AppEvents.Select(e => e.Name));
    }
}

/// <summary>
/// Lets the module system build the manager from a configuration asset, where the tests above
/// construct it by hand.
/// </summary>
public sealed class FacebookModuleSystemTests
{
    /// <summary>
    /// Both the real manager and the placeholder are offered, so the configuration alone decides
    /// between them.
    /// </summary>
    private static readonly Type[] Modules =
    [
        typeof(Mediator), typeof(PlaceholderRemoteConfig), typeof(PlaceholderConsent), typeof(RemoteConfigLaunch.FakeTestDevice),
        typeof(SampleFiltering), typeof(GroupFiltering), typeof(GroupAndSampleFilter), typeof(FacebookManager), typeof(PlaceholderFacebook),
    ];

    /// <summary>
    /// The enabled row expects the real manager and one logged event; the disabled row expects the
    /// placeholder and none.
    /// </summary>
    [Theory]
    [InlineData(true, typeof(FacebookManager), 1)]
    [InlineData(false, typeof(PlaceholderFacebook), 0)]
    public void TheModuleSystemServesTheSdkWhereTheConfigurationEnablesItElseAReadyPlaceholder(bool enabled, Type served, int appEvents)
    {
        // The asset names its own type under "$asset" and is stored under that same name.
        var asset = JsonConvert.SerializeObject(new Dictionary<string, object> { ["$asset"] = nameof(FacebookConfiguration), ["Enabled"] = enabled });
        using var core = new CoreHost(Modules, new Dictionary<string, string> { [nameof(FacebookConfiguration)] = asset });
        // Installed before the modules start, so the manager they build meets this instance.
        using var sdk = FacebookSdk.Install(new FacebookSdk());
        core.StartModules();
        // The instance may still be null in the first frames, so the pattern waits for it to exist
        // and then to be ready, within 20 steps.
        Assert.True(core.Host.StepUntil(() => core.Record<IFacebookManager>().Instance is { } m && IsReady(m), 20));

        var manager = core.Record<IFacebookManager>().Instance!;
        Assert.IsType(served, manager);
        CorvaneCore.Services.Mediator!.Send(new AnalyticsEvent("e", TargetProviders.Facebook));
        // The same message is sent in both rows, so a count of 0 shows that the placeholder
        // forwards nothing to the SDK.
        Assert.Equal(appEvents, sdk.Calls.Of(FacebookSdk.ClassName, nameof(FB.LogAppEvent)).Count);
    }

    /// <summary>
    /// An implementation of another type counts as not ready, so the wait above runs out and the
    /// test fails.
    /// </summary>
    private static bool IsReady(object manager) => manager switch
    {
        FacebookManager real => real.IsReady,
        PlaceholderFacebook placeholder => placeholder.IsReady,
        _ => false,
    };
}
