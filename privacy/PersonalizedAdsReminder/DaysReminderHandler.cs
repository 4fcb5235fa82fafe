using Corvane.Modules.PersonalizedAdsReminder.TimeProviders;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>The schedule: a reminder is due once the days since the last one reach the next entry of the days list.</summary>
public sealed class DaysReminderHandler(int[] days, IDateTimeProvider dateTimeProvider, PopupTrackingInfo popupTrackingInfo)
{
    private int[] _daysReminder = days ?? [];
    private readonly IDateTimeProvider _dateTimeProvider = dateTimeProvider;
    private readonly PopupTrackingInfo _popupTrackingInfo = popupTrackingInfo;

    /// <summary>Replaces the days list.</summary>
    public void SetDays(int[] days) => _daysReminder = days ?? [];

    /// <summary>The days list in use.</summary>
    public IReadOnlyList<int> Days => _daysReminder;

    /// <summary>Whole days from the last reminder's day to today (negative when the clock went back).</summary>
    public double ElapsedDays => (_dateTimeProvider.Now.Date - _popupTrackingInfo.LastPopupShownTime.Date).TotalDays;

    /// <summary>True once every entry of the days list was used.</summary>
    public bool IsMaxDisplayLimitReached => _popupTrackingInfo.PopupShownCount >= _daysReminder.Length;

    /// <summary>Days from the last reminder to the next.</summary>
    public int GetDayOffset() => _daysReminder[_popupTrackingInfo.PopupShownCount];

    /// <summary>True when a reminder is due today.</summary>
    public bool IsScheduledDueToday => !IsMaxDisplayLimitReached && ElapsedDays >= GetDayOffset();

    /// <summary>True when a reminder was counted today.</summary>
    public bool IsPopupAlreadyShownToday => _popupTrackingInfo.PopupShownCount >= 1 && ElapsedDays == 0;

    /// <summary>Due today, or counted today.</summary>
    public bool IsWithinScheduledDay => IsScheduledDueToday || IsPopupAlreadyShownToday;
}
