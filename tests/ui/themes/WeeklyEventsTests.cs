using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.WeeklyEvents;

namespace Tests.Ui.Themes;

public sealed class WeeklyEventsTests
{
    // First full week, Monday first; week 53 counts as 1.
    [Theory]
    [InlineData("2024-01-01", 1)] // a Monday
    [InlineData("2024-01-07", 1)]
    [InlineData("2024-01-08", 2)]
    [InlineData("2024-12-29", 52)] // a Sunday
    [InlineData("2024-12-30", 1)] // week 53 of 2024
    [InlineData("2024-12-31", 1)]
    [InlineData("2025-01-01", 1)] // still week 53 of 2024
    [InlineData("2025-01-05", 1)]
    [InlineData("2025-01-06", 1)] // the first full week of 2025
    [InlineData("2025-01-13", 2)]
    [InlineData("2025-12-28", 51)]
    [InlineData("2025-12-29", 52)]
    [InlineData("2026-01-01", 52)] // a Thursday in the last week of 2025
    [InlineData("2026-01-04", 52)]
    [InlineData("2026-01-05", 1)]
    [InlineData("2022-01-01", 52)] // a Saturday in the last week of 2021
    [InlineData("2022-01-03", 1)]
    [InlineData("2023-01-01", 52)] // a Sunday
    [InlineData("2023-01-02", 1)]
    [InlineData("2023-12-31", 52)]
    [InlineData("2020-12-31", 52)]
    [InlineData("2021-01-03", 52)]
    [InlineData("2021-01-04", 1)]
    public void WeekNumbers(string day, int week)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(week, WeeklyEventsController.GetWeekNumberOfYear(DateTime.Parse(day, CultureInfo.InvariantCulture)));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
