/*
 * Checks how ad counts and revenue are gathered from mediator messages, kept in DataCache and read
 * back, and how counts in older formats are converted. Building AdsStats loads the stored values,
 * runs the migration and starts listening, so stored data, old files and old keys have to be in
 * place before that. A second AdsStats over a new Mediator stands for a restart: no earlier
 * message can reach it, so what it reports must come from the store. Failures arrive as
 * LogException messages, so a test listens for them before it triggers one.
 */
using Corvane.Modules.Advertisement;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Tests.Ads;

public sealed class AdsStatsTests : IDisposable
{
    private readonly AdsHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Dictionary<AdType, int> Counts(int footer, int mrec, int interstitial, int rewarded) => new()
    {
        [AdType.Footer] = footer, [AdType.Mrec] = mrec, [AdType.Interstitial] = interstitial, [AdType.Rewarded] = rewarded,
    };

    /// <summary>
    /// Asks the getter for every AdType, so a comparison with Counts also covers types that were
    /// never stored.
    /// </summary>
    private static Dictionary<AdType, int> Read(Func<AdType, int> getter) =>
        Enum.GetValues<AdType>().ToDictionary(t => t, getter);

    private static AdPaid Paid(long micros) => new(AdType.Interstitial, micros, "USD", "a", "u", "p");

    [Fact]
    public void AFirstLaunchReadsZerosEverywhere()
    {
        var stats = new AdsStats(_host.Mediator);

        Assert.Equal(Counts(0, 0, 0, 0), Read(stats.GetClicksOfAdType));
        Assert.Equal(Counts(0, 0, 0, 0), Read(stats.GetImpressionsOfAdType));
        // With nothing desired the ratios must be 0, not the NaN that a float division of 0 by 0
        // gives.
        Assert.Equal((0L, 0f, 0f), (stats.CumulativeLtv, stats.GetSuccessShowRatioOfAllAds(), stats.GetSuccessShowRatioOfAdType(AdType.Interstitial)));
        Assert.Equal(AdsStatsMigrator.AdsStatsVersion, DataCache.GetInt(AdsStatsMigrator.AdsStatsVersionKey));
    }

    [Fact]
    public void RevenueAndCountsAreKeptAcrossARestartButMessagesBeforeTheModuleAreNot()
    {
        // Sent before AdsStats exists, so these 99 micros must be missing from the total: 1500 +
        // 2250 = 3750.
        _host.Mediator.Send(Paid(99));
        var stats = new AdsStats(_host.Mediator);
        _host.Mediator.Send(Paid(1500));
        _host.Mediator.Send(Paid(2250));
        // The flag tells whether the reward was earned: two false and one true give 2 cancelled
        // and 1 rewarded.
        _host.Mediator.Send(new RewardedAdClosed(false));
        _host.Mediator.Send(new RewardedAdClosed(false));
        _host.Mediator.Send(new RewardedAdClosed(true));
        _host.Mediator.Send(new AdClicked(AdType.Mrec, 0, "USD", "a", "u", "p"));
        _host.Mediator.Send(new AdLoaded(AdType.Footer, "a", "c"));
        Assert.Equal(3750, stats.CumulativeLtv);

        var restarted = new AdsStats(new Mediator());
        Assert.Equal((3750L, 1, 2), (restarted.CumulativeLtv, restarted.UserRewardedCount, restarted.UserCancelledRewardedCount));
        Assert.Equal(1, restarted.GetClicksOfAdType(AdType.Mrec));
        Assert.Equal(1, restarted.GetLoadedAdCount(AdType.Footer));
    }

