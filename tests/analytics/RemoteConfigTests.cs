/*
 * Pins down how remote configuration values reach their readers: when callbacks run, what is read
 * for a missing or broken value, and what gets logged. The tests drive a FakeRemoteConfig by
 * setting its Status, writing to Values or calling Fetch, then read through Deserialize or the
 * callback methods. The shared CoreHost captures the log, which several tests check for warnings.
 * The last two tests turn to PlaceholderRemoteConfig and the configuration asset, where only local
 * defaults are served.
 */
using CorvaneCore.Configurations;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Tests.Core;

namespace Tests.Analytics;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and the
    /// checks for a single warning don't see entries of other cases.
    /// </summary>
    private readonly CoreHost _core = new();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// The field initialisers are the defaults the tests look for: Level 1 and a one-entry list
    /// show that nothing was read from the stored text.
    /// </summary>
    public sealed class Sample : ARemoteConfigData
    {
        public int Level = 1;
        public List<string> Names = ["default"];
    }

    /// <summary>
    /// In the first four states the callback runs at once and again after both fetches, 1 + 2 = 3.
    /// In the two error states and in Fetched it runs once and is not hooked, so later fetches
    /// leave the count at 1.
    /// </summary>
    [Theory]
    [InlineData(Status.Idle, 3)]
    [InlineData(Status.DefaultsSet, 3)]
    [InlineData(Status.Fetching, 3)]
    [InlineData(Status.Activating, 3)]
    [InlineData(Status.FetchingError, 1)]
    [InlineData(Status.ActivationError, 1)]
    [InlineData(Status.Fetched, 1)]
    public void ExecuteAndHookRunsNowAndAfterLaterFetchesWhileThisRunsFetchHasNotEnded(Status status, int expectedRuns)
    {
        var remote = new FakeRemoteConfig { Status = status };
        var runs = new List<bool>();
        remote.ExecuteAndHook<Sample>("k", r => runs.Add(r.WasFound), "T");
        remote.Fetch("k", "{\"Level\":2}");
        remote.Fetch("k", "{\"Level\":3}");
        Assert.Equal(expectedRuns, runs.Count);
        // The first run comes before a value is stored, so it gets the defaults with WasFound
        // false.
        Assert.False(runs[0]);
    }

    [Fact]
    public void ExecuteOrHookAndExecuteWhenReadyWaitForAFetchUnlessFetched()
    {
        // An error state separates the methods: ExecuteAndHook would run at once here, while these
        // two hold their callback until a fetch succeeds.
        var remote = new FakeRemoteConfig { Status = Status.FetchingError };
        var levels = new List<int>();
        var ready = 0;
        remote.ExecuteOrHook<Sample>("k", r => levels.Add(r.Level), "T");
        remote.ExecuteWhenReady(() => ready++);
        Assert.Empty(levels);
        remote.Fetch("k", "{\"Level\":4}");
        Assert.Equal([4], levels);
        Assert.Equal(1, ready);

        // The earlier fetch has completed by now, so both callbacks run immediately, and the level
        // 4 is read a second time from the stored value.
        remote.ExecuteOrHook<Sample>("k", r => levels.Add(r.Level), "T");
        remote.ExecuteWhenReady(() => ready++);
        Assert.Equal([4, 4], levels);
        Assert.Equal(2, ready);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("{\"Level\":", true)]
    [InlineData("{\"Level\":\"high\"}", true)]
    public void MissingEmptyAndBrokenValuesGiveDefaultsAndOnlyBrokenOnesAreLogged(string? stored, bool logged)
    {
        var remote = new FakeRemoteConfig();
        if (stored is not null)
            remote.Values["analytics_config"] = stored;

        var read = remote.Deserialize<Sample>("analytics_config", "RC");

        Assert.False(read.WasFound);
        Assert.Equal(1, read.Level);
        Assert.Equal(["default"], read.Names);
        var warnings = _core.Log.OfLevel(LogLevel.Warning).Select(e => e.Message).ToArray();
        if (logged)
            Assert.Single(warnings, m => m.StartsWith("[RC] Error deserializing RC value for analytics_config: ", StringComparison.Ordinal));
        else
            Assert.Empty(warnings);
        // A broken value leaves an entry at error level beside the tagged warning; a missing or
        // empty one leaves neither.
        Assert.Equal(logged, _core.Log.OfLevel(LogLevel.Error).Any());
    }

    [Fact]
    public void DeserializeGivesDefaultsForEmptyOrBrokenTextAndReplacesDefaultLists()
    {
        var remote = new FakeRemoteConfig();
        Assert.False(remote.Deserialize<Sample>("missing", "T").WasFound);
        Assert.Empty(_core.Log.OfLevel(LogLevel.Warning));

        remote.Values["k"] = "{\"Names\":[\"a\"]}";
        var read = remote.Deserialize<Sample>("k", "T");
        Assert.True(read.WasFound);
        // The stored list takes the place of the default one; appending would give "default" and
        // "a". Level is absent from the text and keeps its default.
        Assert.Equal(["a"], read.Names);
        Assert.Equal(1, read.Level);

        remote.Values["k"] = "[not an object";
        var broken = remote.Deserialize<Sample>("k", "TAG");
        Assert.False(broken.WasFound);
        Assert.Equal(["default"], broken.Names);
        Assert.Single(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.StartsWith("[TAG] Error deserializing RC value for k: ", StringComparison.Ordinal));
        Assert.Null(remote.DeserializeOld<Sample>("missing", "TAG"));
        // Deserialize stayed silent for the same missing key, but DeserializeOld returns null and
        // warns. The log already holds the warning about the broken text, hence Contains and not
        // Single.
        Assert.Contains(_core.Log.OfLevel(LogLevel.Warning), e => e.Message == "[TAG] Key `missing` not found or contents empty.");
    }

    [Fact]
    public void PlaceholderServesTheDefaultsAndNeverFetches()
    {
        var configurations = new ConfigurationManager();
        // The asset is disabled, and its defaults are still served.
        var asset = new RemoteConfigConfiguration { Enabled = false };
        asset.defaults["InventoryConfig"] = "{}";
        asset.defaults["flag"] = "true";
        configurations.Register(asset);
        var placeholder = new PlaceholderRemoteConfig(configurations);

        Assert.True(placeholder.IsReady);
        Assert.Equal(Status.DefaultsSet, placeholder.Status);
        Assert.Equal("{}", placeholder.GetString("InventoryConfig"));
        Assert.Equal("", placeholder.GetString("no default"));
        Assert.True(placeholder.GetBoolean("flag"));
        Assert.Equal(0, placeholder.GetLong("no default"));
        Assert.Empty(placeholder.Keys);

        var runs = 0;
        placeholder.ExecuteAndHook<Sample>("k", _ => runs++, "T");
        placeholder.ExecuteOrHook<Sample>("k", _ => runs += 10, "T");
        // ExecuteAndHook ran once and added 1. ExecuteOrHook would have added 10, so the count
        // shows that its callback did not run in the DefaultsSet state.
        Assert.Equal(1, runs);
        Assert.Equal("", new PlaceholderRemoteConfig(new ConfigurationManager()).GetString("InventoryConfig"));
    }

    [Fact]
    public void AnAssetWrittenWithoutDefaultsOrWithAnEmptyValueGivesTexts()
    {
        // The public dictionary field may hold null, as may its values; Defaults turns these into
        // an empty collection and an empty text, so readers need no null checks.
        Assert.Empty(new RemoteConfigConfiguration { defaults = null! }.Defaults);
        var asset = new RemoteConfigConfiguration();
        asset.defaults["k"] = null!;
        Assert.Equal("", asset.Defaults["k"]);
    }
}
