/*
 * Exercises DataCache and Prefs over a live CoreHost: the key list, the hidden saver object, edge
 * values, migration, and the moment changes reach prefs.json. The timing tests step the host frame
 * by frame and use both the file and PlayerPrefsSaver.Writes to tell whether a write succeeded.
 * xUnit makes a new instance per test case, so each case has its own host. AtomicFile.WriteHook is
 * static and would outlive the test that sets it, which is why Dispose clears it.
 */
using System.Text;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Tests.Core;

public sealed class DataCacheTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose()
    {
        // Cleared before the host is disposed, so that nothing written during disposal runs
        // through a test's hook.
        AtomicFile.WriteHook = null;
        _core.Dispose();
    }

    [Fact]
    public void KeyListHoldsEachKeyOnceAndFollowsRemovals()
    {
        _core.Host.Step();
        DataCache.SaveData("a", new DataCacheSample());
        DataCache.SaveData("a", new DataCacheSample());
        DataCache.SaveString("b", "x");
        // With storeId false the value is stored but its key stays out of the list.
        DataCache.SaveString("unlisted", "y", storeId: false);
        Assert.Equal(["a", "b"], DataCache.LoadData<IdsList>(DataCache.KeyListId)!.Ids);

        // Compares the raw stored text, so removing an unlisted key may not change the list's
        // stored form either.
        var before = Prefs.GetString(DataCache.KeyListId);
        DataCache.RemoveData("never-saved");
        Assert.Equal(before, Prefs.GetString(DataCache.KeyListId));

        DataCache.RemoveData("a");
        Assert.False(DataCache.HasData("a"));
        Assert.Equal(["b"], DataCache.LoadData<IdsList>(DataCache.KeyListId)!.Ids);
    }

    [Fact]
    public void SaverObjectIsMadeOnceHiddenAndKeptAndMadeAgainAfterItWasDestroyed()
    {
        DataCache.SaveString("a", "1");
        DataCache.LoadString("a");
        var savers = Engine.Object.FindObjectsByType<DataCacheSaver>(includeInactive: true);
        var saver = Assert.Single(savers);
        Assert.Equal("DataCachePlayerPrefsSaver", saver.Name);
        Assert.Equal(ObjectFlags.HiddenNotSavedNotUnloaded, saver.GameObject.ObjectFlags);

        Engine.Object.DestroyImmediate(saver.GameObject);
        DataCache.SaveInt("b", 2);
        // SaveInt works without the saver and does not bring it back; the RemoveData that follows
        // does.
        Assert.Empty(Engine.Object.FindObjectsByType<DataCacheSaver>(includeInactive: true));
        DataCache.RemoveData("a");
        Assert.Single(Engine.Object.FindObjectsByType<DataCacheSaver>(includeInactive: true));
    }

    [Fact]
    public void EachUnreadableKeyListIsKeptAsideUnderItsOwnKeyAndSavesGoOn()
    {
        // The first text fails at Base64 decoding; the second decodes well but its JSON stops
        // halfway, so it fails at parsing.
        string[] damaged = ["%%% not base64", DataCacheSample.Base64("{\"Ids\":")];
        foreach (var raw in damaged)
        {
            // On the second pass this overwrites the list rebuilt by the first, so "after" has to
            // be listed afresh each time.
            Prefs.SetString(DataCache.KeyListId, raw);
            DataCache.SaveString("after", "x");
            Assert.Equal("x", DataCache.LoadString("after"));
            Assert.Equal(["after"], DataCache.LoadData<IdsList>(DataCache.KeyListId)!.Ids);
        }
        var copies = AsideCopies.KeptUnder(_core.Log);
        // Two distinct keys show that the second copy did not replace the first; the raw texts
        // must match unchanged and in order.
        Assert.Equal(2, copies.Distinct().Count());
        Assert.All(copies, key => Assert.StartsWith(DataCache.UnreadableKeyListId + "-", key));
        Assert.Equal(damaged, copies.Select(key => Prefs.GetString(key)));
        Assert.Equal(2, _core.Log.OfLevel(LogLevel.Error).Count(e => e.Message.Contains("The stored key list is unreadable", StringComparison.Ordinal)));
    }

    [Fact]
    public void EdgeValuesReadBackAsTheStoreDefines()
    {
        _core.Host.Step();
        Assert.Null(DataCache.LoadData<DataCacheSample>("missing"));
        Assert.False(DataCache.HasData("missing"));
        // Only reads have happened so far, and they must not create the key list.
        Assert.False(DataCache.HasData(DataCache.KeyListId));

        DataCache.SaveString("empty", "");
        // A null from LoadString does not mean the key is absent: this entry exists, and HasData
        // says so.
        Assert.Null(DataCache.LoadString("empty"));
        Assert.True(DataCache.HasData("empty"));

        Prefs.SetString("not-a-number", "12a");
        // Text that is not wholly a number gives 0, not a partial 12, and cannot be told from a
        // missing key.
        Assert.Equal(0, DataCache.GetLong("not-a-number"));
        Assert.Equal(0, DataCache.GetLong("missing"));

        Prefs.SetString("not-base64", "%%%");
        // Unlike GetLong, LoadString does not fall back to a default when the stored text cannot
        // be decoded; it throws.
        Assert.Throws<FormatException>(() => DataCache.LoadString("not-base64"));
        Assert.Throws<ArgumentNullException>(() => DataCache.SaveString("null", null!));
        Assert.False(DataCache.HasData("null"));
    }

    [Fact]
    public void TryDeserializeOfEmptyOrBrokenTextAnswersFalseAndLogsOnce()
    {
        foreach (var text in new[] { "", "{broken" })
        {
            // Cleared on each pass so that the single error counted below belongs to this text
            // alone.
            _core.Log.Clear();
            Assert.False(DataCache.TryDeserialize<DataCacheSample>(text, out var value, out var error));
            Assert.Null(value);
            Assert.NotNull(error);
            Assert.Single(_core.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("Error deserializing json", StringComparison.Ordinal));
        }
        Assert.True(DataCache.TryDeserialize<DataCacheSample>("{\"Count\":9}", out var read, out _));
        Assert.Equal(9, read!.Count);
        // Members absent from the JSON keep their field initialisers: Count goes from 3 to 9 while
        // Name stays.
        Assert.Equal("ünï ✓", read.Name);
    }

    [Fact]
    public void FocusLostTwiceInAFrameWritesOnceAtTheEndOfThatFrame()
    {
        _core.Host.Step();
        DataCache.SaveString("before", "1");
        var file = Path.Combine(_core.Host.DataPath, "prefs.json");

        _core.Host.SetFocus(false);
        _core.Host.SetFocus(true);
        _core.Host.SetFocus(false);
        // Saved after the focus was lost but before the frame ends, so it must be part of the same
        // write.
        DataCache.SaveString("same-frame", "2");
        Assert.False(File.Exists(file));

        _core.Host.Step();
        Assert.Equal(1, PlayerPrefsSaver.Writes);
        var entries = (JObject)JObject.Parse(File.ReadAllText(file))["entries"]!;
        Assert.NotNull(entries["before"]);
        Assert.NotNull(entries["same-frame"]);

        _core.Host.Step(3);
        Assert.Equal(1, PlayerPrefsSaver.Writes);
    }

    [Fact]
    public void AChangeReachesTheFileWithinAboutASecondWithoutAFocusLoss()
    {
        _core.Host.Step();
        var file = Path.Combine(_core.Host.DataPath, "prefs.json");
        DataCache.SaveString("s", "héllo");
        DataCache.SaveInt("i", 7);

        // The two steps bracket the delay: no file after 50 frames, one after 65, and both saves
        // share that single write.
        _core.Host.Step(50);
        Assert.False(File.Exists(file));
        _core.Host.Step(15);
        // Read as the next process would after a kill: the stored forms are the usual ones.
        var entries = (JObject)JObject.Parse(File.ReadAllText(file))["entries"]!;
        Assert.Equal(DataCacheSample.Base64("héllo"), (string)entries["s"]!["value"]!);
        Assert.Equal(7, (int)entries["i"]!["value"]!);
        Assert.Equal(1, PlayerPrefsSaver.Writes);

        // Nothing changed since: no more writes.
        _core.Host.Step(120);
        Assert.Equal(1, PlayerPrefsSaver.Writes);
        // Goes round DataCache, showing that a change made straight through Prefs is also written;
        // 70 frames exceed the 65 that sufficed above.
        Prefs.SetInt("direct", 1);
        _core.Host.Step(70);
        Assert.Equal(2, PlayerPrefsSaver.Writes);
    }

    [Fact]
    public void FailedFlushIsLoggedOnceIsNoWriteAndIsRetriedUntilTheDiskRecovers()
    {
        _core.Host.Step();
        DataCache.SaveString("kept", "1");
        var file = Path.Combine(_core.Host.DataPath, "prefs.json");
        var attempts = 0;
        var diskFull = true;
        // Sees each write attempt and fails it while diskFull is true. The variable is captured,
        // so setting it to false later lets the same hook pass.
        AtomicFile.WriteHook = (_, _) =>
        {
            attempts++;
            if (diskFull)
                throw new IOException("No space left on device");
        };

        _core.Host.SetFocus(false);
        _core.Host.Step();
        Assert.Equal(1, attempts);
        _core.Host.Step(200);
        Assert.False(File.Exists(file));
        Assert.Equal(0, PlayerPrefsSaver.Writes);
        // The focus loss made attempt 1. At a retry roughly every 60 frames, 200 frames add three,
        // giving 4; the range allows one either way.
        Assert.InRange(attempts, 3, 5);
        Assert.Single(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains(file, StringComparison.Ordinal));

        diskFull = false;
        _core.Host.Step(70);
        // "MQ==" is the Base64 of the one-character text "1".
        Assert.Equal("MQ==", (string)JObject.Parse(File.ReadAllText(file))["entries"]!["kept"]!["value"]!);
        Assert.Equal(1, PlayerPrefsSaver.Writes);
    }

    // A folder where the store or its temporary file belongs: every flush and every explicit save fail, with one warning
    // naming the file and no stack trace; the changes wait in memory and reach the file once the way is clear.
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void AFolderInTheStoresPlaceCostsOneWarningAndTheWriteIsTriedAgain(string blocked)
    {
        _core.Host.Step();
        var file = Path.Combine(_core.Host.DataPath, "prefs.json");
        var folder = Directory.CreateDirectory(Path.Combine(_core.Host.DataPath, blocked)).FullName;
        DataCache.SaveString("kept", "1");

        _core.Host.SetFocus(false);
        _core.Host.Step(200);
        // An explicit save must neither throw nor add a second warning.
        Prefs.Save();
        Assert.Equal(0, PlayerPrefsSaver.Writes);
        Assert.True(Directory.Exists(folder));
        // The closing quote is part of the match, so a message naming only prefs.json.tmp would
        // not count.
        Assert.Single(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains($"\"{file}\"", StringComparison.Ordinal));
        Assert.DoesNotContain(_core.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // A non-recursive delete works only on an empty folder, so this also fails if anything was
        // written inside it.
        Directory.Delete(folder);
        _core.Host.Step(70);
        Assert.Equal("MQ==", (string)JObject.Parse(File.ReadAllText(file))["entries"]!["kept"]!["value"]!);
        Assert.Equal(1, PlayerPrefsSaver.Writes);
    }

    [Fact]
    public void MigratorTurnsOldTextIntegersIntoNativeOnesOnce()
    {
        _core.Host.Step();
        Prefs.SetString("targeted_ads", "1");
        Prefs.SetString("consent3_terms", "not a number");
        Prefs.SetInt("notifications_endround_events", 4);

        DataCacheIntMigrator.MigrateData();
        Assert.Equal(1, Prefs.GetInt("targeted_ads"));
        // The text entry has become an integer, so reading it as a string gives the default.
        Assert.Equal("", Prefs.GetString("targeted_ads"));
        Assert.Equal("not a number", Prefs.GetString("consent3_terms"));
        Assert.Equal(4, Prefs.GetInt("notifications_endround_events"));
        Assert.Equal(1, Prefs.GetInt(DataCacheIntMigrator.MigrationKey));

        // "0" could be converted, but the MigrationKey set by the first call makes the second one
        // leave it as text.
        Prefs.SetString("targeted_ads", "0");
        DataCacheIntMigrator.MigrateData();
        Assert.Equal("0", Prefs.GetString("targeted_ads"));
    }
}
