/*
 * Checks what the Firebase provider passes on to the SDK and what it cuts, drops or reports. Once
 * built, the provider listens on the host's bus, so tests send events, user properties and paid
 * ads there and read back the recorded SDK calls, the error log and the exception messages. Tests
 * of the naming rules clear the calls and the log after building it, because its start sets values
 * of its own. The second class borrows the first as a fixture to run on another platform.
 */
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine;

namespace Tests.Analytics;

public sealed class FirebaseProviderTests : IDisposable
{
    private readonly AnalyticsHost _host;
    private readonly FakeAdsStats _stats = new();

    /// <summary>
    /// xUnit accepts just one public constructor on a test class, so the choice of platform sits in
    /// the internal one and Android is the default.
    /// </summary>
    public FirebaseProviderTests() : this(RuntimePlatform.Android)
    {
    }

    internal FirebaseProviderTests(RuntimePlatform platform) => _host = new AnalyticsHost(platform: platform);

    public void Dispose() => _host.Dispose();

    internal AnalyticsHost Host => _host;

    internal FakeAdsStats Stats => _stats;

    /// <summary>
    /// Most tests ignore the returned object, since messages reach it through the bus. It must be
    /// built after the preparation a test needs, because its constructor already replays the
    /// history and sets user values.
    /// </summary>
    internal FirebaseProvider Provider() => new(_host.Bus, "device-1", _stats, _stats, _host.Filter(), "sign_up_method");

