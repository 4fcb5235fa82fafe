/*
 * Checks how the installation info classifies a launch from what earlier launches left in Prefs,
 * and what it then stores and sends on the bus. A Run is one launch; tests of several launches
 * dispose one before building the next on the same data folder, so the later one finds the state
 * the earlier one stored. After construction the tests read the properties of Info, the events
 * that Run collected, the breadcrumbs, and the stored text through Stored.
 */
using System.Globalization;
using System.Text;
using Corvane.CustomEvents;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.InstallationInfo;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Info = CorvaneCore.InstallationInfo.InstallationInfo;

namespace Tests.Analytics;

public sealed class InstallationInfoTests : LaunchTestBase
{
    /// <summary>
    /// Compared before and after a second launch of the same version, to show that a normal launch
    /// leaves them as they were. The id list belongs here because storing under a new key adds that
    /// key to it.
    /// </summary>
    private static readonly string[] StoredKeys = [InfoProvider.InstalledVersionKey, InfoProvider.VersionHistoryKey, InfoProvider.FirstRunHistoryKey, DataCache.KeyListId];

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// With placeholder set, Info gets a library without records, while the CelLaunch keeps its
        /// real one. That separates "no record exists" from "the library is off".
        /// </summary>
        public Run(string dataFolder, string version, TimeSpan? after = null, bool placeholder = false)
        {
            Cel = new CelLaunch(dataFolder, after, version: version);
            // Both listeners go in before Info is built, because the tests read the lists straight
            // after construction without stepping anything. Attached later, they would miss what
            // the constructor sends.
            Cel.Bus.Listen<CustomKey>(Keys.Add);
            Cel.Bus.Listen<UserProperty>(Properties.Add);
            Info = new Info(Cel.Bus, placeholder ? new PlaceholderCustomEventsLib() : Cel.Lib);
        }

        public CelLaunch Cel { get; }

        public Info Info { get; }

        public List<CustomKey> Keys { get; } = [];

        public List<UserProperty> Properties { get; } = [];

        /// <summary>
        /// Single throws on none or several, so reading the value also proves that the property was
        /// sent exactly once.
        /// </summary>
        public string FirstInstallVersion => Properties.Single(p => p.Name == Info.FirstInstallVersionKey).Value;

        public string LaunchKey => Keys.Single(k => k.Key == Info.LaunchTypeKey).Value;

