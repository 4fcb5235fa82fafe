using CorvaneCore.Storage.DataCache.Scripts;
using Vendor.Firebase;

namespace Corvane.Modules.LocalNotifications.Migrators;

/// <summary>Loads the notifications' stored state, converting the record older versions kept under another key; never fails.</summary>
public static class NotificationDataMigrator
{
    /// <summary>The key (misspelt, as stored) of the old record.</summary>
    public const string OldDataSaveId = "local_notofications";

    /// <summary>The stored state, converted from the old record when there is one (which then wins and is removed), else a fresh one.</summary>
    public static LocalNotifications.Data LoadData(string newPrefsKey)
    {
        if (DataCache.HasData(OldDataSaveId))
        {
            var converted = Convert(ReadOld());
            DataCache.SaveData(newPrefsKey, converted);
            DataCache.RemoveData(OldDataSaveId);
            return converted;
        }
        if (!DataCache.HasData(newPrefsKey))
            return new LocalNotifications.Data();
        try
        {
            return DataCache.LoadData<LocalNotifications.Data>(newPrefsKey) is { } data ? Complete(data) : new LocalNotifications.Data();
        }
        catch (Exception e)
        {
            Engine.Log.Warning($"Stored notifications state {newPrefsKey} could not be read ({e.Message}); starting afresh.");
            return new LocalNotifications.Data();
        }
    }

    // Members written as null read back as null; the module relies on them being there.
    private static LocalNotifications.Data Complete(LocalNotifications.Data data)
    {
        data.AppOpenedHourCounter ??= new();
        data.ScheduledNotifications ??= [];
        data.ScheduledNotifications.RemoveAll(n => n is null);
        return data;
    }

    private static OldData ReadOld()
    {
        try
        {
            return DataCache.LoadData<OldData>(OldDataSaveId) ?? new OldData();
        }
        catch (Exception)
        {
            Crashlytics.Log("LN data fixed when deserializing");
        }
        try
        {
            return InvalidDataFixer.FixData(OldDataSaveId);
        }
        catch (Exception)
        {
            Crashlytics.Log("LN data fixed after deserializing");
            return new OldData();
        }
    }

    private static LocalNotifications.Data Convert(OldData old) => new()
    {
        ScheduledNotifications = (old.scheduledNotifications ?? [])
            .Where(r => r is not null)
            .Select(r => new LocalNotifications.Notification { MessageId = r.messageId, FireTime = r.time.ToBinary() })
            .ToList(),
        TargetMessageId = old.targetMessageId,
        CountOfOpenAppByNotification = old.countOfOpenAppByNotification,
        AppOpenedHourCounter = old.AppOpenedHourCounter ?? new(),
    };
}
