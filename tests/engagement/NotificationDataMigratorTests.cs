/*
 * Checks how stored notification state is loaded, and how a record under the old key is converted
 * to the new format. Each test writes raw or typed data into DataCache, calls
 * NotificationDataMigrator.LoadData with the new key, and then looks at the returned data, the
 * cache and the lines logged to Crashlytics. The core host and the Firebase double are set up anew
 * for each test and replaced or disposed after it.
 */
using Corvane.Modules.LocalNotifications;
using Corvane.Modules.LocalNotifications.Migrators;
using CorvaneCore.Storage.DataCache.Scripts;
using Tests.Core;
using Vendor.Firebase;

namespace Tests.Engagement;

public sealed class NotificationDataMigratorTests : IDisposable
{
    private const string NewKey = LocalNotifications.DataSaveId;
    private readonly CoreHost _core = new();
    private readonly FirebaseSdk _firebase = FirebaseSdk.Install(new FirebaseSdk(completeInline: true));

    /// <summary>
    /// Installing a fresh Firebase double keeps the calls recorded by this test out of the one that
    /// the next code finds installed.
    /// </summary>
    public void Dispose()
    {
        _core.Dispose();
        FirebaseSdk.Install(new FirebaseSdk(completeInline: true));
    }

    private List<string> CrashLog => _firebase.Calls.Of("Crashlytics", "Log").Select(c => (string)c.Args[0]!).ToList();

    /// <summary>
    /// The old format keeps the hour counter as a list of key and value pairs and the fire times as
    /// ISO text, so both need converting and not just renaming.
    /// </summary>
    private const string OldRecord = """
        {"AppOpenedHourCounter":[{"Key":21,"Value":4},{"Key":9,"Value":1}],"scheduledNotifications":[
          {"requestId":0,"messageId":4,"largeIconId":"","iconId":"","time":"2026-06-02T19:05:00"},
          {"requestId":1,"messageId":5,"largeIconId":"","iconId":"","time":"2026-06-04T13:40:00"}],
         "targetMessageId":3,"roundsPlayed":9,"countOfOpenAppByNotification":2,"wasConfirmationAsked":true}
        """;

    [Fact]
    public void AnOldRecordIsConvertedStoredUnderTheNewKeyAndRemovedAndItWinsOverANewOne()
    {
        // A different target id, 30, is stored under the new key first, so reading 3 afterwards
        // proves that the old record won.
        DataCache.SaveData(NewKey, new LocalNotifications.Data { TargetMessageId = 30 });
        DataCache.SaveString(NotificationDataMigrator.OldDataSaveId, OldRecord);

        var data = NotificationDataMigrator.LoadData(NewKey);

        Assert.Equal([4, 5], data.ScheduledNotifications.Select(n => n.MessageId));
        // The new format holds the fire time as a binary DateTime number, so it is decoded before
        // it is compared with the old text.
        Assert.Equal(new DateTime(2026, 6, 2, 19, 5, 0), DateTime.FromBinary(data.ScheduledNotifications[0].FireTime));
        Assert.Equal(3, data.TargetMessageId);
        Assert.Equal(2, data.CountOfOpenAppByNotification);
        Assert.Equal([21, 9], data.AppOpenedHourCounter.Keys);
        Assert.False(DataCache.HasData(NotificationDataMigrator.OldDataSaveId));
        // Reading the cache again shows that the converted data was saved over the 30, not merely
        // returned.
        Assert.Equal(3, DataCache.LoadData<LocalNotifications.Data>(NewKey)!.TargetMessageId);
        Assert.Empty(CrashLog);
    }

    [Fact]
    public void AnUnreadableOldListKeepsTheCountersWithOneLine()
    {
        // Only the list has the wrong type here; the JSON itself is valid, so the other values can
        // still be recovered.
        DataCache.SaveString(NotificationDataMigrator.OldDataSaveId,
            """{"AppOpenedHourCounter":[{"Key":20,"Value":3}],"scheduledNotifications":"broken","targetMessageId":6,"countOfOpenAppByNotification":4}""");

        var data = NotificationDataMigrator.LoadData(NewKey);

        Assert.Empty(data.ScheduledNotifications);
        Assert.Equal(6, data.TargetMessageId);
        Assert.Equal(4, data.CountOfOpenAppByNotification);
        Assert.Equal(3, data.AppOpenedHourCounter[20]);
        Assert.Equal(["LN data fixed when deserializing"], CrashLog);
    }

    [Fact]
    public void AnOldRecordThatCannotBeReadAtAllGivesAFreshStateAndBothLines()
    {
        DataCache.SaveString(NotificationDataMigrator.OldDataSaveId, "{not json");

        var data = NotificationDataMigrator.LoadData(NewKey);

        // A target id of -1 marks a fresh state.
        Assert.Equal(-1, data.TargetMessageId);
        Assert.Empty(data.ScheduledNotifications);
        Assert.Equal(["LN data fixed when deserializing", "LN data fixed after deserializing"], CrashLog);
        // The unreadable record is removed too, so the next load does not run into it again.
        Assert.False(DataCache.HasData(NotificationDataMigrator.OldDataSaveId));
    }

    [Fact]
    public void NothingOrAnUnreadableNewRecordGivesAFreshStateQuietly()
    {
        Assert.Equal(-1, NotificationDataMigrator.LoadData(NewKey).TargetMessageId);

        // Cut-off JSON under the new key falls back to the fresh state without a log line, unlike
        // a broken old record.
        DataCache.SaveString(NewKey, "[1,2");
        Assert.Equal(-1, NotificationDataMigrator.LoadData(NewKey).TargetMessageId);
        Assert.Empty(CrashLog);

        // Collections stored as null come back empty, so callers can enumerate them, while the
        // target id beside them is kept.
        DataCache.SaveString(NewKey, """{"AppOpenedHourCounter":null,"ScheduledNotifications":null,"TargetMessageId":4}""");
        var nulls = NotificationDataMigrator.LoadData(NewKey);
        Assert.Equal(4, nulls.TargetMessageId);
        Assert.Empty(nulls.AppOpenedHourCounter);
        Assert.Empty(nulls.ScheduledNotifications);
    }
}
