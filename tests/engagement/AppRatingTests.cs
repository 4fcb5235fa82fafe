/*
 * Tests when a player is asked to rate the game, what each answer leads to and what is saved.
 * RatingHost resets the static services, starts a simulated phone, publishes fakes and builds the
 * module over them. RoundEnd then drives the distraction queue as a finished round would, and Step
 * lets frames pass so that views, dialogs and answers can catch up. The tests act on the module,
 * its view or the phone's dialogs, then compare the live data with the records read back from the
 * data cache. As the services are static, a test that needs a differently built host disposes the
 * current one first.
 */
using Corvane.Modules.AppRating;
using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.CustomerSupport;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.UserDistractions;
using Engine;
using Tests.Ads;
using Tests.Core;
using Tests.Platform;
using Tests.Ui;
using Vendor.Android;

namespace Tests.Engagement;

/// <summary>A simulated phone with the distraction queue, a bus, ad bans and a recording help desk, and the rating module built over them.</summary>
public sealed class RatingHost : IDisposable
{
    /// <summary>
    /// The callback in `before` runs when the phone and services are ready but the module does not
    /// exist yet. That is the moment to plant stored data, because the module and its controller
    /// read their records while being constructed.
    /// </summary>
    public RatingHost(bool handledManually = false, Action? before = null)
    {
        Services.ResetForTests();
        Android = new AndroidHost();
        Android.Host.Step();
        Mediator = new Mediator();
        // The spy has to listen before the module is built: an unreadable record is reported
        // during construction, and a later subscription would miss it.
        Spy = new BusSpy(Mediator).Watch<LogException>();
        Configurations = new ConfigurationManager();
        Configurations.Register(new CoreConfiguration { AppName = "Zenq", BundleId = "com.zenq.cards" });
        Configurations.Register(new AppRatingConfiguration { Enabled = true, IsHandledManually = handledManually });
        UiHost.SetService(nameof(Services.Mediator), Mediator);
        UiHost.SetService(nameof(Services.Configurations), Configurations);
        UiHost.SetService(nameof(Services.AdVisibilityBanManager), Bans);
        UiHost.SetService(nameof(Services.UserDistractions), Queue);
        Inventory = new Inventory(Remote);
        before?.Invoke();
        Module = new AppRatingModule(Configurations, Inventory, Remote, Mediator);
        // The view gets a delegate, not the object, so a test can still set Support to null after
        // construction and the view will see it.
        Module.View.CustomerSupport = () => Support;
    }

    public AndroidHost Android { get; }

    public Mediator Mediator { get; }

    public BusSpy Spy { get; }

    public ConfigurationManager Configurations { get; }

    public FakeRemoteConfig Remote { get; } = new();

    public UiHost.RecordingBans Bans { get; } = new();

    public UserDistractionsModule Queue { get; } = new();

    public Inventory Inventory { get; }

    public RecordingSupport? Support { get; set; } = new();

    public AppRatingModule Module { get; }

    public AppRatingView View => Module.View;

    /// <summary>
    /// Loads the saved record afresh on each access, so it shows what was persisted, while
    /// Module.Data shows the live state; the two can differ. Before the first save there may be no
    /// record, and a new StoredData stands in for it.
    /// </summary>
    public StoredData Stored => DataCache.LoadData<StoredData>(AppRatingModule.DataPrefsKey) ?? new StoredData();

    /// <summary>
    /// There is no fallback here, so read it only after the controller has saved, for example after
    /// a showing or a pressed button.
    /// </summary>
    public AppRatingController.AppRatingControllerSaveData StoredController =>
        DataCache.LoadData<AppRatingController.AppRatingControllerSaveData>(AppRatingController.AppRatingControllerSaveKey)!;

    /// <summary>One round end: the queue shows at most one prompt; then time moves on a little.</summary>
    public bool RoundEnd()
    {
        // Remembering the earlier state makes the result mean "appeared during this call". A view
        // that was already open gives false.
        var shownBefore = View.IsShown;
        Queue.DistractUser();
        Step(2);
        return !shownBefore && View.IsShown;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Android.Settle();
    }

