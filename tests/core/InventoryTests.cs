/*
 * Exercises the inventory against its two sources: the record stored in Prefs as Base64 JSON, and
 * the remote record with capacities, initial items and hooks. A test seeds Prefs or the legacy
 * cache before it builds an inventory, since both are read on construction, and then calls Fetch
 * to deliver a remote record to the living instance. Building a second inventory stands for a
 * restart, because it loads what the first one saved. The log of the shared CoreHost shows what
 * was refused, skipped or kept aside.
 */
using System.Text;
using CorvaneCore.InventorySystem;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Tests.Core;

public sealed class InventoryTests : IDisposable
{
    private const string Key = InventoryRcData.RemoteConfigKey;
    private readonly CoreHost _core = new();
    private readonly FakeRemoteConfig _remote = new();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// Inventories made by one test share the same remote and the same stored record, so a later
    /// one sees the saves of an earlier one.
    /// </summary>
    private Inventory NewInventory() => new(_remote);

    /// <summary>
    /// Capacities(("item_coin", 3)) gives {"Capacities":[{"ItemId":"item_coin","Capacity":3}]}. Ids
    /// are inserted without escaping, so they must not hold quotes or backslashes.
    /// </summary>
    private static string Capacities(params (string Id, int Capacity)[] entries) =>
        "{\"Capacities\":[" + string.Join(",", entries.Select(e => $"{{\"ItemId\":\"{e.Id}\",\"Capacity\":{e.Capacity}}}")) + "]}";

    /// <summary>
    /// The record has no Capacities member, so fetching it also lifts the capacities that were in
    /// force.
    /// </summary>
    private static string Initial(params (string Id, int Count)[] entries) =>
        "{\"InitialItems\":[" + string.Join(",", entries.Select(e => $"{{\"ItemId\":\"{e.Id}\",\"Count\":{e.Count}}}")) + "]}";

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Undoes the storage encoding, UTF-8 JSON wrapped in Base64. It needs a saved record, so call
    /// it after a change was stored.
    /// </summary>
    private static string StoredJson() =>
        Encoding.UTF8.GetString(Convert.FromBase64String(Prefs.GetString(Inventory.DataKey)));

    /// <summary>
    /// With capacity 3, 2 stored and 5 added, the count stops at 3 and 1 is reported. With 5 stored
    /// and 1 added, the count is cut down to 3, so the report is 3 - 5 = -2. A full stack still
    /// reports, with 0. A capacity of zero or less means no limit: 2 + 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, 3, 1)]
    [InlineData(3, 5, 1, 3, -2)]
    [InlineData(3, 0, 3, 3, 3)]
    [InlineData(3, 3, 1, 3, 0)]
    [InlineData(0, 2, 5, 7, 5)]
    [InlineData(-4, 2, 5, 7, 5)]
    public void AddingIsCappedAtTheCapacityAndReportsTheAmountAdded(int capacity, int stored, int add, int expectedCount, int expectedReported)
    {
        var inventory = NewInventory();
        // Stocked before the capacity arrives, which is how the count can start above the limit.
        inventory.AddItem("item_coin", stored);
        _remote.Fetch(Key, Capacities(("item_coin", capacity)));
        var reported = new List<int>();
        // Attached after the stocking, so the list holds the report of the second add alone.
        inventory.OnItemsAdded += items => reported.AddRange(items.Select(i => i.Count));

        inventory.AddItem("item_coin", add);

        Assert.Equal(expectedCount, inventory.GetItemsCount("item_coin"));
        Assert.Equal([expectedReported], reported);
        Assert.Equal(capacity > 0 ? capacity : int.MaxValue, inventory.GetItemsCapacity("item_coin"));
    }

