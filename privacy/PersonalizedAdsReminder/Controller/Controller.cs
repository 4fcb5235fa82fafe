using System.Globalization;
using System.Text;
using Corvane.Modules.PersonalizedAdsReminder.TimeProviders;
using CorvaneCore.Att;
using CorvaneCore.InventorySystem;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Utilities;

namespace Corvane.Modules.PersonalizedAdsReminder.Controller;

/// <summary>The reminder's rules: when the popup may show, when the indicator and the settings entry light up.</summary>
public sealed class Controller
{
    private readonly IAtt _att;
    private readonly IInventory _inventory;
    private readonly DaysReminderManager _daysReminderManager;
    private readonly IDateTimeProvider _dateTime;
    private PersonalizedAdsData _data;
    private readonly StringBuilder _stringBuilder = new();

    /// <summary>Builds the schedule and follows the remote record.</summary>
    public Controller(IAtt att, IRemoteConfig remoteConfig, PersonalizedAdsData data, DateTime installDay, IInventory inventory)
        : this(att, remoteConfig, data, installDay, inventory, new SystemDateTimeProvider())
    {
    }

    /// <summary>The same on another clock (tests).</summary>
    internal Controller(IAtt att, IRemoteConfig? remoteConfig, PersonalizedAdsData data, DateTime installDay, IInventory inventory, IDateTimeProvider dateTime)
    {
        _att = att ?? throw new ArgumentNullException(nameof(att));
        _inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _dateTime = dateTime;
        _daysReminderManager = new DaysReminderManager(_data.ReminderDaysIndexes!, _dateTime, installDay);
        remoteConfig?.ExecuteAndHook<PersonalizedAdsData>(PersonalizedAdsData.RemoteConfigKey, RemoteConfigFetched, "NOTAG");
    }

    /// <summary>The schedule and its count.</summary>
    internal DaysReminderManager Days => _daysReminderManager;

    /// <summary>The record in use.</summary>
    internal PersonalizedAdsData Data => _data;

    /// <summary>On and due today.</summary>
    public bool IsPopupEligibleToShow => _data.IsEnabled && _daysReminderManager.Schedule.IsScheduledDueToday;

    /// <summary>Tracking declined and the popup due; a due reminder is counted here even when the no-ads item then keeps it off.</summary>
    public bool CanShowPopup() => _att.CurrentAttStatus == AttStatus.Declined && EstimateShowPopup();

    /// <summary>Whether the indicator lights up: on a reminder's day, and only while the reminder has something to offer.</summary>
    /// <remarks>Without a refusal there is no popup and no settings entry, so a dot there would lead nowhere and, with nothing
    /// ever counted, stay on for good.</remarks>
    public bool CanShowIndicator => CanShowSettingButton && _data.IsEnabled && _daysReminderManager.Schedule.IsWithinScheduledDay;

    /// <summary>Whether the settings entry shows.</summary>
    public bool CanShowSettingButton => _att.CurrentAttStatus == AttStatus.Declined && !_inventory.HasNoAdsItem();

    /// <summary>The debug page's account of the rules and the schedule.</summary>
    public string GetInfo()
    {
        var sb = _stringBuilder.Clear();
        var status = _att.CurrentAttStatus;
        sb.AppendFormat(CultureInfo.CurrentCulture, "ATT Status: {0}", status).Append('\n');
        if (status != AttStatus.Accepted)
        {
            var schedule = _daysReminderManager.Schedule;
            var info = _daysReminderManager.TrackingInfo;
            var noAds = _inventory.HasNoAdsItem();
            var limit = schedule.IsMaxDisplayLimitReached;
            sb.Append('\n');
            sb.Append("Can Show Popup: ").Append(Flag(IsPopupEligibleToShow && !noAds)).Append('\n');
            sb.Append("Can Show Indicator: ").Append(Flag(CanShowIndicator)).Append('\n').Append('\n');
            sb.Append("Could Show Popup: ").Append(Flag(IsPopupEligibleToShow)).Append('\n').Append('\n');
            sb.Append("Is Enabled Module: ").Append(Flag(_data.IsEnabled)).Append('\n');
            sb.Append("Days Reminder: [").Append(string.Join(", ", schedule.Days)).Append("]\n").Append('\n');
            sb.AppendFormat(CultureInfo.CurrentCulture, "Number of popup times appeared: {0}", info.PopupShownCount).Append('\n');
            sb.AppendFormat(CultureInfo.CurrentCulture, "The last time the popup appeared: {0:d MMMM yyyy}", info.LastPopupShownTime).Append('\n');
            sb.Append("Days remaining until next time: ").Append(limit ? "There is not next time" : schedule.GetDayOffset().ToString(CultureInfo.CurrentCulture)).Append('\n');
            sb.Append("Date of popup will appear: ").Append(limit
                ? "There is not next time"
                : info.LastPopupShownTime.AddDays(schedule.GetDayOffset()).ToString("d MMMM yyyy", CultureInfo.CurrentCulture)).Append('\n').Append('\n');
            sb.Append("Is Scheduled For Today: ").Append(Flag(schedule.IsScheduledDueToday)).Append('\n');
            sb.AppendFormat(CultureInfo.CurrentCulture, "Number of days elapsed: {0}", schedule.ElapsedDays).Append('\n');
            sb.AppendFormat(CultureInfo.CurrentCulture, "Datetime Now: {0:d MMMM yyyy h:mm:ss}", _dateTime.Now).Append('\n').Append('\n');
            sb.Append("Is Within Scheduled Day: ").Append(Flag(schedule.IsWithinScheduledDay)).Append('\n').Append('\n');
            sb.Append("Has No Ads: ").Append(Flag(noAds));
        }
        return ColorUtilities.ToGray(sb.ToString().TrimEnd('\n'));
    }

    private bool EstimateShowPopup()
    {
        if (!IsPopupEligibleToShow)
            return false;
        var noAds = _inventory.HasNoAdsItem();
        _daysReminderManager.UpdateData();
        return !noAds;
    }

    private void RemoteConfigFetched(PersonalizedAdsData rcData)
    {
        if (!rcData.WasFound)
            return;
        _data = rcData;
        _daysReminderManager.Schedule.SetDays(rcData.ReminderDaysIndexes!);
    }

    private static string Flag(bool value) => UiUtilities.ToColoredString(value, null);
}