    public void Dispose()
    {
        Android.Dispose();
        Services.ResetForTests();
    }

    /// <summary>
    /// Keeps feedback messages in the order sent, so a test can check both their text and their
    /// number. Opening the contact page is accepted and ignored.
    /// </summary>
    public sealed class RecordingSupport : ICustomerSupport
    {
        public List<string> Messages { get; } = [];

        public void OpenContactUs()
        {
        }

        public void SendAppRatingMessage(string message) => Messages.Add(message);
    }
}

public sealed class AppRatingModuleTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace the host; Dispose then cleans up whichever one is
    /// current.
    /// </summary>
    private RatingHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ends the given number of rounds and fails at the first one that shows the view, naming the
    /// attempt counted from 1.
    /// </summary>
    private void Attempts(int count)
    {
        for (var i = 0; i < count; i++)
            Assert.False(_host.RoundEnd(), "attempt " + (i + 1));
    }

    /// <summary>
    /// The threshold lies between the tenth and the eleventh attempt. The first ten are each
    /// counted and saved; the eleventh raises the count in memory to 11 and shows the view, while
    /// the saved count is still 10.
    /// </summary>
    [Fact]
    public void TenAttemptsNeverShowAndTheEleventhOnlineDoes()
    {
        Attempts(10);
        Assert.Equal(10, _host.Stored.EventCount);
        Assert.True(_host.RoundEnd());
        // While the view is open, footer ads are banned. The five-star test checks that closing it
        // lifts the ban.
        Assert.False(_host.Bans.CanBeShown(CorvaneCore.Ads.Types.AdType.Footer));
        Assert.Empty(_host.Queue.LogOfDistractions(new System.Text.StringBuilder()));
        // The raised count is saved by the player's answer, not by the showing.
        Assert.Equal(10, _host.Stored.EventCount);
        Assert.Equal(11, _host.Module.Data!.EventCount);
    }

    /// <summary>
    /// Attempt 11 is past the threshold, but without a network nothing is shown. Unlike a showing,
    /// this failed attempt saves its count at once, so 11 is stored and the next online round end
    /// can show the view.
    /// </summary>
    [Fact]
    public void AnOfflineAttemptCountsAndSavesAndTheNextOnlineShows()
    {
        Attempts(10);
        _host.Android.Host.SetReachability(NetworkReachability.NotReachable);
        Assert.False(_host.RoundEnd());
        Assert.Equal(11, _host.Stored.EventCount);
        _host.Android.Host.SetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(_host.RoundEnd());
    }

    /// <summary>
    /// The neutral button saves the time of the reminder and holds prompts back for a day: after 23
    /// hours a round end shows nothing, and after another 1.1 hours, 24.1 in all, it does.
    /// </summary>
    [Fact]
    public void RemindLaterHoldsADayAndNeverStopsCounting()
    {
        Attempts(10);
        _host.Module.ShowNativeRatingPopup();
        _host.Step(2);
        Assert.True(_host.Android.Runtime.Dialogs.PressTop(DialogButton.Neutral));
        // The answer reaches the module some frames after the press, so the stored record is read
        // only after these steps.
        _host.Step(3);
        Assert.NotEqual(0, _host.Stored.DateReminderPressed);
        _host.Android.Host.Advance(TimeSpan.FromHours(23));
        Assert.False(_host.RoundEnd());
        _host.Android.Host.Advance(TimeSpan.FromHours(1.1));
        Assert.True(_host.RoundEnd());

        _host.Module.ShowNativeRatingPopup();
        _host.Step(2);
        // The negative button is final: DontShow is saved, and a further attempt returns false
        // without raising the count.
        Assert.True(_host.Android.Runtime.Dialogs.PressTop(DialogButton.Negative));
        _host.Step(3);
        var count = _host.Module.Data!.EventCount;
        Assert.False(_host.Module.TryShowAppRatingPopup());
        Assert.Equal(count, _host.Module.Data.EventCount);
        Assert.True(_host.Stored.DontShow);
    }

    /// <summary>
    /// An unreadable record does not count as a new player. The module reports it once and goes on
    /// with DontShow set, so even twelve attempts, past the usual eleventh, show nothing.
    /// </summary>
    [Fact]
    public void ACorruptStoredRecordIsReportedAndThePlayerIsNotAsked()
    {
        // The old host must go before the new one is built. Its Dispose resets the static
        // services, and run later it would clear those the new host had just published.
        _host.Dispose();
        _host = new RatingHost(before: () => Prefs.SetString(AppRatingModule.DataPrefsKey, "%%% not a record"));
        Assert.Single(_host.Spy.Of<LogException>());
        Assert.True(_host.Module.Data!.DontShow);
        Attempts(12);
    }

    /// <summary>
    /// Follows one press through its effects: the store opens for the game's own bundle id, the
    /// button and RateClicked are saved, the view closes, the ad ban ends and later attempts are
    /// refused.
    /// </summary>
    [Fact]
    public void FiveStarsOpenTheStorePageAndEndTheInGameView()
    {
        Attempts(10);
        Assert.True(_host.RoundEnd());
        _host.View._fiveStarsButton!.OnClick.Invoke(_host.View._fiveStarsButton);
        // Closing is a fade, so the view counts as shown until enough frames have passed.
        _host.Step(40);
        Assert.False(_host.View.IsShown);
        Assert.Equal("com.zenq.cards", Assert.Single(_host.Android.Calls("com.velmora.cvcore.deviceapps.NativePackageManager", "launchStoreForApp")).Args[1]);
        Assert.Equal(FakeAppRatingLastButtonPressed.FiveStars, _host.StoredController.LastButtonPressed);
        Assert.True(_host.Stored.RateClicked);
        Assert.True(_host.Bans.CanBeShown(CorvaneCore.Ads.Types.AdType.Footer));

        Assert.False(_host.Module.TryShowAppRatingPopup());
    }

    /// <summary>
    /// Feedback goes to support in each row, even when empty. The promotion callback runs only if
    /// the text speaks of adverts and the player does not own the no-ads item: the first row meets
    /// both conditions, the second fails on ownership and the third on the text.
    /// </summary>
    [Theory]
    [InlineData("ADVERT!", false, true)]
    [InlineData("too many adverts here", true, false)]
    [InlineData("", false, false)]
    public void FewerStarsLeadToFeedbackThatGoesToSupport(string review, bool ownsNoAds, bool promotes)
    {
        if (ownsNoAds)
            _host.Inventory.AddItem(InventoryAdsExtension.ItemNoAds, 1);
        var promoted = 0;
        _host.Module.PassGamePromotionPopup(() => promoted++);
        _host.Module.ShowFakeAppRating();
        _host.Step(30);
        _host.View._oneToFourStarsButton!.OnClick.Invoke(_host.View._oneToFourStarsButton);
        Assert.True(_host.View.IsOnFeedbackStep);
        Assert.Equal(FakeAppRatingLastButtonPressed.OneToFourStars, _host.StoredController.LastButtonPressed);
        _host.View._giveUsOpinionInputField!.Text = review;
        _host.View._submitButton!.OnClick.Invoke(_host.View._submitButton);
        Assert.Equal([review], _host.Support!.Messages);
        // Support has the message at once, but the promotion waits for the view to close, so the
        // count is still 0 here and is checked again after the fade.
        Assert.Equal(0, promoted);
        _host.Step(40);
        Assert.False(_host.View.IsShown);
        Assert.Equal(promotes ? 1 : 0, promoted);
        Assert.True(_host.StoredController.HasSubmittedAFakeReview);
        Assert.False(_host.Module.Controller.IsAllowedToReshowAppRating());
    }

    /// <summary>
    /// With no support object the submit must not throw; it leaves a warning in the phone's log,
    /// matched here by a part of its text.
    /// </summary>
    [Fact]
    public void WithoutSupportTheFeedbackIsKeptBackWithAWarning()
    {
        _host.Support = null;
        _host.Module.ShowFakeAppRating();
        _host.View.SubmitUserFakeReviewWithText();
        Assert.Contains(_host.Android.Log.Messages, m => m.Contains("no customer support", StringComparison.Ordinal));
    }

    /// <summary>
    /// The view is first left dirty, with old text and on the feedback step, so the assertions
    /// after showing prove that it resets itself rather than that it was new.
    /// </summary>
    [Fact]
    public void ShowingClearsOldTextStartsAtTheQuestionAndFadesAtTimeScaleZero()
    {
        _host.View._giveUsOpinionInputField!.Text = "left over";
        _host.View.TakeUserToFeedbackPopup();
        // A paused game has time scale 0. The fade has to run on unscaled time, or the alpha would
        // never reach 1 and the buttons would stay dead.
        Time.TimeScale = 0;
        _host.Module.ShowFakeAppRating();
        Assert.Equal("", _host.View._giveUsOpinionInputField.Text);
        Assert.False(_host.View.IsOnFeedbackStep);
        _host.Step(40);
        Assert.Equal(1f, _host.View._popupCanvasGroup!.Alpha);
        Assert.True(_host.View._popupCanvasGroup.Interactable);
        // The background button closes the view without an answer, so nothing reaches support.
        _host.View._backgroundButton!.OnClick.Invoke(_host.View._backgroundButton);
        _host.Step(40);
        // The time scale is static and would otherwise stay at 0 after this test.
        Time.TimeScale = 1;
        Assert.False(_host.View.IsShown);
        Assert.Empty(_host.Support!.Messages);
    }

    /// <summary>
    /// With 0 stars the player is told to choose, nothing is saved as rated, and confirming the
    /// notice brings the rating dialog back. With 3 the notice asks about an email, with 4 about a
    /// review, and confirming that one opens the store. Both count as rated as soon as the stars
    /// are sent, before the notice is answered.
    /// </summary>
    [Theory]
    [InlineData(0, "cv_android_rating_popup_notify_message", false)]
    [InlineData(3, "cv_android_rating_popup_email_question_message", true)]
    [InlineData(4, "cv_android_rating_popup_review_message", true)]
    public void TheAndroidDialogsStarsLeadToTheirNotices(int stars, string noticeKey, bool rated)
    {
        _host.Module.ShowNativeRatingPopup();
        _host.Step(2);
        var dialog = _host.Android.Runtime.Dialogs.Top!;
        Assert.Equal(DialogKind.Rating, dialog.Kind);
        Assert.Equal("Enjoying " + Velmora.Localization.Core.LocalizationController.AppName + "?", dialog.Title);
        dialog.SetStars(stars);
        dialog.Press(DialogButton.Positive);
        _host.Step(3);
        var notice = _host.Android.Runtime.Dialogs.Top!;
        Assert.Equal(Velmora.Localization.Core.LocalizationController.Get(noticeKey), notice.Message);
        Assert.Equal(rated, _host.Stored.RateClicked);
        notice.Press(DialogButton.Positive);
        _host.Step(3);
        if (stars == 0)
            Assert.Equal(DialogKind.Rating, _host.Android.Runtime.Dialogs.Top!.Kind);
        if (stars == 4)
            Assert.Single(_host.Android.Calls("com.velmora.cvcore.deviceapps.NativePackageManager", "launchStoreForApp"));
    }

    /// <summary>
    /// In automatic mode the queue makes the attempts, so TriggerEvent only logs a message and the
    /// count stays 0. In manual mode nothing is queued, and TriggerEvent is what counts an attempt
    /// and saves it.
    /// </summary>
    [Fact]
    public void ManualHandlingQueuesNothingAndTriggerActsLikeAnAttempt()
    {
        _host.Module.TriggerEvent();
        Assert.Contains("AppRating popup set to be handled automatically, but event triggered manually.", _host.Android.Log.Messages);
        Assert.Equal(0, _host.Module.Data!.EventCount);
        _host.Dispose();
        _host = new RatingHost(handledManually: true);
        Assert.Empty(_host.Queue.LogOfDistractions(new System.Text.StringBuilder()));
        _host.Module.TriggerEvent();
        Assert.Equal(1, _host.Stored.EventCount);
    }
}

