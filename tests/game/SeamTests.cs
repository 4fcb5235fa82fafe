/*
 * Checks the layer between the card game and the app's services: what the game reports must come
 * out as the right bus message, ad ban or flag. The plain tests subscribe with Heard, call
 * CorvaneBridge, CorvaneCommons or ZenquilAnalytics, and compare what arrived. Others load the
 * play scene and work its real settings window, because there the bans, sounds and screen events
 * follow from opening it. UiHost supplies the mediator, the ban list and the log, and SetService
 * swaps a service for one test.
 */
using Corvane.Utilities;
using CorvaneBindings;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Tests.Ui;
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace Tests.Game;

public sealed class SeamTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The list is live: it fills as messages arrive. Call this before the action under test, since
    /// messages sent earlier are not in it.
    /// </summary>
    private List<T> Heard<T>() where T : struct
    {
        var heard = new List<T>();
        ui.Mediator.Listen<T>(heard.Add);
        return heard;
    }

    [Fact]
    public void RoundAndGameEventsAreSampledFirebaseEventsOfTheGameGroup()
    {
        var events = Heard<AnalyticsEvent>();
        // One event goes through the analytics class and two through the bridge, and the three
        // must have the same shape.
        ZenquilAnalytics.Instance.SendRound(GameEvent.Win, 35);
        CorvaneBridge.SendStartGameEvent();
        CorvaneBridge.SendRoundFinishEvent(GameEventBridge.Finish, -12);

        Assert.Equal(3, events.Count);
        Assert.All(events, e =>
        {
            Assert.True(e.IsSampled);
            Assert.Equal("game", e.GroupId);
            Assert.Equal(TargetProviders.Firebase, e.TargetProviders);
        });
        Assert.Equal(["vl_round", "vl_game", "vl_round"], events.Select(e => e.EventId));
        Assert.Equal(("event", "win"), (events[0].Parameters[0].Id, events[0].Parameters[0].StringValue));
        Assert.Equal(("score", 35L), (events[0].Parameters[1].Id, events[0].Parameters[1].LongValue));
        Assert.Equal(["start", "finish"], events.Skip(1).Select(e => e.Parameters[0].StringValue));
        // A start has no score to report and carries 0; a negative score goes out with its sign.
        Assert.Equal([0L, -12L], events.Skip(1).Select(e => e.Parameters[1].LongValue!.Value));
    }

    [Fact]
    public void ScreenViewIsUnsampledAndAdsAreToldTheLastScreenAndTheDefaultMode()
    {
        var events = Heard<AnalyticsEvent>();
        CorvaneBridge.SendScreenViewEvent(AppScreenBridge.Settings);
        CorvaneBridge.SendScreenViewEvent(AppScreenBridge.EndRound);

        Assert.All(events, e => Assert.False(e.IsSampled));
        Assert.Equal(["settings", "end_round"], events.Select(e => e.Parameters.Single(p => p.Id == "screen").StringValue));
        // Here the ads side asks and the bridge answers, so the last screen has to be remembered
        // after its event was sent.
        Assert.True(ui.Mediator.TryRequest<AdsAnalyticsGameData>(out var answer));
        Assert.Equal(new AdsAnalyticsGameData("default", "end_round"), answer);
    }

    [Fact]
    public void ThemeChoiceIsAUserPropertyAndRoundMessagesGoOnTheBus()
    {
        var properties = Heard<UserProperty>();
        var started = Heard<RoundStarted>();
        var finished = Heard<RoundFinished>();
        CorvaneBridge.SendAnalyticsForTheme(ThemeItemBridge.CardBack, 3);
        CorvaneBridge.SendAnalyticsForTheme(ThemeItemBridge.CardFront, 12);
        CorvaneCommons.EmitRoundStarted("default");
        CorvaneCommons.EmitRoundFinished("default", 40);

        Assert.Equal([new UserProperty("card_back", "3"), new UserProperty("card_front", "12")], properties);
        Assert.Equal([new RoundStarted("default")], started);
        Assert.Equal([new RoundFinished("default", 40)], finished);
    }

    [Fact]
    public void SettingsScreenHoldsTheFooterAndMrecBansWhileShown()
    {
        var settings = UiFactory.CreateWindow<TestWindow>("Settings", 10, out _, withShade: true);
        // Without animations Show and Hide finish at once, so the bans can be checked with no
        // steps in between.
        settings.SetTransitionAnimations(TransitionAnimation.None, TransitionAnimation.None);
        ui.Step();
        CorvaneBridge.AddSettingsBan(settings);
        // Added twice on purpose: the window must still hold one ban for each ad type, and a
        // single Hide must clear it.
        CorvaneBridge.AddSettingsBan(settings);

        settings.Show();
        Assert.Equal([CorvaneBridge.SettingsVisibilityBan], ui.Bans.Of(AdType.Footer));
        Assert.Equal([CorvaneBridge.SettingsVisibilityBan], ui.Bans.Of(AdType.Mrec));
        settings.Hide();
        Assert.Empty(ui.Bans.Of(AdType.Footer));
        Assert.Empty(ui.Bans.Of(AdType.Mrec));
    }

    [Fact]
    public void TheGamesSettingsScreenHoldsItsBansWhileOpen()
    {
        var events = Heard<AnalyticsEvent>();
        // The scene has to be registered before it can be loaded by its index.
        UI.SceneBuilders.PlaySceneBuilder.Register();
        Scenes.LoadScene(UI.SceneBuilders.PlaySceneBuilder.BuildIndex);
        ui.Step(3);
        var play = Zenq.Play.Get!;
        var settings = play.settingsPanel!;

        play.OpenSettingsPanel();
        ui.StepUntil(() => settings.VisibilityState == VisibilityState.Shown);
        // Contains is used, not an exact list, as the scene may hold bans for other reasons.
        Assert.Contains(CorvaneBridge.SettingsVisibilityBan, ui.Bans.Of(AdType.Footer));
        Assert.Contains(CorvaneBridge.SettingsVisibilityBan, ui.Bans.Of(AdType.Mrec));
        Assert.Equal("settings", events.Last(e => e.EventId == "vl_screen_show").Parameters[0].StringValue);

        settings.Hide();
        ui.StepUntil(() => settings.VisibilityState == VisibilityState.Hidden);
        Assert.DoesNotContain(CorvaneBridge.SettingsVisibilityBan, ui.Bans.Of(AdType.Footer));
        Assert.DoesNotContain(CorvaneBridge.SettingsVisibilityBan, ui.Bans.Of(AdType.Mrec));
    }

    [Fact]
    public void TheRoundEndRulesEntryOpensTheRulesPageOnceWithTheSettingsPathsSoundViewAndBar()
    {
        var events = Heard<AnalyticsEvent>();
        UI.SceneBuilders.PlaySceneBuilder.Register();
        Scenes.LoadScene(UI.SceneBuilders.PlaySceneBuilder.BuildIndex);
        // The panel and the bar may appear at different steps, so the wait is for both.
        ui.StepUntil(() => Zenq.Round.Get?.roundEndedPanel is not null && CardSystem.GameCS.HUD is not null);
        var settings = (ModalSystem.Scripts.Settings.SettingsModal)Zenq.Play.Get!.settingsPanel!;
        var panel = Zenq.Round.Get!.roundEndedPanel!;
        var hud = CardSystem.GameCS.HUD!;
        hud.ToggleVisibility(true);
        var stage = new CardSystem.PlayStage();
        stage.SetVictory(0);
        // The panel fills itself at every round of a game.
        for (var round = 0; round < 3; round++)
            panel.EnablePanel(stage, [10, 0], [0, 5], [10, -5]);
        ui.Step(2);
        // The playback list already holds earlier sounds, so the check further down counts from
        // here.
        var buttonsBefore = Engine.Audio.AudioListener.Playbacks.Count(p => p.Clip.Name == "button");

        // The toggle is flipped from whatever state it is in, because it is the change that opens
        // the page.
        panel.toggleVisibility!.IsOn = !panel.toggleVisibility.IsOn;
        ui.StepUntil(() => settings.VisibilityState == VisibilityState.Shown);
        ui.Step(2);

        // The panel was filled three times. If each fill added its own handler, this one flip
        // would open the page several times over, with a sound for each.
        Assert.Single(settings.ActiveSubPanels);
        // One click from the opening path and one from the rules page as it shows.
        Assert.Equal(buttonsBefore + 2, Engine.Audio.AudioListener.Playbacks.Count(p => p.Clip.Name == "button"));
        Assert.Equal("settings", events.Last(e => e.EventId == "vl_screen_show").Parameters[0].StringValue);
        Assert.True(hud.canvasGroup!.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWeeklyCardBackRowClosesTheSettingsOnlyWhenItHasABackToOffer(bool inUse)
    {
        UI.SceneBuilders.PlaySceneBuilder.Register();
        Scenes.LoadScene(UI.SceneBuilders.PlaySceneBuilder.BuildIndex);
        ui.Step(3);
        var settings = (ModalSystem.Scripts.Settings.SettingsModal)Zenq.Play.Get!.settingsPanel!;
        settings.Show();
        ui.StepUntil(() => settings.VisibilityState == VisibilityState.Shown);
        var (entry, row) = settings.Views.Single(v => v.Key is ModalSystem.Scripts.Settings.Entries.SettingsWeeklyCardBacksEntry);
        var weekly = (ModalSystem.Scripts.Settings.Entries.SettingsWeeklyCardBacksEntry)entry;
        // Stores whether the weekly back is in use. If it is, the row has nothing to offer and the
        // click leaves the window open; if not, the window closes.
        weekly.SaveValue(inUse);

        ((CardSystem.SettingsWeeklyCardBacksGo)row).OnButtonClicked();
        ui.Step(60);

        Assert.Equal(inUse ? VisibilityState.Shown : VisibilityState.Hidden, settings.VisibilityState);
    }

    [Fact]
    public void TutorialAndNewGameBansAreFooterBansAndTheTutorialsIsHeldOnce()
    {
        CorvaneBridge.AddTutorialBan();
        CorvaneBridge.AddTutorialBan();
        CorvaneBridge.AddNewGameBan();
        // Three adds give two bans, because the second tutorial ban adds nothing. One removal is
        // therefore enough to lift it, and the list ends empty after one removal of each kind.
        Assert.Equal(2, ui.Bans.Of(AdType.Footer).Count);
        Assert.Contains(CorvaneBridge.TutorialPlayingAdBan, ui.Bans.Of(AdType.Footer));
        CorvaneBridge.RemoveTutorialBan();
        CorvaneBridge.RemoveNewGameBan();
        Assert.Empty(ui.Bans.Of(AdType.Footer));
        Assert.Equal("Ban: Tutorial", CorvaneBridge.TutorialPlayingAdBan.ToString());
    }

    [Fact]
    public void ServicesNotYetThereChangeNothingAndThrowNothing()
    {
        // Without a mediator or a ban manager, the calls below must pass quietly. An exception
        // would fail the test, and the last line rules out logged errors.
        UiHost.SetService(nameof(Services.Mediator), null);
        UiHost.SetService(nameof(Services.AdVisibilityBanManager), null);
        CorvaneBridge.AddTutorialBan();
        CorvaneBridge.SendRoundFinishEvent(GameEventBridge.Win, 1);
        CorvaneBridge.SendAnalyticsForTheme(ThemeItemBridge.Background, 1);
        CorvaneCommons.EmitRoundStarted("default");
        Assert.False(CorvaneBridge.IsHardAIActive());
        Assert.Empty(ui.Log.OfLevel(LogLevel.Error));
    }

    /// <summary>
    /// The flag counts once the configuration is ready: "true" before that still gives false, with
    /// nothing logged. Ready but without a value is the one row that logs an error, and it also
    /// gives false.
    /// </summary>
    [Theory]
    [InlineData(false, "true", false, false)]
    [InlineData(true, "true", true, false)]
    [InlineData(true, "false", false, false)]
    [InlineData(true, null, false, true)]
    public void HardLevelFollowsTheRemoteFlag(bool ready, string? value, bool expected, bool logged)
    {
        UiHost.SetService(nameof(Services.RemoteConfig), new Remote(ready, value));
        Assert.Equal(expected, CorvaneBridge.IsHardAIActive());
        var errors = ui.Log.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        const string text = "RC value requested for key: Zenq_AI_Hard and no value found in the defaults.";
        Assert.Equal(logged, errors.Any(e => e.Contains(text, StringComparison.Ordinal)));
        // The quiet rows must log no error of whatever text, not merely lack this one.
        if (!logged)
            Assert.Empty(errors);
    }

    /// <summary>Remote configuration that knows the Hard flag's key only when given a value.</summary>
    private sealed class Remote(bool ready, string? value) : IRemoteConfig
    {
        /// <summary>
        /// A null value removes the key from the list as well, so the flag looks unknown and not
        /// merely empty.
        /// </summary>
        public IEnumerable<string> Keys => value is null ? [] : [CorvaneBridge.HardAIKey];
#pragma warning disable CS0067 // never fetched here
        public event Action? OnConfigFetched;
#pragma warning restore CS0067
        public TimeSpan ConfigCache => TimeSpan.Zero;
        public Status Status => ready ? Status.Fetched : Status.Idle;
        public bool IsReady => ready;
        /// <summary>
        /// Text that is no boolean reads as false: "true" gives true, while the empty text returned
        /// for a missing value gives false.
        /// </summary>
        public bool GetBoolean(string key) => bool.TryParse(GetString(key), out var flag) && flag;
        public string GetString(string key) => key == CorvaneBridge.HardAIKey ? value ?? "" : "";
        public long GetLong(string key) => 0;
        public double GetDouble(string key) => 0;
        public IEnumerable<byte> GetByteArray(string key) => [];
    }
}
