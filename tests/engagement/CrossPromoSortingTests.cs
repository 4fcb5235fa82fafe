/*
 * Pins which promoted games are listed and in what order. A usable remote value decides both;
 * otherwise the configuration order holds, without the running game. In either case installed
 * games then move to the end. Most tests give CrossPromoHost the ids, the installed apps and the
 * remote JSON, call Start and read Ids; some fetch again to see when the list is rebuilt. The last
 * tests look at the placeholder and the data classes on their own.
 */
using Corvane.Modules.CrossPromotion;
using CorvaneCore.CrossPromo;
using CorvaneCore.RemoteConfiguration;

namespace Tests.Engagement;

public sealed class CrossPromoSortingTests
{
    private static readonly string[] Abcd = ["A", "B", "C", "D"];

    /// <summary>
    /// C and A are true and have entries, so they stay, and A goes last because it is installed. X
    /// has no entry, and B and D are not listed.
    /// </summary>
    [Fact]
    public void RemoteOrderShowsOnlyTrueIdsThenInstalledLastWithAWarningPerMismatch()
    {
        using var cp = new CrossPromoHost(Abcd, installed: ["A"], remote: """{"C":true,"A":true,"X":true,"B":false}""");
        cp.Start();

        Assert.Equal(["C", "A"], cp.Ids);
        var warnings = cp.Android.Log.OfLevel(Engine.LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains("App id X from remote config was not found in local database entries", warnings);
        // B is in the remote value, but as false. It gets the same warning as D, which is missing
        // there altogether.
        Assert.Contains("App id B from local database was not found in remote config entries", warnings);
        Assert.Contains("App id D from local database was not found in remote config entries", warnings);
        Assert.DoesNotContain("App id A from local database was not found in remote config entries", warnings);
    }

    /// <summary>
    /// The rows are a missing value, an empty one, an object without ids, a wrong shape, a flag
    /// that is not a boolean and text that is not JSON. In each case A, C and D keep their order,
    /// the installed B goes last and the running game is dropped.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[\"A\"]")]
    [InlineData("{\"A\":\"yes\"}")]
    [InlineData("not json")]
    public void WithoutAUsableRemoteValueTheConfigurationOrderHoldsInstalledLastAndTheRunningAppLeftOut(string? remote)
    {
        using var cp = new CrossPromoHost(["A", CrossPromoHost.OwnId, "B", "C", "D"], installed: ["B"], remote: remote);
        cp.Start();

        Assert.Equal(["A", "C", "D", "B"], cp.Ids);
        Assert.True(cp.Android.Log.Contains("Remote config sorting providers aren't set, use local values"));
    }

    /// <summary>
    /// The remote order is D, C, B, A. Moving the installed C to the end leaves the others in that
    /// order: D, B, A, C.
    /// </summary>
    [Fact]
    public void RemoteValueInReverseOrderReversesThenSplitsByInstalled()
    {
        using var cp = new CrossPromoHost(Abcd, installed: ["C"], remote: """{"D":true,"C":true,"B":true,"A":true}""");
        cp.Start();
        Assert.Equal(["D", "B", "A", "C"], cp.Ids);
    }

    /// <summary>
    /// The remote order looks games up by id, so a repeated id yields one entry, the first
    /// configured. The local order walks the configuration itself and keeps both.
    /// </summary>
    [Fact]
    public void DuplicateIdCountsOnceInTheRemoteOrderButTwiceInTheLocalOrder()
    {
        // The block ends the first host before the second is built, since both use the same static
        // services.
        using (var local = new CrossPromoHost(["A", "B", "A"]))
        {
            local.Start();
            Assert.Equal(["A", "B", "A"], local.Ids);
        }
        using var remote = new CrossPromoHost(["A", "B", "A"], remote: """{"A":true,"B":true}""");
        remote.Start();
        Assert.Equal(["A", "B"], remote.Ids);
        Assert.Same(remote.Configuration.Entries[0], remote.Module!.Entries[0]);
    }

    /// <summary>
    /// A value with each flag false is still usable, so there is no return to the configuration
    /// order. With an empty list NextEntry gives null and leaves the counter alone.
    /// </summary>
    [Fact]
    public void EveryFlagFalseShowsNothingAndNextEntryIsNone()
    {
        using var cp = new CrossPromoHost(Abcd, remote: """{"A":false,"B":false,"C":false,"D":false}""");
        cp.Start();
        Assert.Empty(cp.Module!.Entries);
        Assert.Null(cp.Module.NextEntry);
        Assert.Equal(0u, cp.Module.Counter);
    }

    /// <summary>
    /// Broken entries, whether null or without an id, cost only themselves: each is logged and the
    /// good one is still listed.
    /// </summary>
    [Fact]
    public void EntriesWithoutIdsAreSkippedWithWarnings()
    {
        using var cp = new CrossPromoHost(["A"]);
        cp.Configuration.Entries.Insert(0, new GameEntry());
        cp.Configuration.Entries.Add(null!);
        cp.Start();
        Assert.Equal(["A"], cp.Ids);
        Assert.True(cp.Android.Log.Contains("Null game entry Id was found in local database"));
        Assert.True(cp.Android.Log.Contains("Null game entry was found in local database"));
    }

    /// <summary>
    /// The status is not Fetched when the module is built, which is why the later fetch sorts
    /// again.
    /// </summary>
    [Fact]
    public void NextEntryGoesRoundAndKeepsItsCounterAcrossSorts()
    {
        using var cp = new CrossPromoHost(["A", "B", "C"], installed: [], status: Status.DefaultsSet);
        cp.Start();
        Assert.Equal(["A", "B", "C", "A", "B"], Enumerable.Range(0, 5).Select(_ => cp.Module!.NextEntry!.Id));

        // A fetch sorts again; the counter (5) goes on over the new list of two.
        cp.Configuration.Entries.RemoveAt(0);
        cp.Remote.Fetch();
        Assert.Equal(["B", "C"], cp.Ids);
        // The index is the counter modulo the list length: 5 % 2 = 1 gives C, then 6 % 2 = 0 gives
        // B.
        Assert.Equal("C", cp.Module!.NextEntry!.Id);
        Assert.Equal("B", cp.Module.NextEntry!.Id);
    }

    /// <summary>
    /// Values already fetched at construction are final for this module. A later fetch leaves the
    /// same list object in place, although A has been installed since.
    /// </summary>
    [Fact]
    public void SortingHappensAgainAfterFetchesOnlyWhenNotFetchedAtConstruction()
    {
        using var cp = new CrossPromoHost(["A", "B"], status: Status.Fetched);
        cp.Start();
        var first = cp.Module!.Entries;
        cp.Android.Phone.Runtime.Profile.InstalledApps.Add(new global::Vendor.Device.InstalledApp { PackageId = "A" });
        cp.Remote.Fetch();
        Assert.Same(first, cp.Module.Entries);
    }

    [Fact]
    public void InstalledAppsFoundAtALaterFetchMoveToTheEnd()
    {
        using var cp = new CrossPromoHost(["A", "B"], status: Status.Fetching);
        cp.Start();
        // Holding the old list shows that sorting builds a new one and does not reorder the old,
        // so code that is still walking it is not disturbed.
        var held = cp.Module!.Entries;
        cp.Android.Phone.Runtime.Profile.InstalledApps.Add(new global::Vendor.Device.InstalledApp { PackageId = "A" });
        cp.Remote.Fetch();
        Assert.Equal(["B", "A"], cp.Ids);
        Assert.Equal(["A", "B"], held.Select(e => e.Id));
    }

    [Fact]
    public void PlaceholderServesAnEmptyListAndAnEmptyEntry()
    {
        var placeholder = new PlaceholderCrossPromo();
        Assert.Empty(placeholder.Entries);
        // A new list per call means that a caller who changes one does not affect the next.
        Assert.NotSame(placeholder.Entries, placeholder.Entries);
        Assert.True(placeholder.NextEntry!.IsEmpty);
    }

    [Fact]
    public void GameEntryCopiesAndDescribesItself()
    {
        var entry = CrossPromoHost.Entry("com.zenq.tidepool");
        var copy = new GameEntry(entry);
        Assert.Equal(entry.ToString(), copy.ToString());
        // The track id comes from the host's Entry method: "9" followed by the id's length, here
        // 17 characters.
        Assert.Equal("Game com.zenq.tidepool (com.zenq.tidepool)\n - IconName: com.zenq.tidepool\n - TrackId: 917\n - AppAction: Play com.zenq.tidepool", entry.ToString());
        Assert.True(new GameEntry { Id = "" }.IsEmpty);
    }

    /// <summary>
    /// The remote sorting record is for reading only; trying to serialize it throws instead of
    /// producing JSON.
    /// </summary>
    [Fact]
    public void TheSortingRecordCannotBeWritten() =>
        Assert.Throws<NotSupportedException>(() => Newtonsoft.Json.JsonConvert.SerializeObject(new SortingProviderRemoteData()));
}
