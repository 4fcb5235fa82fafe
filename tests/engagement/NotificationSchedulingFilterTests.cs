/*
 * Checks how the filter limits, spaces and orders a list of local notifications. The tests pass in
 * notifications on fixed dates with a limit of two a day, then compare which ones are kept and at
 * what times. Input is mostly given out of order, so the expected order has to come from the
 * filter.
 */
using Corvane.Modules.LocalNotifications;
using CorvaneCore.Notifications;

namespace Tests.Engagement;

public sealed class NotificationSchedulingFilterTests
{
    private static readonly DateTime Day = new(2026, 3, 10);

    /// <summary>
    /// The body repeats the requested time, so a notification can still be found after the filter
    /// has moved it. The priority also serves as the id.
    /// </summary>
    private static LocalNotificationData At(string time, int priority = 0, NotificationScheduleType type = NotificationScheduleType.PreferredTime, int dayOffset = 0) =>
        new(priority, "t", time, Day.AddDays(dayOffset) + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture), priority: priority, scheduleType: type);

    /// <summary>
    /// In the first case 20:10 is only 40 minutes from the stronger 19:30, so it moves to the start
    /// of its six-hour window, 20:10 - 6:00 = 14:10.
    /// </summary>
    [Theory]
    [InlineData("19:30", 1, "20:10", 0, "14:10")]   // the earliest free time within six hours before wins
    [InlineData("12:00", 1, "12:30", 0, "06:30")]
    [InlineData("19:00", 1, "21:00", 0, "21:00")]   // exactly two hours apart stays
    public void ASecondNotificationOfTheDayMovesToTheFirstFreeTime(string first, int firstPriority, string second, int secondPriority, string expected)
    {
        var kept = new NotificationSchedulingFilter(2).Filter([At(second, secondPriority), At(first, firstPriority)]);

        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, n => n.Body == second && n.ScheduledTime.TimeOfDay == TimeSpan.Parse(expected, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheDailyLimitKeepsTheHighestPrioritiesAndExactTimesAreNeverMoved()
    {
        // With room for two, priority 0 is dropped and 5 and 3 stay, though the dropped one has
        // the earliest time.
        var kept = new NotificationSchedulingFilter(2).Filter([At("10:00", 0), At("11:00", 5), At("12:00", 3)]);
        Assert.Equal([5, 3], kept.Select(n => n.Priority).OrderDescending());

        // These are half an hour apart, which would move one of them if they had a preferred time
        // instead of a specific one.
        var exact = new NotificationSchedulingFilter(2).Filter([
            At("19:00", 1, NotificationScheduleType.SpecificTime), At("19:30", 0, NotificationScheduleType.SpecificTime)]);
        Assert.Equal(["19:00", "19:30"], exact.Select(n => n.ScheduledTime.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void DaysAreNotSpacedAgainstEachOtherAndAShiftMayCrossMidnight()
    {
        // The 01:30 is too close to the stronger 02:00 of its day and goes back six hours to 19:30
        // the day before. That is only an hour and a half from 21:00, yet both stay, because
        // spacing is checked within the original day.
        var kept = new NotificationSchedulingFilter(2).Filter([At("02:00", 1, dayOffset: 1), At("01:30", 0, dayOffset: 1), At("21:00", 0)]);

        Assert.Equal([Day.AddHours(19.5), Day.AddHours(21), Day.AddDays(1).AddHours(2)], kept.Select(n => n.ScheduledTime));
    }

    [Fact]
    public void MoreThanSixtyFourKeepsTheEarliestWithAWarning()
    {
        using var log = Engine.Log.Capture();
        // One notification a day never meets the daily limit, so only the total limit acts. The
        // list is reversed, so ids 0 to 63 come out in order only if the filter sorts by time.
        var all = Enumerable.Range(0, 70).Select(i => new LocalNotificationData(i, "t", "b", Day.AddDays(i).AddHours(12))).Reverse().ToList();

        var kept = new NotificationSchedulingFilter(2).Filter(all);

        Assert.Equal(Enumerable.Range(0, 64), kept.Select(n => n.Id));
        Assert.True(log.Contains("Will only schedule 64 notifications out of 70"));
        Assert.Empty(new NotificationSchedulingFilter(2).Filter(null));
    }
}