    [Fact]
    public void ZeroCountsChangeNothingAndRemovalFailsWhenThereAreNotEnough()
    {
        var inventory = NewInventory();
        var changes = 0;
        inventory.OnInventoryChanged += () => changes++;
        // A zero count is accepted but has no effect: no change event, and no record written.
        inventory.AddItem("item_no_ads", 0);
        Assert.True(inventory.RemoveItem("item_no_ads", 0));
        Assert.Equal(0, changes);
        Assert.False(DataCache.HasData(Inventory.DataKey));
        Assert.Equal(int.MaxValue, inventory.GetItemsCapacity("unknown"));

        inventory.AddItem("item_no_ads", 2);
        // Removal is all or nothing. Asking for 3 of 2 fails and leaves both in place.
        Assert.False(inventory.RemoveItem("item_no_ads", 3));
        Assert.Equal(2, inventory.GetItemsCount("item_no_ads"));
        Assert.True(inventory.RemoveItem("item_no_ads", 2));
        // Removing the last one leaves an entry with count 0 instead of dropping it, so having an
        // entry does not mean owning the item. HasNoAdsItem goes by the count.
        Assert.Single(inventory.Items, i => i.ItemId == "item_no_ads" && i.Count == 0);
        Assert.False(inventory.HasNoAdsItem());
        Assert.False(inventory.RemoveItem("never", 1));
    }

