using System.Globalization;
using Velmora.Localization.Core;

namespace Velmora.Localization.Helpers;

/// <summary>Localized names of dates, keyed by the names the device's culture gives them.</summary>
public static class LocalizationDate
{
    /// <summary>The month's full name as the current culture writes it, looked up as a key.</summary>
    public static string LocalizedMonth(DateTime date) =>
        LocalizationController.Get(date.ToString("MMMM", CultureInfo.CurrentCulture));

    /// <summary>The English name of the day of the week, looked up as a key.</summary>
    public static string LocalizedDay(DateTime date) => LocalizationController.Get(date.DayOfWeek.ToString());

    /// <summary>The day name, the two-digit day, the month name and the year, as in "Friday, 07 March, 2025".</summary>
    public static string LocalizedLongDate(DateTime date) =>
        string.Format(CultureInfo.CurrentCulture, "{0}, {1} {2}, {3}", LocalizedDay(date),
            date.ToString("dd", CultureInfo.CurrentCulture), LocalizedMonth(date), date.ToString("yyyy", CultureInfo.CurrentCulture));
}