/// <summary>
/// Covers the controller's own rule for showing the in-game view again, which depends on its saved
/// record and the day interval, not on the module's attempt count. ShowFakeAppRating is therefore
/// called directly, without round ends.
/// </summary>
public sealed class AppRatingControllerTests : IDisposable
{
    private RatingHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A showing starts the interval. One minute short of seven days the view is still refused, and
    /// at seven days it is allowed, so the limit itself counts as passed.
    /// </summary>
    [Fact]
    public void TheViewMayShowAgainOnceTheIntervalHasPassed()
    {
        var controller = _host.Module.Controller;
        Assert.True(controller.IsAllowedToReshowAppRating());
        _host.Module.ShowFakeAppRating();
        Assert.False(controller.IsAllowedToReshowAppRating());
        _host.Android.Host.Advance(TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1));
        Assert.False(controller.IsAllowedToReshowAppRating());
        _host.Android.Host.Advance(TimeSpan.FromMinutes(1));
        Assert.True(controller.IsAllowedToReshowAppRating());

        _host.Module.ShowFakeAppRating();
        // With an interval of 0 days, the showing just made no longer blocks the next one.
        controller.ApplyRemoteConfig(new AppRatingConfigData { AppRatingDaysInterval = 0 });
        Assert.True(controller.IsAllowedToReshowAppRating());
    }

    /// <summary>
    /// Without a remote value the interval stays at its default of 7 days.
    /// </summary>
    [Fact]
    public void ARemoteIntervalIsTakenOnlyWhenFound()
    {
        _host.Dispose();
        var remote = "{\"AppRatingDaysInterval\": 2}";
        _host = new RatingHost(before: () => { });
        Assert.Equal(7, _host.Module.Controller.ConfigData.AppRatingDaysInterval);
        _host.Dispose();
        _host = new RatingHost(before: () => { });
        _host.Remote.Values[AppRatingConfigData.RemoteConfigKey] = remote;
        // The module already exists at this point, so the 2 shows that a fetch replaces the
        // interval in a running controller.
        _host.Remote.Fetch(AppRatingConfigData.RemoteConfigKey, remote);
        Assert.Equal(2, _host.Module.Controller.ConfigData.AppRatingDaysInterval);
    }

    /// <summary>
    /// The older key held only a time. Loading moves that number into the new record, which then
    /// refuses another showing, and deletes the old key so that the move is not repeated.
    /// </summary>
    [Fact]
    public void ThePreviousVersionsKeyMigratesAsReviewed()
    {
        _host.Dispose();
        _host = new RatingHost(before: () => DataCache.SaveLong(AppRatingController.AppRatingControllerPreMigration, 638000000000000000));
        Assert.False(_host.Module.Controller.IsAllowedToReshowAppRating());
        Assert.Equal(638000000000000000, _host.Module.Controller.ControllerData.LastTimeUserTriedToRate);
        Assert.False(DataCache.HasData(AppRatingController.AppRatingControllerPreMigration));
    }

    /// <summary>
    /// As with the module's record, unreadable data is reported once and taken as "do not ask", not
    /// as a fresh start.
    /// </summary>
    [Fact]
    public void ABrokenControllerRecordEndsShowingsAndIsReported()
    {
        _host.Dispose();
        _host = new RatingHost(before: () => Prefs.SetString(AppRatingController.AppRatingControllerSaveKey, "%%%"));
        Assert.False(_host.Module.Controller.IsAllowedToReshowAppRating());
        Assert.Single(_host.Spy.Of<LogException>());
    }
}

public sealed class RatingTextCheckerTests
{
    /// <summary>
    /// Matching ignores case, copes with punctuation next to the word and covers other languages
    /// than English. The letters "ad" inside "bad" are not enough, and empty text gives false.
    /// </summary>
    [Theory]
    [InlineData("a fun game", true)]
    [InlineData("ADVERT!", true)]
    [InlineData("bad", false)]
    [InlineData("zu viel Werbung", true)]
    [InlineData("πολλές διαφημίσεις", true)]
    [InlineData("great puzzle", false)]
    [InlineData("", false)]
    public void FindsWordsAboutAdvertising(string review, bool expected) => Assert.Equal(expected, RatingTextChecker.CheckText(review));
}