    /// <summary>
    /// In the third row 2 of 4 desired interstitials were shown, giving 0.5, while the footer also
    /// counts towards all ads, giving 3 / 4 = 0.75. The second row shows that a ratio is not capped
    /// at 1, and the last that ads shown with none desired give 0.
    /// </summary>
    [Theory]
    // desired and shown per type (footer, mrec, interstitial, rewarded); interstitial ratio, all-ads ratio, all shown
    [InlineData(new[] { 0, 0, 3, 0 }, new[] { 0, 0, 0, 0 }, 0f, 0f, 0)]
    [InlineData(new[] { 0, 0, 2, 0 }, new[] { 0, 0, 3, 0 }, 1.5f, 1.5f, 3)]
    [InlineData(new[] { 0, 0, 4, 0 }, new[] { 1, 0, 2, 0 }, 0.5f, 0.75f, 3)]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 2, 1, 0, 0 }, 0f, 0f, 3)]
    public void TheRatiosDivideShownByDesiredAds(int[] desired, int[] shown, float interstitialRatio, float allRatio, int allShown)
    {
        var stats = new AdsStats(_host.Mediator);
        var types = Enum.GetValues<AdType>();
        for (var i = 0; i < types.Length; i++)
        {
            for (var n = 0; n < desired[i]; n++)
                _host.Mediator.Send(new DesiredImpression(types[i]));
            for (var n = 0; n < shown[i]; n++)
                _host.Mediator.Send(new AdOpened(types[i]));
        }

        Assert.Equal(interstitialRatio, stats.GetSuccessShowRatioOfAdType(AdType.Interstitial));
        Assert.Equal(allRatio, stats.GetSuccessShowRatioOfAllAds());
        Assert.Equal(allShown, stats.GetImpressionsOfAllAds());
        Assert.Equal(desired.Sum(), stats.GetDesiredImpressionOfAllAds());
    }

    [Fact]
    public void APartialStoredMapIsFilledWithZerosAndAnUnreadableOneIsReplaced()
    {
        // The two stored maps are damaged in different ways: clicks are valid but lack three
        // types, while the loaded counts can't be parsed at all. Only the second is an error,
        // hence the single LogException below.
        DataCache.SaveData(AdsStats.ClicksPrefs, new Dictionary<AdType, int> { [AdType.Interstitial] = 5 });
        DataCache.SaveString(AdsStats.LoadedCountPrefs, "not json");
        var errors = new List<LogException>();
        _host.Mediator.Listen<LogException>(errors.Add);

        var stats = new AdsStats(_host.Mediator);

        Assert.Equal(Counts(0, 0, 5, 0), Read(stats.GetClicksOfAdType));
        Assert.Equal(Counts(0, 0, 0, 0), Read(stats.GetLoadedAdCount));
        Assert.Single(errors);
        // Counting goes on after the bad value, and the next start reads 1, so the unreadable text
        // has been overwritten with a valid map.
        _host.Mediator.Send(new AdLoaded(AdType.Rewarded, "a", "c"));
        Assert.Equal(1, new AdsStats(new Mediator()).GetLoadedAdCount(AdType.Rewarded));
    }

    /// <summary>The test's store, failing to write one key as a full or broken disk would.</summary>
    private sealed class FailingStorage(IDataCacheStorage inner, string failingKey) : IDataCacheStorage
    {
        public void SetString(string key, string value)
        {
            // Only SetString on this one key fails; every other call goes to the inner store, so
            // the test can tie the error to a single write.
            if (key == failingKey)
                throw new IOException("The disk is full.");
            inner.SetString(key, value);
        }

        public string GetString(string key) => inner.GetString(key);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public int GetInt(string key) => inner.GetInt(key);
        public void SetLong(string key, long value) => inner.SetLong(key, value);
        public long GetLong(string key) => inner.GetLong(key);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void Save() => inner.Save();
    }

    [Fact]
    public void AFailingStoreIsReportedAndThePaidAdStillReachesLaterListenersAndTheHistory()
    {
        var stats = new AdsStats(_host.Mediator);
        var later = new List<AdPaid>();
        var errors = new List<LogException>();
        // These listeners are added after AdsStats has subscribed, so they show that its failed
        // write doesn't stop delivery to those behind it.
        _host.Mediator.Listen<AdPaid>(later.Add);
        _host.Mediator.Listen<LogException>(errors.Add);
        var storage = DataCache.Storage;
        // Swapped in only after AdsStats has loaded, so the failure hits the write caused by the
        // paid ad and not the start.
        DataCache.Storage = new FailingStorage(storage, AdsStats.CumulativeLtvKey);
        var paid = new AdPaid(AdType.Interstitial, 2_500, "USD", "net.A", "i", "p");
        try
        {
            _host.Mediator.Send(paid);
        }
        finally
        {
            // DataCache.Storage is static and would otherwise stay broken for code that runs after
            // this test.
            DataCache.Storage = storage;
        }

        Assert.Equal([paid], later);
        Assert.True(_host.Mediator.TryGetLastMessage<AdPaid>(out var kept) && kept == paid);
        Assert.Contains("The disk is full.", Assert.Single(errors).Exception.Message);
        // The total in memory includes the ad although storing it failed.
        Assert.Equal(2_500, stats.CumulativeLtv);
    }

    [Fact]
    public void ResetShowRatioClearsOneTypeAndStoresIt()
    {
        var stats = new AdsStats(_host.Mediator);
        _host.Mediator.Send(new DesiredImpression(AdType.Interstitial));
        _host.Mediator.Send(new AdOpened(AdType.Interstitial));
        // The rewarded impression is a control: it must survive the reset of the interstitial
        // counts.
        _host.Mediator.Send(new AdOpened(AdType.Rewarded));

        stats.ResetShowRatioOfAdType(AdType.Interstitial);

        var restarted = new AdsStats(new Mediator());
        Assert.Equal(Counts(0, 0, 0, 1), Read(restarted.GetImpressionsOfAdType));
        Assert.Equal(0, restarted.GetDesiredImpressionsOfAdType(AdType.Interstitial));
    }
}