        public void Dispose() => Cel.Dispose();
    }

    /// <summary>
    /// Prefs holds the text as Base64 over UTF-8, so version 1.2.3 lies there as "MS4yLjM=".
    /// </summary>
    private static string Stored(string key) => Encoding.UTF8.GetString(Convert.FromBase64String(Prefs.GetString(key)));

    /// <summary>
    /// Whole seconds, the unit in which first runs are stored. Exact comparison with a stored time
    /// works only while this clock stands still between launch and assertion.
    /// </summary>
    private static long Now => Time.Provider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Runs with the real library as well, whose own record from this same launch must not make the
    /// installation look older.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshInstallIsAFirstLaunchWithTheCurrentVersionAsItsWholeHistory(bool placeholder)
    {
        using var run = new Run(DataFolder, "1.2.3", placeholder: placeholder);

        Assert.Equal(LaunchTypes.FirstLaunch, run.Info.LaunchType);
        Assert.Equal(("1.2.3", "[\"1.2.3\"]", "[" + Now + "]"), (Stored(InfoProvider.InstalledVersionKey), Stored(InfoProvider.VersionHistoryKey), Stored(InfoProvider.FirstRunHistoryKey)));
        // With one entry in the history there is no previous version, which reads as 0.0 and not
        // as null.
        Assert.Equal(("FirstLaunch", "1.2.3", new Version(0, 0)), (run.LaunchKey, run.FirstInstallVersion, run.Info.PreviousVersion));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime, run.Info.FirstInstallationDateTime);
        Assert.Contains(InfoProvider.VersionHistoryKey, DataCache.LoadData<IdsList>(DataCache.KeyListId)!.Ids!);
        Assert.Contains("InstallationInfo Provider initialized.", run.Cel.Crumbs);
        Assert.Contains("Launch Type: FirstLaunch\n\n#1. v1.2.3 at ", run.Cel.Crumbs.Single(c => c.StartsWith("Launch Type", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInstallationOlderThanTheHistoryIsRecognisedByItsCustomEventsRecord()
    {
        // This launch builds no Info, so it leaves a custom-events record but no version history.
        DateTime installed;
        using (var before = new CelLaunch(DataFolder))
            installed = before.Lib.Data.InstalationDate;
        using var run = new Run(DataFolder, "2.0", TimeSpan.FromDays(10));

        // The unknown old version enters the history as 0.0.1, dated with the record's
        // installation date, and 2.0 follows with the current time. Two entries with the running
        // version higher give Updated.
        Assert.Equal(LaunchTypes.Updated, run.Info.LaunchType);
        Assert.Equal([new Version(0, 0, 1), new Version(2, 0)], run.Info.VersionHistory);
        Assert.Equal([new DateTimeOffset(installed).ToUnixTimeSeconds(), Now], run.Info.FirstRunHistory.Select(t => new DateTimeOffset(t).ToUnixTimeSeconds()));
        Assert.Equal(("0.0.1", new Version(0, 0, 1)), (run.FirstInstallVersion, run.Info.PreviousVersion));
        Assert.Contains("Serialized VersionHistory count of 1", run.Cel.Crumbs);
    }

    [Fact]
    public void WithTheCustomEventsLibraryOffItsRecordIsNotLookedForAndTheLaunchCountsAsFirst()
    {
        using (new CelLaunch(DataFolder))
        {
        }
        using var run = new Run(DataFolder, "2.0", TimeSpan.FromDays(10), placeholder: true);
        // Proves that the record is there, so the first launch below results from the placeholder
        // and not from missing data.
        Assert.True(DataCache.HasData(CustomEventLib.DataKey));

        Assert.Equal(LaunchTypes.FirstLaunch, run.Info.LaunchType);
        Assert.Equal([new Version(2, 0)], run.Info.VersionHistory);
    }

    /// <summary>
    /// Version treats an absent build number as -1, so 1.4 is lower than 1.4.0. Going from one to
    /// the other therefore counts as an update, and the way back as a downgrade.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.5", LaunchTypes.Updated)]
    [InlineData("1.4.2", "1.4.1", LaunchTypes.Downgraded)]
    [InlineData("1.4", "1.4.0", LaunchTypes.Updated)]
    [InlineData("1.4.0", "1.4", LaunchTypes.Downgraded)]
    [InlineData("1.4.2", "1.4.2", LaunchTypes.Normal)]
    public void ALaterLaunchComparesTheStoredVersionWithTheRunningOne(string stored, string running, LaunchTypes expected)
    {
        string[] before;
        using (new Run(DataFolder, stored))
            before = StoredKeys.Select(k => Prefs.GetString(k)).ToArray();
        using var run = new Run(DataFolder, running, TimeSpan.FromDays(1));

        Assert.Equal(expected, run.Info.LaunchType);
        Assert.Equal(expected.ToString(), run.LaunchKey);
        Assert.Equal(stored, run.FirstInstallVersion);
        // The same version a day later changes no stored text, so the first-run time is not
        // refreshed. The checks further down expect two history entries and would fail here.
        if (expected == LaunchTypes.Normal)
        {
            Assert.Equal(before, StoredKeys.Select(k => Prefs.GetString(k)));
            Assert.Single(run.Info.VersionHistory);
            return;
        }
        // The history follows the order of launches, not of versions: 1.4.2 followed by 1.4.1 is
        // stored as ["1.4.2","1.4.1"].
        Assert.Equal("[\"" + stored + "\",\"" + running + "\"]", Stored(InfoProvider.VersionHistoryKey));
        Assert.Equal(2, run.Info.FirstRunHistory.Count);
        Assert.Equal(Version.Parse(stored), run.Info.PreviousVersion);
        Assert.Equal(running, Stored(InfoProvider.InstalledVersionKey));
    }

    [Fact]
    public void HistoriesOfUnequalLengthPrintTheMismatchAndAreReported()
    {
        // Empties the first-run list while the version list keeps its entry. Relaunching the same
        // version appends nothing, so the lengths stay at 1 and 0.
        using (new Run(DataFolder, "1.0"))
            DataCache.SaveString(InfoProvider.FirstRunHistoryKey, "[]");
        using var run = new Run(DataFolder, "1.0", TimeSpan.FromHours(1));

        Assert.Equal(DateTime.UnixEpoch, run.Info.FirstInstallationDateTime);
        Assert.Equal("VersionHistory(1) and FirstRunHistory(0) lengths do not match.\nHistory: 1.0\nFirstRun: ", run.Info.HistoryString);
        Assert.Contains(run.Cel.Exceptions, e => e.Message == "Version and FirstRun history lengths do not match");
    }

    [Theory]
    [InlineData(InfoProvider.InstalledVersionKey, "one point two")]
    [InlineData(InfoProvider.VersionHistoryKey, "[\"x.y\"]")]
    [InlineData(InfoProvider.FirstRunHistoryKey, "{not json")]
    public void UnreadableStoredTextIsReportedAndDoesNotStopTheStart(string key, string text)
    {
        using (new Run(DataFolder, "1.0"))
            DataCache.SaveString(key, text);
        using var run = new Run(DataFolder, "1.1", TimeSpan.FromHours(1));

        Assert.Contains(run.Cel.Exceptions, e => e.Message.Contains("Unreadable", StringComparison.Ordinal));
        // Rules out Normal without fixing the type, since the three broken keys need not lead to
        // the same one.
        Assert.NotEqual(LaunchTypes.Normal, run.Info.LaunchType);
        Assert.Equal("1.1", Stored(InfoProvider.InstalledVersionKey));
    }

    [Fact]
    public void TheHistoryNumbersEachVersionWithItsFirstRunInLocalTime()
    {
        using (new Run(DataFolder, "1.0"))
        {
        }
        using var run = new Run(DataFolder, "1.1", TimeSpan.FromDays(2));
        // Built with the clock's zone and the current culture, so the expected text holds on any
        // machine.
        var local = run.Info.FirstRunHistory.Select(t => TimeZoneInfo.ConvertTimeFromUtc(t, Time.Provider.LocalTimeZone).ToString(CultureInfo.CurrentCulture)).ToArray();
        Assert.Equal("#1. v1.0 at " + local[0] + "\n#2. v1.1 at " + local[1], run.Info.HistoryString);
        Assert.Equal("Launch Type: Updated\n\n" + run.Info.HistoryString, run.Info.InfoString);
    }
}
