using Corvane.Modules.PersonalizedAdsReminder.TimeProviders;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>Keeps the count of reminders in the data cache and answers the schedule's questions.</summary>
public sealed class DaysReminderManager
{
    /// <summary>Data-cache key of the count.</summary>
    public const string DayReminderDataKey = "DayReminderDataKey";

    private readonly PopupTrackingInfo _popupTrackingInfo;
    private readonly DaysReminderHandler _dayReminderHandler;
    private readonly IDateTimeProvider _dateTimeProvider;
    private readonly DateTime _firstInstallationDateTime;

    /// <summary>Loads the stored count, or starts at none with the install day as the last day.</summary>
    public DaysReminderManager(int[] days, IDateTimeProvider dateTimeProvider, DateTime installDay)
    {
        _dateTimeProvider = dateTimeProvider ?? throw new ArgumentNullException(nameof(dateTimeProvider));
        _firstInstallationDateTime = installDay.Date.AsLocal();
        _popupTrackingInfo = Load() ?? new PopupTrackingInfo { PopupShownCount = 0, LastPopupShownTime = _firstInstallationDateTime };
        _dayReminderHandler = new DaysReminderHandler(days, dateTimeProvider, _popupTrackingInfo);
    }

    /// <summary>The schedule.</summary>
    public DaysReminderHandler Schedule => _dayReminderHandler;

    /// <summary>The count and the last day.</summary>
    public PopupTrackingInfo TrackingInfo => _popupTrackingInfo;

    /// <summary>Counts a reminder today and stores the count.</summary>
    public void UpdateData()
    {
        _popupTrackingInfo.PopupShownCount += 1;
        _popupTrackingInfo.LastPopupShownTime = _dateTimeProvider.Now.Date.AsLocal();
        DataCache.SaveString(DayReminderDataKey, JsonConvert.SerializeObject(_popupTrackingInfo));
    }

    // A stored text that cannot be read counts as none.
    private static PopupTrackingInfo? Load()
    {
        if (!DataCache.HasData(DayReminderDataKey))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<PopupTrackingInfo>(DataCache.LoadString(DayReminderDataKey) ?? "");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Log.Warning("Stored " + DayReminderDataKey + " not read: " + e.Message);
            return null;
        }
    }
}