    /// <summary>
    /// Keeps only errors with the provider's prefix, so the exact comparisons are not disturbed by
    /// other log entries.
    /// </summary>
    private string[] Reports => _host.Log.OfLevel(LogLevel.Error).Select(e => e.Message).Where(m => m.StartsWith("FirebaseProvider: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Samples around the length limits: names of events and parameters may have 40 characters, so
    /// A45 is cut to A40, and a string value of 120 is cut to its first 100.
    /// </summary>
    private static readonly string A40 = new('a', 40);
    private static readonly string A45 = new('a', 45);
    private static readonly string V120 = new('v', 120);

    /// <summary>
    /// Makes p0, p1 and so on, each with its index as a long value; 25 parameters are the most an
    /// event may carry.
    /// </summary>
    private static CvParameter[] Many(int count) => Enumerable.Range(0, count).Select(i => new CvParameter("p" + i, (long)i)).ToArray();

    /// <summary>
    /// Names that are too long are cut and still logged, while forbidden prefixes, reserved names
    /// and invalid characters drop the event. Spaces become underscores before the check, so "1st
    /// level" is reported as "1st_level". A bad parameter is dropped alone and its event still goes
    /// out, but a 26th parameter drops the whole event. Reserved event names are allowed as
    /// parameter names. The rows ending in a newline matter because a regex ending in $ also
    /// matches before a final newline and would let them through.
    /// </summary>
    public static TheoryData<string?, CvParameter[], string?, string[], string[]> Names => new()
    {
        // event name, parameters, name logged (null: dropped), parameters logged, reports
        { "level complete", [], "level_complete", [], [] },
        { A45, [], A40, [], ["FirebaseProvider: Event name `" + A45 + "` was too long, will be truncated to " + A40 + ".."] },
        { "ga_level", [], null, [], ["FirebaseProvider: Event name `ga_level` is not allowed. Firebase does not allow event names starting with `firebase_`, `google_` or `ga_`.."] },
        { "firebase_level", [], null, [], ["FirebaseProvider: Event name `firebase_level` is not allowed. Firebase does not allow event names starting with `firebase_`, `google_` or `ga_`.."] },
        { "fa_level", [], "fa_level", [], [] },
        { "session_start", [], null, [], ["FirebaseProvider: Event name `session_start` is reserved. Firebase does not accept events with reserved event names.."] },
        { "e", [new CvParameter("session_start", "x")], "e", ["session_start=\"x\" (string)"], [] },
        { "1st level", [], null, [], ["FirebaseProvider: Event name `1st_level` contains invalid characters or it is too long. Firebase event names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.."] },
        { null, [], null, [], ["FirebaseProvider: Event name `` contains invalid characters or it is too long. Firebase event names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.."] },
        { "e", Many(26), null, [], ["FirebaseProvider: Event `e` has too many parameters (26). Firebase allows up to 25 parameters.."] },
        { "e", Many(25), "e", Many(25).Select(p => p.Id + "=" + p.LongValue + " (long)").ToArray(), [] },
        { "e", [new CvParameter("long", V120)], "e", ["long=\"" + V120[..100] + "\" (string)"], ["FirebaseProvider: Parameter value `" + V120 + "` was too long, will be truncated to " + V120[..100] + ".."] },
        { "e", [new CvParameter("p", (string?)null)], "e", [], ["FirebaseProvider: Couldn't convert parameter `p` of event `e` to a Firebase parameter.."] },
        { "e", [new CvParameter("ga_p", 1L), new CvParameter("ok", 1.5)], "e", ["ok=1.5 (double)"], ["FirebaseProvider: Parameter name `ga_p` is not allowed. Firebase does not allow parameters starting with `firebase_`, `google_` or `ga_`.."] },
        { "e", [new CvParameter("9p", 1L), new CvParameter("my p", "x")], "e", ["my_p=\"x\" (string)"], ["FirebaseProvider: Parameter name `9p` for event `e` is not allowed. Firebase parameter names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.."] },
        { "e", [new CvParameter(A45, 2L)], "e", [A40 + "=2 (long)"], ["FirebaseProvider: Parameter name `" + A45 + "` was too long, will be truncated to " + A40 + ".."] },
        { "level\n", [], null, [], ["FirebaseProvider: Event name `level\n` contains invalid characters or it is too long. Firebase event names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.."] },
        { "e", [new CvParameter("p\n", 1L)], "e", [], ["FirebaseProvider: Parameter name `p\n` for event `e` is not allowed. Firebase parameter names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.."] },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EventNamesAndParametersFollowFirebasesRulesWithTheirReports(string? name, CvParameter[] parameters, string? logged, string[] loggedParameters, string[] reports)
    {
        Provider();
        _host.Sdk.Calls.Clear();
        _host.Log.Clear();
        // The null row is sent like the others: it must be reported as an invalid name and not
        // make the provider fail.
        _host.Bus.Send(new AnalyticsEvent(name!, parameters));

        var events = _host.LoggedEvents;
        if (logged is null)
            Assert.Empty(events);
        else
            Assert.Equal(Text(logged, loggedParameters), Text(Assert.Single(events)));
        Assert.Equal(reports, Reports);
        _host.Bus.TryGetHistoryOf<LogException>(out var exceptions, CallOrder.Descending);
        // Each report in the log has exactly one exception message on the bus. The bus is not
        // cleared, so the provider's own start must not have sent one either.
        Assert.Equal(reports.Length, exceptions.Count);
    }

    [Fact]
    public void EachReportCarriesItsErrorTypeOnTheBus()
    {
        Provider();
        // The four messages break a rule each: forbidden prefix, too many parameters, a value that
        // can't be converted, and a reserved property name.
        _host.Bus.Send(new AnalyticsEvent("ga_x"));
        _host.Bus.Send(new AnalyticsEvent("e", Many(26)));
        _host.Bus.Send(new AnalyticsEvent("e", new CvParameter("p", (string?)null)));
        _host.Bus.Send(new UserProperty("user_id", "x"));
        _host.Bus.TryGetHistoryOf<LogException>(out var exceptions, CallOrder.Descending);

        // The types are expected in sending order. Each is cut out of the message text: the part
        // after "InnerException: " up to the next colon, then its last dotted segment, so
        // "A.B.NameNotAllowedException: text" gives NameNotAllowedException.
        Assert.Equal(
            [nameof(NameNotAllowedException), nameof(TooManyParametersException), nameof(InvalidParameterException), nameof(NameNotAllowedException)],
            exceptions.Select(e => e.Exception.Message).Select(m => m.Split("InnerException: ")[1].Split(':')[0].Split('.').Last()));
    }

    /// <summary>
    /// User properties have tighter limits than events: names are cut to 24 characters, so the
    /// alphabet ends at x, and values to 36, so the 40 digits lose their last four. Cut properties
    /// are still set, with a report, while reserved, prefixed or malformed names are not set. A
    /// space is replaced by an underscore without a report.
    /// </summary>
    [Theory]
    [InlineData("theme", "dark", "theme", "dark", "")]
    [InlineData("card theme", "dark", "card_theme", "dark", "")]
    [InlineData("theme", "0123456789012345678901234567890123456789", "theme", "012345678901234567890123456789012345",
        "FirebaseProvider: Property value `0123456789012345678901234567890123456789` was too long, will be truncated to 012345678901234567890123456789012345..")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "v", "abcdefghijklmnopqrstuvwx", "v",
        "FirebaseProvider: Property name `abcdefghijklmnopqrstuvwxyz` was too long, will be truncated to abcdefghijklmnopqrstuvwx..")]
    [InlineData("user_id", "v", null, null, "FirebaseProvider: Property name `user_id` is reserved. Firebase does not accept properties with reserved names..")]
    [InlineData("first_open_time", "v", null, null, "FirebaseProvider: Property name `first_open_time` is reserved. Firebase does not accept properties with reserved names..")]
    [InlineData("google_x", "v", null, null, "FirebaseProvider: Property name `google_x` is not allowed. Firebase does not allow user properties starting with `firebase_`, `google_` or `ga_`..")]
    [InlineData("theme\n", "v", null, null, "FirebaseProvider: User property name `theme\n` contains invalid characters or it is too long. Firebase user property names must start with a letter and contain only letters, numbers and underscores and be up to 24 characters long..")]
    [InlineData("_x", "v", null, null, "FirebaseProvider: User property name `_x` contains invalid characters or it is too long. Firebase user property names must start with a letter and contain only letters, numbers and underscores and be up to 24 characters long..")]
    public void UserPropertiesAreCutAndCheckedBeforeTheyAreSet(string name, string value, string? setName, string? setValue, string report)
    {
        Provider();
        _host.Sdk.Calls.Clear();
        _host.Log.Clear();
        _host.Bus.Send(new UserProperty(name, value));

        if (setName is null)
            Assert.Empty(_host.UserProperties);
        else
            Assert.Equal((setName, setValue), Assert.Single(_host.UserProperties));
        // An empty report text in a row means that no report at all may appear.
        Assert.Equal(report == "" ? [] : [report], Reports);
    }

    [Fact]
    public void RecordsSentBeforeTheProviderAreReplayedInOrderWhileTheHistoryHoldsThem()
    {
        // When the provider is built this event is 190 seconds old and "first" is 60. The test
        // therefore needs the history to keep an event for at least a minute but to have let go of
        // this one.
        _host.Bus.Send(new AnalyticsEvent("stale"));
        _host.Bus.Send(new UserProperty("stale_property", "x"));
        _host.Core.Host.Advance(TimeSpan.FromSeconds(130));
        _host.Bus.Send(new AnalyticsEvent("first"));
        _host.Bus.Send(new UserProperty("theme", "dark"));
        _host.Core.Host.Advance(TimeSpan.FromSeconds(60));
        _host.Bus.Send(new AnalyticsEvent("second", TargetProviders.All));
        // Recent enough to be in the history, but not aimed at Firebase, so the replay has to skip
        // it.
        _host.Bus.Send(new AnalyticsEvent("facebook_only", TargetProviders.Facebook));

        Provider();

        Assert.Equal(["first", "second"], _host.LoggedEvents.Select(e => e.Name));
        // The filter's own property, sent as the provider is made, clears the stale one from the history.
        Assert.Equal(["theme", "analytics_sampling", "sign_up_method"], _host.UserProperties.Select(p => p.Name));
        // After the replay the provider goes on receiving live messages, and this one lands behind
        // the replayed events.
        _host.Bus.Send(new AnalyticsEvent("third"));
        Assert.Equal("third", _host.LoggedEvents[^1].Name);
    }

    [Fact]
    public void TheProviderSetsItsStandingUserFacts()
    {
        Provider();
        // The sampling property comes from the filter, not from the provider, so it is left out
        // before the single remaining one is checked.
        Assert.Equal(("sign_up_method", "Google"), Assert.Single(_host.UserProperties, p => p.Name != "analytics_sampling"));
        Assert.Equal("device-1", Assert.Single(_host.Calls("FirebaseAnalytics", "SetUserId")).Args[0]);
        // The recorded argument is compared as text; "00:30:00" is a time span of 30 minutes.
        Assert.Equal("00:30:00", Assert.Single(_host.Calls("FirebaseAnalytics", "SetSessionTimeoutDuration")).Args[0]);
    }

    [Fact]
    public void APaidImpressionIsLoggedAsAdRevenueWithTheImpressionRevenueOnAndroid()
    {
        // The two figures differ so that a mix-up would show: 7 has to appear as count and 3, the
        // interstitial entry, as count_type.
        _stats.Impressions = 7;
        _stats.Desired[AdType.Interstitial] = 3;
        Provider();
        // 400 micro-dollars: a multiplication by 0.000001 would give 0.00039999999999999996.
        _host.Bus.Send(new AdPaid(AdType.Interstitial, 400, "USD", "AdMobAdapter", "unit-1", "placement-1"));

        // Both events share these five parameters: the impression event puts them before its
        // currency, the revenue event after its own eight.
        string[] common = ["ad_platform=\"Max\" (string)", "ad_unit_name=\"unit-1\" (string)", "ad_format=\"interstitial\" (string)", "ad_source=\"AdMobAdapter\" (string)", "value=0.0004 (double)"];
        // One paid impression gives two events on Android, and the comparison fixes both their
        // order and the order of their parameters.
        Assert.Equal(
            [
                Text("ad_impression_revenue", [.. common, "currency=\"USD\" (string)"]),
                Text("ad_revenue", ["valuemicros=400 (long)", "currency=\"USD\" (string)", "adunitid=\"unit-1\" (string)", "network=\"AdMobAdapter\" (string)",
                    "type=\"interstitial\" (string)", "count=7 (long)", "count_type=3 (long)", "version=\"" + Application.Version + "\" (string)", .. common]),
            ],
            _host.LoggedEvents.Select(Text));
    }

    /// <summary>
    /// Flattens an event into one line, so a single comparison covers the name, the parameters and
    /// their order.
    /// </summary>
    private static string Text((string Name, string[] Parameters) logged) => Text(logged.Name, logged.Parameters);

    private static string Text(string name, string[] parameters) => name + ": " + string.Join(", ", parameters);
}

/// <summary>
/// Uses FirebaseProviderTests as a plain fixture, because the platform has to be chosen when the
/// host is built and the public constructor sets Android.
/// </summary>
public sealed class FirebaseAdRevenueOffAndroidTests
{
    [Fact]
    public void OffAndroidOnlyAdRevenueIsLoggedAndAMediationWithoutANameStillLogs()
    {
        using var ios = new FirebaseProviderTests(RuntimePlatform.IPhonePlayer);
        // Set before the provider is built; with this value the platform parameter must carry the
        // text "None" instead of being dropped.
        ios.Stats.MediationType = AdsMediationType.None;
        ios.Provider();
        ios.Host.Bus.Send(new AdPaid(AdType.Footer, 2_000, "EUR", "a", "u", "p"));

        // A single event shows that ad_impression_revenue, which Android logs as well, is left out
        // on this platform.
        var logged = Assert.Single(ios.Host.LoggedEvents);
        Assert.Equal("ad_revenue", logged.Name);
        Assert.Contains("ad_platform=\"None\" (string)", logged.Parameters);
        // A footer ad is reported under the format name "banner", not under the name of its enum
        // value.
        Assert.Contains("ad_format=\"banner\" (string)", logged.Parameters);
        // The currency may appear only once, although the revenue event is put together from its
        // own and the shared parameters.
        Assert.Single(logged.Parameters, p => p.StartsWith("currency=", StringComparison.Ordinal));
        Assert.True(ios.Host.Bus.TryGetLastMessage<AdPaid>(out _));
    }
}
