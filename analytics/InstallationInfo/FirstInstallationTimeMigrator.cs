using Corvane.CustomEvents;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Storage.DataCache.Scripts;

namespace CorvaneCore.InstallationInfo;

/// <summary>Recognises an installation older than the installation history by the custom-events record it left.</summary>
public static class FirstInstallationTimeMigrator
{
    /// <summary>True with the record's creation time when an earlier launch stored a custom-events record.</summary>
    // A record the library only created in this launch proves nothing: otherwise every fresh install would count as an update.
    public static bool MigrateInstallationTime(ICustomEventLib cel, out DateTime dateTime)
    {
        ArgumentNullException.ThrowIfNull(cel);
        dateTime = default;
        if (string.IsNullOrEmpty(cel.DataId) || !DataCache.HasData(cel.DataId) || cel is CustomEventLib { CreatedThisLaunch: true })
            return false;
        if (cel is CustomEventLib live)
        {
            dateTime = live.Data.InstalationDate;
            return true;
        }
        var data = DataCache.LoadData<Data>(cel.DataId);
        if (data is null)
            return false;
        dateTime = data.InstalationDate;
        return true;
    }
}
