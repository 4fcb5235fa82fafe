/*
 * Tests when the personalised-ads reminder is due and what it shows, first on its rules alone and
 * then on the whole reminder in a running program. The constructor boots the program to the terms
 * scene, because the tests go through the static Services and the stored data. Rule tests build a
 * Controller over a fake ATT status and a clock set by hand in days from InstallDay. The order of
 * calls matters there: CanShowPopup counts a due reminder as it answers, while the indicator can
 * be read freely. The popup test builds the real Reminder and advances the host's clock instead.
 */
using CorvaneCore.Configurations;
using Corvane.Modules.PersonalizedAdsReminder;
using Corvane.Modules.PersonalizedAdsReminder.TimeProviders;
using Corvane.Modules.PersonalizedAdsReminder.View;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Att;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Controller = Corvane.Modules.PersonalizedAdsReminder.Controller.Controller;
using Reminder = Corvane.Modules.PersonalizedAdsReminder.PersonalizedAdsReminder;

namespace Tests.Privacy;

public sealed class PersonalizedAdsReminderTests : IDisposable
{
    /// <summary>
    /// Local midnight, so AddDays(n) gives the start of a calendar day, the form in which the last
    /// reminder's day is read back.
    /// </summary>
    private static readonly DateTime InstallDay = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Local);
    private readonly ProgramBoot _boot = new();
    private readonly TestPhone _phone;
    /// <summary>
    /// Declined is the status under which the reminder is due; the tests that need another one
    /// overwrite it.
    /// </summary>
    private readonly FakeAtt _att = new() { CurrentAttStatus = AttStatus.Declined };
    private readonly FakeClock _clock = new();

    public PersonalizedAdsReminderTests()
    {
        // Needs the boot first, since phone and program are to read the same clock.
        _phone = new TestPhone(clock: _boot.Host.Clock);
        Assert.True(_boot.StepUntilTermsScene(), "The terms scene never opened.");
    }

    public void Dispose()
    {
        _boot.Dispose();
        _phone.Dispose();
    }

    /// <summary>
    /// With null days the controller uses its default gaps. Calling this twice in one test gives a
    /// fresh controller over the same stored data, which is how a relaunch is played.
    /// </summary>
    private Controller Rules(bool enabled = true, int[]? days = null) =>
        new(_att, null, new PersonalizedAdsData(enabled, days), InstallDay, Services.Inventory!, _clock);

    /// <summary>
    /// Uses 15:00, not midnight: On(5) is 15 March 15:00, so a stored midnight proves that the time
    /// of day was dropped.
    /// </summary>
    private void On(int day) => _clock.Now = InstallDay.AddDays(day).AddHours(15);

    [Fact]
    public void DefaultScheduleRemindsFiveDaysAfterInstallThenFiveMoreAndStoresTheCount()
    {
        var rules = Rules();
        On(4);
        Assert.False(rules.CanShowPopup());
        Assert.False(rules.CanShowIndicator);
        On(5);
        // Reading the dot does not use up the reminder, so the popup is still due on the next
        // line. That call counts it, which is why the second one on the same day is false while
        // the dot stays on.
        Assert.True(rules.CanShowIndicator);
        Assert.True(rules.CanShowPopup());
        Assert.True(rules.CanShowIndicator);
        Assert.False(rules.CanShowPopup());
        // The kind is cleared because DateTimeOffset throws for a Local time whose offset differs
        // from the machine's, and this offset comes from the zone of Time.Provider.
        var midnight = new DateTimeOffset(DateTime.SpecifyKind(InstallDay.AddDays(5), DateTimeKind.Unspecified),
            Time.Provider.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(InstallDay.AddDays(5), DateTimeKind.Unspecified))).ToUnixTimeSeconds();
        Assert.Equal("{\"PopupShownCount\":1,\"LastPopupShownTime\":" + midnight + "}", DataCache.LoadString(DaysReminderManager.DayReminderDataKey));

        // The next gap runs from the last reminder: day 5 plus 5 is day 10, so day 9 is one day
        // short.
        On(9);
        Assert.False(rules.CanShowIndicator);
        Assert.False(rules.CanShowPopup());
        On(10);
        Assert.True(rules.CanShowPopup());

        // A later launch reads the count back.
        var again = Rules();
        Assert.Equal(2, again.Days.TrackingInfo.PopupShownCount);
        Assert.Equal(InstallDay.AddDays(10), again.Days.TrackingInfo.LastPopupShownTime);
    }

    [Theory]
    [InlineData(AttStatus.Accepted, false, false, false, false)]
    [InlineData(AttStatus.NotDetermined, false, false, false, false)]
    [InlineData(AttStatus.Disabled, false, false, false, false)]
    [InlineData(AttStatus.Declined, false, true, true, true)]
    [InlineData(AttStatus.Declined, true, false, false, false)]
    public void TrackingStatusAndNoAdsDecidePopupIndicatorAndSettingsEntry(AttStatus status, bool noAds, bool popup, bool indicator, bool entry)
    {
        _att.CurrentAttStatus = status;
        if (noAds)
            Services.Inventory!.AddItem("item_no_ads", 1);
        var rules = Rules();
        On(5);
        // The dot and the settings entry are read before CanShowPopup, which changes the count
        // checked at the end.
        Assert.Equal(indicator, rules.CanShowIndicator);
        Assert.Equal(entry, rules.CanShowSettingButton);
        Assert.Equal(popup, rules.CanShowPopup());
        // A due reminder is counted even when the no-ads item keeps it off.
        Assert.Equal(status == AttStatus.Declined ? 1 : 0, rules.Days.TrackingInfo.PopupShownCount);
    }

    [Fact]
    public void SwitchedOffShowsNoPopupNorIndicatorButKeepsTheSettingsEntry()
    {
        // The status is still Declined and day 5 is due by the default gaps, so the switch alone
        // turns popup and dot off.
        var rules = Rules(enabled: false);
        On(5);
        Assert.False(rules.CanShowPopup());
        Assert.False(rules.CanShowIndicator);
        Assert.True(rules.CanShowSettingButton);
    }

    [Fact]
    public void AfterTheLastEntryNothingIsDueAndTheInfoSaysSo()
    {
        var rules = Rules();
        var day = 0;
        // The gaps add up to days 5, 10, 25, 45, 95, 145, 195, 245, 295 and 345. CanShowPopup has
        // to be called on each, as it moves the schedule to its next entry.
        foreach (var gap in new[] { 5, 5, 15, 20, 50, 50, 50, 50, 50, 50 })
        {
            day += gap;
            On(day);
            Assert.True(rules.CanShowPopup(), "Not due on day " + day);
        }
        // Day 745 is far past even a 50-day gap, so false here means the list is used up and not
        // that the wait is still running.
        On(day + 400);
        Assert.False(rules.CanShowPopup());
        var info = rules.GetInfo();
        Assert.Equal(2, CountOf(info, "There is not next time"));

        _att.CurrentAttStatus = AttStatus.Accepted;
        // Under a status other than Declined the info shrinks to a single line.
        Assert.DoesNotContain('\n', rules.GetInfo());
        Assert.Contains("ATT Status: Accepted", rules.GetInfo(), StringComparison.Ordinal);
    }

    [Fact]
    public void OneDayListRemindsOnce()
    {
        var rules = Rules(days: [1]);
        On(1);
        Assert.True(rules.CanShowPopup());
        // The default gaps would have been due again within these 29 days, so a given list
        // replaces them and is not put in front of them.
        On(30);
        Assert.False(rules.CanShowPopup());
    }

    [Fact]
    public void TheProgramShipsTheIosConfigurationWithTheAppIconSoTheStatsMigrationStarts()
    {
        var ios = Services.Configurations!.Get<IosConfiguration>();
        Assert.Equal("zenq", ios.IconDefault?.Name);
        Assert.False(ios.IsMigrationEnabled);
        var stats = new Corvane.Modules.Advertisement.AdsStats(Services.Mediator!);
        // Nothing is asserted on the migrator: the test passes when its constructor does not
        // throw.
        _ = new Corvane.Modules.Advertisement.Migration.AdsStatsMigrator(stats, Services.Configurations);
    }

    [Fact]
    public void DueReminderShowsThroughThePromptQueueAndBansAdsUntilItCloses()
    {
        var reminder = new Reminder(_att, Services.RemoteConfig!, Services.Inventory!, Services.Configurations!, Services.UserDistractions!,
            Services.InstallationInfo!, Services.Mediator!);
        var events = new List<AnalyticsEvent>();
        Services.Mediator!.Listen<AnalyticsEvent>(events.Add);
        var ready = 0;
        reminder.ExecuteWhenInitialized(() => ready++);
        // False although the status is Declined, because PostInit has not run; the callback above
        // is held back until then too.
        Assert.False(reminder.ShouldShowSettingButton);
        reminder.PostInit();
        Assert.Equal(1, ready);
        Assert.True(reminder.ShouldShowSettingButton);

        // On the install day nothing is due, so the prompt queue opens no popup.
        Services.UserDistractions!.DistractUser();
        Assert.Null(reminder.ViewHandler.PopupView);
        Assert.False(reminder.ShouldShowIndicator);
        _boot.Host.Advance(TimeSpan.FromDays(5));
        // The dot comes with the reminder's day.
        Assert.True(reminder.ShouldShowIndicator);
        var shown = 0;
        reminder.OnPopupShown += () => shown++;
        Services.UserDistractions.DistractUser();
        var view = Assert.IsType<DefaultPopupView>(reminder.ViewHandler.PopupView);
        Assert.Equal(1, shown);
        // The mock settings page shows the app's own icon from the iOS configuration.
        Assert.NotNull(reminder.ViewHandler.AppIcon);
        Assert.Same(reminder.ViewHandler.AppIcon, view.settingsView!._appIconImage!.Sprite);
        Assert.False(Services.AdVisibilityBanManager!.CanBeShown(AdType.Footer));
        Assert.False(Services.AdVisibilityBanManager.CanBeShown(AdType.Mrec));

        // Exit plays the outro first; the popup goes when it ends.
        _boot.Host.Step(200);
        view.exitButton!.OnClick.Invoke(view.exitButton);
        // After two frames the outro is still playing and the popup exists; 120 more are enough
        // for it to end.
        _boot.Host.Step(2);
        Assert.NotNull(reminder.ViewHandler.PopupView);
        _boot.Host.Step(120);
        Assert.Null(reminder.ViewHandler.PopupView);
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Footer));
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Mrec));

        // "Turn it on" closes at once and opens the settings.
        reminder.ViewHandler.ShowPopup();
        // Calling the view handler directly bypasses the queue, which has already used up this
        // day's reminder.
        _boot.Host.Step(2);
        var second = (DefaultPopupView)reminder.ViewHandler.PopupView!;
        second.turnItOnButton!.OnClick.Invoke(second.turnItOnButton);
        Assert.Null(reminder.ViewHandler.PopupView);
        // Two popups have been closed by now, one by each button, yet a single event with this id
        // was sent.
        var sent = Assert.Single(events, e => e.EventId == "vl_monitor_ads_popup");
        Assert.Equal("value", Assert.Single(sent.Parameters).Id);

        // It stays for the day of the reminder and goes with it.
        Assert.True(reminder.ShouldShowIndicator);
        _boot.Host.Advance(TimeSpan.FromDays(1));
        Assert.False(reminder.ShouldShowIndicator);
    }

    /// <summary>
    /// Removes each occurrence and divides the lost length by the length of the part: two hits of a
    /// 22-character text take away 44, and 44 / 22 is 2. The part must not be empty, or Replace
    /// throws.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private sealed class FakeAtt : IAtt
    {
        public AttStatus CurrentAttStatus { get; set; }

        public string ProviderVersion => "test";

        /// <summary>
        /// Stays true even for NotDetermined, so the status is the one thing that varies.
        /// </summary>
        public bool IsAttAnswered => true;
    }

    private sealed class FakeClock : IDateTimeProvider
    {
        public DateTime Now { get; set; } = InstallDay;
    }
}
