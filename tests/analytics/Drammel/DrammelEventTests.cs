/*
 * Checks the typed events on their own, without module or bridge: members are set, Queue reports
 * missing required ones and writes the JSON, and the SDK records the call. Tests read the outcome
 * from Queued, which holds those recorded calls, and from Reports, which holds the logger's
 * entries in order. Setting a member can already log, so the expected reports mix entries from the
 * setters with entries from Queue. Client-init events take a longer way: their device facts arrive
 * from a pool thread, and frames have to be stepped before they are queued.
 */
using System.Text.Json;
using Engine;
using Talvrin.DrammelEvents;
using Tests.Core;
using Vendor.Drammel;

namespace Tests.Analytics.Drammel;

public sealed class DrammelEventTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host is up before the SDK is
    /// installed; Dispose undoes the two in reverse.
    /// </summary>
    private readonly CoreHost _core = new();
    private readonly DrammelSdk _sdk = DrammelSdk.Install(new DrammelSdk());

    public void Dispose()
    {
        _sdk.Dispose();
        _core.Dispose();
    }

    /// <summary>
    /// The recorded arguments are the event name and its JSON. The thread id is kept as well,
    /// because a client init must be queued on the main thread.
    /// </summary>
    private IReadOnlyList<(string Name, string Json, int Thread)> Queued =>
        _sdk.Calls.Of(DrammelSdk.ClassName, nameof(DrammelEventQueue.Queue)).Select(c => ((string)c.Args[0]!, (string)c.Args[1]!, c.ThreadId)).ToArray();

    private IReadOnlyList<(LogLevel Level, string Text)> Reports => _sdk.Logger.Entries;

    [Fact]
    public void MembersAreWrittenInSchemaOrderWhateverTheOrderOfSetting()
    {
        // The members are set in the reverse of the expected order, so JSON written in setting
        // order would fail.
        var revenue = new AdRevenue
        {
            UserEngagementTimeMs = 12,
            Network = "house",
            MicrosValue = 1500,
            Mediation = "Max",
            LocalCurrency = "USD",
            AdType = "Footer",
        };
        revenue.Queue();

        var (name, json, _) = Assert.Single(Queued);
        Assert.Equal("ad_revenue", name);
        Assert.Equal("{\"ad_type\":\"Footer\",\"local_currency\":\"USD\",\"mediation\":\"Max\",\"micros_value\":1500,\"network\":\"house\",\"user_engagement_time_ms\":12}", json);
        Assert.Empty(Reports);
    }

    [Fact]
    public void AnEmptyOptionalTextIsLeftOutSilentlyAndAnEmptyRequiredOneIsRefusedButTheEventStillGoes()
    {
        var revenue = new AdRevenue { AdType = "", LocalCurrency = "USD", Mediation = "Max", MicrosValue = 1, Network = "", UserEngagementTimeMs = 0 };
        Assert.False(revenue.IsAdTypeSet);
        Assert.False(revenue.IsNetworkSet);
        // A refused set keeps the earlier value: the JSON still says USD, and Queue does not warn
        // that LocalCurrency is missing. AdType never had a value, so it gets both the error and
        // the warning.
        revenue.LocalCurrency = null;
        revenue.Queue();

        Assert.Equal(
        [
            (LogLevel.Error, "Field 'AdType' is required, it cannot be set as empty string. Empty string values are omitted from transmission"),
            (LogLevel.Error, "Field 'LocalCurrency' is required, it cannot be set as null. 'null' values are omitted from transmission"),
            (LogLevel.Warning, "Field 'AdType' is required but wasn't set"),
        ], Reports);
        Assert.Equal("{\"local_currency\":\"USD\",\"mediation\":\"Max\",\"micros_value\":1,\"user_engagement_time_ms\":0}", Assert.Single(Queued).Json);
    }

    [Fact]
    public void MissingRequiredNumbersOverwritesAndOverLongTextsOnlyWarn()
    {
        // The missing level index is left out of the JSON instead of being written as 0.
        new Session { SessionLength = 30 }.Queue();
        var longNetwork = new string('n', 60);
        var interstitial = new Interstitial { Type = "banner", Network = "first", Value = 1500.0 };
        // Setting it again logs the overwrite first and then the length, 60 against a limit of 50.
        // The text is still sent whole, not cut.
        interstitial.Network = longNetwork;
        interstitial.Queue();

        Assert.Equal(
        [
            (LogLevel.Warning, "Field 'LevelIndex' is required but wasn't set"),
            (LogLevel.Warning, "Field 'Network' was already set, overwriting"),
            (LogLevel.Warning, "Field 'Network' is too big, maximum size is 50"),
        ], Reports);
        Assert.Equal(["{\"session_length\":30}", "{\"network\":\"" + longNetwork + "\",\"type\":\"banner\",\"value\":1500}"], Queued.Select(q => q.Json));
    }

    /// <summary>
    /// The second text would close its string and add a member x if it were pasted in unescaped;
    /// the third covers backslash, quotes, line break, tab and a control character.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("\",\"x\":1,\"")]
    [InlineData("back\\slash \"quoted\"\nnew line\ttab\u0001")]
    [InlineData("Müller \U0001F600 日本")]
    public void OutsideTextRoundTripsAsOneStringMember(string campaign)
    {
        new Attribution { Campaign = campaign, MediaSource = "Organic" }.Queue();

        using var document = JsonDocument.Parse(Assert.Single(Queued).Json);
        // Comparing the whole member list, not just the campaign, also catches any additional
        // member that the text might have opened.
        var members = document.RootElement.EnumerateObject().Select(m => (m.Name, m.Value.GetString())).ToArray();
        Assert.Equal([("campaign", campaign), ("media_source", "Organic")], members);
    }

    // Built in the test rather than as theory data: a lone half cannot travel through the test runner's serialiser.
    [Fact]
    public void ALoneSurrogateHalfIsSentAsTheReplacementCharacterAndTheEventStillGoes()
    {
        (string Given, string Sent)[] cases =
        [
            ("a\uD800b", "a\uFFFDb"),
            ("end\uDC00", "end\uFFFD"),
            ("\uDC00\uD83D\uDE00\uD800", "\uFFFD\U0001F600\uFFFD"),
        ];
        // In the last case the middle two code units form a valid pair and must survive, while the
        // lone halves on either side each become U+FFFD.
        foreach (var (given, _) in cases)
            new Attribution { Campaign = given, MediaSource = "Organic" }.Queue();

        var sent = Queued.Select(q =>
        {
            using var document = JsonDocument.Parse(q.Json);
            return document.RootElement.GetProperty("campaign").GetString();
        });
        Assert.Equal(cases.Select(c => c.Sent), sent);
    }

    [Fact]
    public void InitTakesThePlatformFromTheSdkAndKeepsOneGiven()
    {
        // No platform is set, so the SDK's "android" is filled in; the next event brings its own,
        // which is kept. A missing country is left out without a report.
        new Init { Country = "DE" }.Queue();
        new Init { Platform = "ios" }.Queue();

        Assert.Equal(["{\"country\":\"DE\",\"platform\":\"android\"}", "{\"platform\":\"ios\"}"], Queued.Select(q => q.Json));
        Assert.Empty(Reports);
    }

    [Fact]
    public void AClientInitWhoseFactsComeFromAPoolThreadIsQueuedOnceOnTheMainThread()
    {
        _sdk.DeviceDefaults.DeviceId = "device-7";
        _sdk.DeviceDefaults.AdvertisingTrackingEnabled = false;
        var completions = 0;
        var init = new ClientInit { DeviceName = "Aster A5" };
        // Fill only completes this object and then calls back; the one event expected below comes
        // from the second ClientInit.
        init.Fill(() => completions++);
        new ClientInit().Queue();
        // The facts have not come back yet, so nothing may be queued before frames are stepped.
        Assert.Empty(Queued);

        Assert.True(DrammelLaunch.StepWithPool(_core.Host, _sdk, () => Queued.Count == 1 && completions == 1));
        // The additional frames would bring out a second completion or a second queued event.
        _core.Host.Step(5);
        Assert.Equal(1, completions);
        var (name, json, thread) = Assert.Single(Queued);
        Assert.Equal(("client_init", MainThread.Id), (name, thread));
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal("advertising_tracking_enabled", root.EnumerateObject().First().Name);
        Assert.False(root.GetProperty("advertising_tracking_enabled").GetBoolean());
        Assert.Equal("device-7", root.GetProperty("device_id").GetString());
        Assert.Equal(DrammelSdk.Version, root.GetProperty("client_module_version").GetString());
        Assert.Equal("android", root.GetProperty("platform").GetString());
        // Fill keeps a device name that was already given. This is read from the object itself,
        // since the queued JSON belongs to the other one.
        Assert.Equal("Aster A5", init.DeviceName);
        Assert.Empty(Reports);
    }

    [Fact]
    public void NumbersThatJsonCannotHoldAreWrittenAsNull()
    {
        // JSON has no form for NaN; the member stays in place as null, so the event is neither
        // lost nor broken.
        new RewardedVideo { Value = double.NaN, PlacementName = "default" }.Queue();

        Assert.Equal("{\"placement_name\":\"default\",\"value\":null}", Assert.Single(Queued).Json);
    }
}