    [Fact]
    public void BadArgumentsAreRefusedWithTheirParameterNames()
    {
        var inventory = NewInventory();
        // An empty id is refused with the same exception type as a null one.
        Assert.Equal("itemId", Assert.Throws<ArgumentNullException>(() => inventory.AddItem("", 1)).ParamName);
        Assert.StartsWith("Item id cannot be null", Assert.Throws<ArgumentNullException>(() => inventory.GetItemsCount(null!)).Message);
        Assert.Equal("count", Assert.Throws<ArgumentException>(() => inventory.AddItem("item_coin", -1)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentException>(() => inventory.RemoveItem("item_coin", -1)).ParamName);
        Assert.Equal("itemConfig", Assert.Throws<ArgumentNullException>(() => inventory.AddItemConfig(null!)).ParamName);
        // The first item of the batch is valid, yet nothing may be stored: the whole batch is
        // checked before any of it is applied.
        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => inventory.AddItems([new Item("a", 1), null!])).ParamName);
        Assert.False(DataCache.HasData(Inventory.DataKey));
    }

    [Fact]
    public void SingleAddRaisesAddedThenSavesThenChangedWhileABatchSavesAndChangesFirst()
    {
        var inventory = NewInventory();
        // Starting from 1, the add of 2 is what first writes "Count":3, so that text tells the
        // listeners whether the save of the single add has happened yet.
        inventory.AddItem("item_coin", 1);
        _remote.Fetch(Key, Capacities(("item_coin", 3)));
        var order = new List<string>();
        inventory.OnItemsAdded += items => order.Add($"added {string.Join(",", items)} stored {StoredJson().Contains("\"Count\":3")}");
        inventory.OnInventoryChanged += () => order.Add($"changed stored {StoredJson().Contains("\"Count\":3")}");

        inventory.AddItem("item_coin", 2);
        inventory.AddItems([new Item("item_coin", 5), new Item("item_no_ads", 1)]);

        // The single add raises its added event while the old record is still stored; the batch
        // raises changed before added. The batch also reports the 5 coins requested, although the
        // stack was full at 3 and stays there.
        Assert.Equal(
        [
            "added item_coin: 2 stored False", "changed stored True",
            "changed stored True", "added item_coin: 5,item_no_ads: 1 stored True",
        ], order);
        Assert.Equal(3, inventory.GetItemsCount("item_coin"));
    }

    [Fact]
    public void InitialItemsAreGrantedOnceUncappedAndAgainAfterAClear()
    {
        var inventory = NewInventory();
        // Two are granted in spite of the capacity of 1 in the same record, so initial items
        // bypass the cap.
        _remote.Fetch(Key, "{\"InitialItems\":[{\"ItemId\":\"item_no_ads\",\"Count\":2}],\"Capacities\":[{\"ItemId\":\"item_no_ads\",\"Capacity\":1}]}");
        Assert.Equal(2, inventory.GetItemsCount("item_no_ads"));

        // The grant was already made, so these coins are not given. The record itself is still
        // applied, and having no capacities it removes the earlier limit.
        _remote.Fetch(Key, Initial(("item_coin", 5)));
        Assert.Equal(0, inventory.GetItemsCount("item_coin"));
        Assert.Equal(int.MaxValue, inventory.GetItemsCapacity("item_no_ads"));

        var removed = new List<Item>();
        inventory.OnItemsRemoved += items => removed.AddRange(items);
        // Clearing reports the counts that were held and also forgets that the grant was made, so
        // the next fetch grants again.
        inventory.ClearInventory();
        Assert.Equal([("item_no_ads", 2)], removed.Select(i => (i.ItemId, i.Count)));
        Assert.Empty(inventory.Items);

        _remote.Fetch(Key, Initial(("item_coin", 5)));
        Assert.Equal(5, inventory.GetItemsCount("item_coin"));
    }

    [Fact]
    public void RecordNotFoundOrUnreadableKeepsTheCapacitiesInForce()
    {
        var inventory = NewInventory();
        _remote.Fetch(Key, Capacities(("item_coin", 2)));
        // An empty value counts as no record at all. That differs from a readable record without
        // capacities, which would lift the limit.
        _remote.Fetch(Key, "");
        Assert.Equal(2, inventory.GetItemsCapacity("item_coin"));

        // Cut off in the middle of an entry, so parsing fails; the old capacity stays and a
        // warning is logged.
        _remote.Fetch(Key, "{\"Capacities\":[{\"ItemId\":7");
        Assert.Equal(2, inventory.GetItemsCapacity("item_coin"));
        Assert.Contains(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.StartsWith("[NOTAG] Error deserializing RC value for InventoryConfig: ", StringComparison.Ordinal));
    }

    [Fact]
    public void BadEntriesOfARecordAreSkippedWithAWarningAndTheRestApplies()
    {
        var inventory = NewInventory();
        // Three entries are at fault, each in its own way: a negative count, a second capacity for
        // one id, and a hook name without a handler. The negative count is skipped, the later
        // capacity of 9 wins, and the hook is not registered.
        _remote.Fetch(Key, "{\"InitialItems\":[{\"ItemId\":\"item_coin\",\"Count\":-3},{\"ItemId\":\"item_no_ads\",\"Count\":1}]," +
                           "\"Capacities\":[{\"ItemId\":\"item_coin\",\"Capacity\":2},{\"ItemId\":\"item_coin\",\"Capacity\":9}]," +
                           "\"Hooks\":[{\"ItemId\":\"item_coin\",\"Hook\":\"unknown_hook\",\"Data\":{\"a\":1}}]}");

        Assert.Equal(1, inventory.GetItemsCount("item_no_ads"));
        Assert.Equal(0, inventory.GetItemsCount("item_coin"));
        Assert.Equal(9, inventory.GetItemsCapacity("item_coin"));
        Assert.False(inventory.IsHook("item_coin"));
        var warnings = _core.Log.OfLevel(LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Contains(warnings, w => w.Contains("invalid initial item: item_coin", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("Duplicate capacity for item_coin", StringComparison.Ordinal));
        Assert.Contains("No hook handler for unknown_hook", warnings);

        // The grant counts as done although one of its entries was refused, so a later record does
        // not make up for the missing coins.
        _remote.Fetch(Key, Initial(("item_coin", 4)));
        Assert.Equal(0, inventory.GetItemsCount("item_coin"));
    }

    [Fact]
    public void HookEntriesKeepTheirDataAsCompactJsonAndAMissingMemberFailsTheRecord()
    {
        // Data may be any JSON value. It is held as text with the whitespace removed, and is
        // therefore written back as an escaped string, not as a nested object.
        var record = DataCache.Deserialize<InventoryRcData>("{\"Hooks\":[{\"ItemId\":\"a\",\"Hook\":\"h\",\"Data\":{ \"x\" : [1, 2] }}]}")!;
        Assert.Equal("{\"x\":[1,2]}", record.Hooks.Single().Data);
        Assert.Contains("\"Data\":\"{\\\"x\\\":[1,2]}\"", DataCache.Serialize(record));

        // Written straight into Values, so no fetch event is raised and the Deserialize call below
        // is the reader under test. The entry lacks its Hook member, which fails the whole record:
        // the result is an empty one marked as not found.
        _remote.Values[Key] = "{\"Hooks\":[{\"ItemId\":\"a\",\"Data\":1}]}";
        var missing = _remote.Deserialize<InventoryRcData>(Key, "INV");
        Assert.False(missing.WasFound);
        Assert.Empty(missing.Hooks);
        Assert.Contains(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.StartsWith("[INV] Error deserializing RC value for InventoryConfig:", StringComparison.Ordinal));
    }

    [Fact]
    public void EachUnreadableStoredInventoryIsKeptAsideUnderItsOwnKeyAndTheInventoryStartsEmpty()
    {
        // Three ways to be unreadable as a whole: text that is not Base64, JSON cut off early, and
        // valid JSON with an array where an object is expected.
        string[] damaged = ["%%% not base64", Base64("{\"Items\":[{\"ItemId\":"), Base64("[1,2]")];
        foreach (var raw in damaged)
        {
            // Replaces the good record saved by the previous round, so each round starts from
            // damaged data.
            Prefs.SetString(Inventory.DataKey, raw);
            var inventory = NewInventory();
            Assert.Empty(inventory.Items);
            // The failed load must not block saving: this add overwrites the damaged record, and
            // the next inventory reads it back.
            inventory.AddItem("item_coin", 1);
            Assert.Equal(1, NewInventory().GetItemsCount("item_coin"));
        }
        var copies = AsideCopies.KeptUnder(_core.Log);
        Assert.Equal(3, copies.Distinct().Count());
        Assert.All(copies, key => Assert.StartsWith(Inventory.UnreadableDataKey + "-", key));
        // The copies hold the raw text as it was found, in the order of the rounds. Separate keys
        // keep a later copy from overwriting an earlier one.
        Assert.Equal(damaged, copies.Select(key => Prefs.GetString(key)));
        Assert.Equal(3, _core.Log.OfLevel(LogLevel.Error).Count(e => e.Message.Contains("The stored inventory is unreadable", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The healthy entry placed beside the damaged one. It must be a constant to be usable in the
    /// attributes below.
    /// </summary>
    private const string NoAds = "{\"ItemId\":\"item_no_ads\",\"Count\":1}";

    /// <summary>
    /// Each row damages one member and names it as the warning does, with items counted from zero:
    /// the bad entry after NoAds is "item 1", the one before it "item 0". The count 99999999999 is
    /// a valid number but exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",{\"ItemId\":\"item_coin\",\"Count\":\"abc\"}]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",{\"ItemId\":\"item_coin\",\"Count\":99999999999}]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",{\"ItemId\":\"item_coin\",\"Count\":[2]}]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":{\"a\":1},\"Count\":2}," + NoAds + "]}", "item 0")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",{\"ItemId\":\"\",\"Count\":2}]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",{\"Count\":2}]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[" + NoAds + ",7]}", "item 1")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[null," + NoAds + "]}", "item 0")]
    [InlineData("{\"InitialItemsAdded\":\"perhaps\",\"Items\":[" + NoAds + "]}", "initial flag")]
    [InlineData("{\"InitialItemsAdded\":null,\"Items\":[" + NoAds + "]}", "initial flag")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":{\"ItemId\":\"item_coin\",\"Count\":2}}", "item list")]
    public void OneUnreadableMemberOfTheStoredInventoryCostsThatMemberAloneAndTheRecordIsKeptAside(string json, string member)
    {
        var raw = Base64(json);
        Prefs.SetString(Inventory.DataKey, raw);

        var inventory = NewInventory();
        // When the list itself has the wrong shape there are no entries to save, so the healthy
        // item is lost with it. In the other rows it survives.
        var expected = member == "item list" ? 0 : 1;
        Assert.Equal(expected, inventory.GetItemsCount("item_no_ads"));
        Assert.Equal(0, inventory.GetItemsCount("item_coin"));
        // A record exists, so the grant counts as done even when its flag could not be read.
        Assert.True(inventory.InitialItemsAdded);
        _remote.Fetch(Key, Initial(("item_coin", 5)));
        Assert.Equal(0, inventory.GetItemsCount("item_coin"));

        // One damaged member gives one warning, and the warning names it.
        var warning = Assert.Single(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains("is unreadable and left out", StringComparison.Ordinal));
        Assert.Contains("inventory's " + member, warning.Message);
        Assert.Equal(raw, Prefs.GetString(Assert.Single(AsideCopies.KeptUnder(_core.Log))));

        // What was read is what the next save writes; the damaged copy stays where it was put.
        inventory.AddItem("item_no_rewarded", 1);
        Assert.Equal(expected, NewInventory().GetItemsCount("item_no_ads"));
        Assert.Equal(raw, Prefs.GetString(AsideCopies.KeptUnder(_core.Log)[0]));
    }

    [Fact]
    public void ARecordWrittenByThisBuildLoadsWithoutWarnings()
    {
        var inventory = NewInventory();
        inventory.AddItems([new Item("item_no_ads", 1), new Item("item_coin", 0)]);
        // The capacities are absent and the grant is uncapped, so the coin entry goes from 0 to 3.
        _remote.Fetch(Key, Initial(("item_coin", 3)));
        // Compared as a whole string, which pins member names, member order, item order and the
        // compact form. A change here affects records already stored on devices.
        Assert.Equal("{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":\"item_no_ads\",\"Count\":1},{\"ItemId\":\"item_coin\",\"Count\":3}]}", StoredJson());

        var again = NewInventory();
        Assert.Equal([("item_no_ads", 1), ("item_coin", 3)], again.Items.Select(i => (i.ItemId, i.Count)));
        Assert.True(again.InitialItemsAdded);
        // Warnings are also the sign of a partly read record, so a record just saved must load
        // without any.
        Assert.Empty(_core.Log.OfLevel(LogLevel.Warning));
        Assert.Empty(AsideCopies.KeptUnder(_core.Log));
    }

    [Theory]
    [InlineData(nameof(Inventory.OnItemsAdded))]
    [InlineData(nameof(Inventory.OnItemsRemoved))]
    [InlineData(nameof(Inventory.OnInventoryChanged))]
    public void AThrowingListenerCostsNeitherTheSaveNorTheOtherListeners(string failing)
    {
        // The throwing listeners are attached before the recording ones. If an exception ended the
        // event early, entries would be missing from the heard list.
        var inventory = NewInventory();
        var heard = new List<string>();
        void Throw(string name)
        {
            if (name == failing)
                throw new InvalidOperationException("listener failed");
        }
        inventory.OnItemsAdded += _ => Throw(nameof(Inventory.OnItemsAdded));
        inventory.OnItemsRemoved += _ => Throw(nameof(Inventory.OnItemsRemoved));
        inventory.OnInventoryChanged += () => Throw(nameof(Inventory.OnInventoryChanged));
        inventory.OnItemsAdded += items => heard.Add("added " + string.Join(",", items));
        inventory.OnItemsRemoved += items => heard.Add("removed " + string.Join(",", items));
        inventory.OnInventoryChanged += () => heard.Add("changed");

        inventory.AddItem("item_coin", 5);
        // Read through a new inventory, so the count comes from the stored record and proves that
        // the save went through.
        Assert.Equal(5, NewInventory().GetItemsCount("item_coin"));
        Assert.True(inventory.RemoveItem("item_coin", 2));
        Assert.Equal(3, NewInventory().GetItemsCount("item_coin"));
        inventory.AddItems([new Item("item_no_ads", 1)]);
        Assert.Equal(1, NewInventory().GetItemsCount("item_no_ads"));

        // The removed event carries the count that is left, 5 - 2 = 3, not the 2 taken away. The
        // single add raises added before changed, while the removal and the batch raise changed
        // first.
        Assert.Equal(["added item_coin: 5", "changed", "changed", "removed item_coin: 3", "changed", "added item_no_ads: 1"], heard);
        Assert.All(_core.Log.OfLevel(LogLevel.Error), e => Assert.Contains("A listener of " + failing + " failed.", e.Message));
        // The three operations raise changed three times, added twice and removed once, and each
        // failure logs one error.
        Assert.Equal(failing == nameof(Inventory.OnInventoryChanged) ? 3 : failing == nameof(Inventory.OnItemsAdded) ? 2 : 1,
            _core.Log.OfLevel(LogLevel.Error).Count);
    }

    [Fact]
    public void ItemsIsACopyThatCannotChangeWhatIsStored()
    {
        var inventory = NewInventory();
        inventory.AddItem("item_coin", 2);
        var changes = 0;
        inventory.OnInventoryChanged += () => changes++;
        var before = StoredJson();

        var items = inventory.Items;
        // Changes the copy alone. Reading Items again gives 2, and neither a save nor a change
        // event follows.
        items[0].Count = 99;
        // The list itself is read-only too, so Add throws instead of being ignored.
        Assert.Throws<NotSupportedException>(() => ((IList<Item>)items).Add(new Item("item_no_ads", 1)));

        Assert.Equal(2, inventory.GetItemsCount("item_coin"));
        Assert.Equal(2, inventory.Items[0].Count);
        Assert.Equal(before, StoredJson());
        Assert.Equal(0, changes);
    }

    [Fact]
    public void ALostMigrationFlagNeverLetsTheLegacyCacheReplaceTheCurrentRecord()
    {
        DataCache.SaveString(Inventory.DataCacheLiteInventoryMigrator.LegacyKey,
            "{\"CloudContent\":[{\"Id\":\"corvane-inventory-data\",\"Data\":{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":\"item_coin\",\"Count\":4}]}}]}");
        // Construction migrates the 4 coins of the legacy cache; adding 6 makes 10, so the current
        // record is now newer than the cache.
        var first = NewInventory();
        first.AddItem("item_coin", 6);
        first.AddItem("item_no_ads", 1);
        // Without the flag the legacy cache looks as if it had not been migrated. Taking it again
        // would put the coins back to 4 and lose the other item.
        Prefs.DeleteKey(Inventory.DataCacheLiteInventoryMigrator.MigratedKey);

        var inventory = NewInventory();
        Assert.Equal(10, inventory.GetItemsCount("item_coin"));
        Assert.Equal(1, inventory.GetItemsCount("item_no_ads"));
        // The flag is written again, and a single warning tells that the legacy data was passed
        // over.
        Assert.Equal("true", Prefs.GetString(Inventory.DataCacheLiteInventoryMigrator.MigratedKey));
        Assert.Single(_core.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains("the current record is kept", StringComparison.Ordinal));
        Assert.Equal(10, NewInventory().GetItemsCount("item_coin"));
    }

    /// <summary>
    /// The legacy Data member comes in two shapes, a string holding escaped JSON or a plain nested
    /// object. Both must give the same stored record.
    /// </summary>
    [Theory]
    [InlineData("\"{\\\"InitialItemsAdded\\\":true,\\\"Items\\\":[{\\\"ItemId\\\":\\\"item_coin\\\",\\\"Count\\\":4}]}\"")]
    [InlineData("{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":\"item_coin\",\"Count\":4}]}")]
    public void LegacyCloudCacheIsMigratedOnce(string data)
    {
        // The entry sought comes last, after a bare number and an entry with another id, so the
        // search must step over elements it cannot use.
        DataCache.SaveString(Inventory.DataCacheLiteInventoryMigrator.LegacyKey,
            "{\"CloudContent\":[1,{\"Id\":\"other\",\"Data\":{}},{\"Id\":\"corvane-inventory-data\",\"Data\":" + data + "}]}");

        var inventory = NewInventory();
        Assert.Equal(4, inventory.GetItemsCount("item_coin"));
        Assert.Equal("true", Prefs.GetString(Inventory.DataCacheLiteInventoryMigrator.MigratedKey));
        Assert.Equal("{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":\"item_coin\",\"Count\":4}]}", StoredJson());

        // If the migration ran again, the second inventory would show 4 instead of 5.
        inventory.AddItem("item_coin", 1);
        Assert.Equal(5, NewInventory().GetItemsCount("item_coin"));
    }

    [Fact]
    public void LegacyCloudCacheWithoutTheEntryStillSetsTheFlag()
    {
        // A legacy cache with nothing to migrate still counts as handled, so the flag is set
        // although no items were taken over.
        DataCache.SaveString(Inventory.DataCacheLiteInventoryMigrator.LegacyKey, "{\"CloudContent\":[]}");
        Assert.Empty(NewInventory().Items);
        Assert.Equal("true", Prefs.GetString(Inventory.DataCacheLiteInventoryMigrator.MigratedKey));
    }
}