public sealed class AdsStatsMigratorTests : IDisposable
{
    private readonly AdsHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Dictionary<AdType, int> Read(Func<AdType, int> getter) =>
        Enum.GetValues<AdType>().ToDictionary(t => t, getter);

    [Fact]
    public void AnOldImpressionsFileIsMigratedAndDeleted()
    {
        // Old files hold parallel lists, with keys[i] counted by values[i], and number the types
        // differently from AdType: 0 is interstitial, 1 rewarded, 2 MREC and 3 footer. This one
        // therefore means 7 interstitials and 4 MRECs.
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[0,2],"values":[7,4]}""");
        File.WriteAllText(AdsStatsMigrator.DesiredImpressionsPath, "");

        var stats = new AdsStats(_host.Mediator);

        // The migration stores just the two types it found; the zeros in the next assertion are
        // filled in by AdsStats.
        Assert.Equal(new Dictionary<AdType, int> { [AdType.Interstitial] = 7, [AdType.Mrec] = 4 },
            DataCache.LoadData<Dictionary<AdType, int>>(AdsStats.ImpressionsPrefs));
        Assert.Equal(new Dictionary<AdType, int> { [AdType.Footer] = 0, [AdType.Mrec] = 4, [AdType.Interstitial] = 7, [AdType.Rewarded] = 0 },
            Read(stats.GetImpressionsOfAdType));
        // An empty old file counts as no data: it yields an empty map rather than an error, and is
        // deleted like the other.
        Assert.Empty(DataCache.LoadData<Dictionary<AdType, int>>(AdsStats.DesiredImpressionsPrefs)!);
        Assert.False(File.Exists(AdsStatsMigrator.ImpressionsPath));
        Assert.False(File.Exists(AdsStatsMigrator.DesiredImpressionsPath));
        Assert.Equal(3, DataCache.GetInt(AdsStatsMigrator.AdsStatsVersionKey));
    }

    [Fact]
    public void AnOldEntryOfAnUnknownTypeIsSkippedAndReportedAndTheRestIsMigrated()
    {
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[0,2,7],"values":[7,4,1]}""");
        var errors = new List<LogException>();
        _host.Mediator.Listen<LogException>(errors.Add);

        var stats = new AdsStats(_host.Mediator);

        Assert.Equal((7, 4), (stats.GetImpressionsOfAdType(AdType.Interstitial), stats.GetImpressionsOfAdType(AdType.Mrec)));
        Assert.Equal(new Dictionary<AdType, int> { [AdType.Interstitial] = 7, [AdType.Mrec] = 4 },
            DataCache.LoadData<Dictionary<AdType, int>>(AdsStats.ImpressionsPrefs));
        Assert.Contains("type 7 (count 1)", Assert.Single(errors).Exception.Message);
        // Skipping an entry still counts as a finished migration: the file goes and version 3 is
        // stored, so the count of type 7 is not picked up later.
        Assert.False(File.Exists(AdsStatsMigrator.ImpressionsPath));
        Assert.Equal(3, DataCache.GetInt(AdsStatsMigrator.AdsStatsVersionKey));
    }

    [Fact]
    public void TheFileWinsOverTheOldKeyWhichIsStillRemovedAndAnOldKeyAloneIsConverted()
    {
        // Impressions exist in both old places with different contents. The file's 2 footers are
        // kept and the key's 9 interstitials dropped, not added together. Desired impressions
        // exist only under the old key, so those are converted.
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[3],"values":[2]}""");
        DataCache.SaveData(AdsStatsMigrator.ImpressionsPrefs, new Dictionary<VLAdType, int> { [VLAdType.Interstitial] = 9 });
        DataCache.SaveData(AdsStatsMigrator.DesiredImpressionsPrefs, new Dictionary<VLAdType, int> { [VLAdType.RewardedVideo] = 6 });

        AdsStatsMigrator.Migrate(AdsStats.DesiredImpressionsPrefs, AdsStats.ImpressionsPrefs);

        Assert.Equal(new Dictionary<AdType, int> { [AdType.Footer] = 2 }, DataCache.LoadData<Dictionary<AdType, int>>(AdsStats.ImpressionsPrefs));
        Assert.Equal(new Dictionary<AdType, int> { [AdType.Rewarded] = 6 }, DataCache.LoadData<Dictionary<AdType, int>>(AdsStats.DesiredImpressionsPrefs));
        Assert.False(DataCache.HasData(AdsStatsMigrator.ImpressionsPrefs));
        Assert.False(DataCache.HasData(AdsStatsMigrator.DesiredImpressionsPrefs));
    }

    [Fact]
    public void ABadOldFileIsKeptTheFailureReportedAndTheMigrationRetriedAtTheNextStart()
    {
        // Three keys against two values can't be paired up, so the whole file is rejected instead
        // of migrating the pairs that match.
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[0,1,2],"values":[1,2]}""");
        var errors = new List<LogException>();
        _host.Mediator.Listen<LogException>(errors.Add);

        var stats = new AdsStats(_host.Mediator);

        var error = Assert.Single(errors);
        Assert.Contains("There are 3 keys and 2 values after deserialization.", error.Exception.ToString());
        Assert.True(File.Exists(AdsStatsMigrator.ImpressionsPath));
        // The version must stay below 3 after a failure, because it is what lets the next start
        // try again.
        Assert.NotEqual(3, DataCache.GetInt(AdsStatsMigrator.AdsStatsVersionKey));
        Assert.Equal(0, stats.GetImpressionsOfAllAds());

        // Stands for a file that is readable at the next start: key 1 with value 5 becomes 5
        // rewarded impressions.
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[1],"values":[5]}""");
        Assert.Equal(5, new AdsStats(new Mediator()).GetImpressionsOfAdType(AdType.Rewarded));
    }

    [Fact]
    public void AfterVersionThreeOldDataIsLeftAlone()
    {
        // The stored version alone decides here: with 3 in place the valid old file is neither
        // read nor deleted, and the current map's single MREC stays.
        DataCache.SaveInt(AdsStatsMigrator.AdsStatsVersionKey, 3);
        File.WriteAllText(AdsStatsMigrator.ImpressionsPath, """{"keys":[0],"values":[7]}""");
        DataCache.SaveData(AdsStats.ImpressionsPrefs, new Dictionary<AdType, int> { [AdType.Mrec] = 1 });

        var stats = new AdsStats(_host.Mediator);

        Assert.True(File.Exists(AdsStatsMigrator.ImpressionsPath));
        Assert.Equal((1, 0), (stats.GetImpressionsOfAdType(AdType.Mrec), stats.GetImpressionsOfAdType(AdType.Interstitial)));
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 5)]
    [InlineData(false, false, 5)]
    public void TheIosMigrationCopiesTheNativeCountsOnceWhenEnabled(bool enabled, bool alreadyDone, int mrecAfter)
    {
        DataCache.SaveData(AdsStats.ImpressionsPrefs, new Dictionary<AdType, int> { [AdType.Mrec] = 5, [AdType.Footer] = 2 });
        // The key marks the native copy as done. When it is set beforehand the MREC count stays 5;
        // without it an enabled migration overwrites 5 with the native 0.
        if (alreadyDone)
            Prefs.SetInt(Corvane.Modules.Advertisement.Migration.AdsStatsMigrator.MigrationKey, 1);
        var configurations = new CorvaneCore.Configurations.ConfigurationManager();
        configurations.Register(new CorvaneCore.Configurations.IosConfiguration { IsMigrationEnabled = enabled });
        var stats = new AdsStats(_host.Mediator);

        // The constructor does all the work, so the instance is dropped. The full name is needed
        // because CorvaneCore.Ads has another class called AdsStatsMigrator.
        _ = new Corvane.Modules.Advertisement.Migration.AdsStatsMigrator(stats, configurations);

        // Off iOS the native store reads 0; the footer is never touched.
        var restarted = new AdsStats(new Mediator());
        Assert.Equal((mrecAfter, 2), (restarted.GetImpressionsOfAdType(AdType.Mrec), restarted.GetImpressionsOfAdType(AdType.Footer)));
        // With the migration disabled the key must stay absent, so that enabling it later can
        // still run the copy.
        Assert.Equal(enabled, Prefs.HasKey(Corvane.Modules.Advertisement.Migration.AdsStatsMigrator.MigrationKey));
    }

    /// <summary>
    /// Direct conversion throws for an unknown number, while the file migration skips and reports
    /// such an entry, as with type 7 above.
    /// </summary>
    [Fact]
    public void AnOldValueOutsideTheEnumerationFailsTheConversion() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AdsStatsMigrator.EnumV2ToV3((VLAdType)4));
}
