/*
 * Presses the debug page's buttons against live play scenes and checks what they do to the round,
 * the save files, the preferences and the menu. The constructor gives a new debug menu the scenes'
 * mediator and a gate, opens it and selects the page, so a test starts with the page showing.
 * Press, PressDual and TextOf find controls by label, and actions that replace the round or game
 * run inside scenes.Reload before the state is read again. Much of that state is static (ConfigCS,
 * GameCS, RoundCS), so Dispose has to clear the debug values before the next test.
 */
using CardSystem;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;
using Tests.Debug;
using Util;
using Zenq;

namespace Tests.Game;

/// <summary>The game's debug page driving the game's own scenes, after the tutorial.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class ZenquilDebugPageTests : IDisposable
{
    /// <summary>
    /// Set by a field initialiser, so the scenes already exist when the constructor body asks them
    /// for their mediator.
    /// </summary>
    private readonly PlayScenes scenes = new(PlayScenes.TutorialDone);
    private readonly DebugMenuSystem menu;
    private readonly ZenquilDebugPage page;

    public ZenquilDebugPageTests()
    {
        // Wraps a ready object in the record that Initialize takes, marked as done in both phases,
        // so the menu gets its dependencies without a module system running.
        static ModuleInitInfo Record(object instance) =>
            new() { ConcreteType = instance.GetType(), Instance = instance, Status = ModuleStatus.Initialized, PostInitStatus = PostInitStatus.Done };
        // The gate must use the same mediator that is registered for the menu below, so that both
        // talk over one channel.
        var gate = new DebugMenuTest.SwitchableGate(scenes.Ui.Mediator) { IsEnabled = true };
        menu = DebugMenuSystemBuilder.Create();
        menu.Initialize(new Dictionary<Type, ModuleInitInfo>
        {
            [typeof(IMediator)] = Record(scenes.Ui.Mediator),
            [typeof(IDebugMenuController)] = Record(gate),
        });
        // Single makes the setup fail at once if the page is absent or present twice.
        page = menu.Pages.OfType<ZenquilDebugPage>().Single();
        gate.Open();
        // The tab is chosen by position, so the index is looked up and stays right when pages are
        // added or reordered.
        menu.OnTabSelected(menu.Pages.ToList().IndexOf(page));
        scenes.Ui.Step();
    }

    public void Dispose()
    {
        // The seed buttons change static values that would otherwise force the seed in later
        // tests.
        ConfigCS.ClearDebugVariables();
        scenes.Dispose();
    }

    private bool MenuOpen => menu.Content!.GameObject.ActiveSelf;

    private void Press(string label)
    {
        // The label must match exactly one button, so a renamed or doubled label throws here. The
        // click handler is invoked directly, which lets a test press a button even after the menu
        // has closed.
        var button = page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == label).Button!;
        button.OnClick.Invoke(button);
    }

    private void PressDual(string label)
    {
        // Both halves of each dual button go into one list, so a label must be unique across all
        // of them.
        var button = page.Controls.OfType<DualButtonControl>().SelectMany(d => new[] { d.LeftButton!, d.RightButton! }).Single(b => b.LabelText!.Content == label).Button!;
        button.OnClick.Invoke(button);
    }

    /// <summary>
    /// Matches on part of the label, which must still fit just one text control, and returns the
    /// value shown beside it.
    /// </summary>
    private string TextOf(string label) =>
        page.Controls.OfType<TextControl>().Single(t => t.labelText!.Content.Contains(label, StringComparison.Ordinal)).valueText!.Content;

    [Fact]
    public void TwoHumanRoundsOfThreeHundredEndTheGameWonByTeamZeroOnTheGameEndPanel()
    {
        Press("300p Human round");
        Assert.True(MenuOpen);
        // 300 points leave the game open and the menu showing; the second round brings team 0 to
        // 600, which ends the game and closes the menu.
        Assert.False(GameCS.instance!.IsGameFinished());
        Press("300p Human round");
        Assert.True(GameCS.instance.IsGameFinished());
        Assert.Equal(0, Zenq.Game.Get!.stage.goingOutTeam);
        Assert.Equal([600, 0], GameCS.GetDataHandler()!.GetCurrentGameScores());
        Assert.False(MenuOpen);
        // The panel need not be active as soon as the game is finished, so the test steps the
        // scenes until it is, with 120 as the limit.
        scenes.Ui.StepUntil(() => Zenq.Game.Get.gameEndedPanel!.GameObject.ActiveInHierarchy, 120);
        Assert.DoesNotContain("RoundSave.json", scenes.SaveFiles);
    }

    [Fact]
    public void SeedDownChangesOnlyTheTargetSeedAndNewRoundDealsThatSeed()
    {
        // Save, hand and seed are taken before the press, to show below that a new target seed
        // neither redeals nor resaves the round in play.
        var round = scenes.Read("RoundSave.json");
        var hand = PlayScenes.Codes(RoundCS.Actors[0]);
        var seed = ConfigCS.debugPageDebugSeed;
        PressDual("Seed --");
        Assert.Equal((seed - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("Target Seed:"));
        Assert.Equal("True", TextOf("Using Debug Page Values"));
        Assert.Equal(round, scenes.Read("RoundSave.json"));
        Assert.Equal(hand, PlayScenes.Codes(RoundCS.Actors[0]));

        PressDual("Seed ++");
        PressDual("Seed ++");
        PressDual("Seed ++");
        // Read back rather than worked out, so the test does not rely on the step of the button.
        // One press down and three up also move the target off the seed it started from.
        var target = ConfigCS.debugPageDebugSeed;
        scenes.Reload(() => Press("New Round (apply Debug Page Values)"));
        Assert.False(MenuOpen);
        Assert.Contains(scenes.Ui.Log.Entries, e => e.Message == "WARNING: Forcing Seed to " + target);
        var dealt = PlayScenes.Codes(RoundCS.Actors[0]);
        // This round is started without the debug page, yet the hand is the same: the forced seed
        // stays in effect until the debug values are cleared.
        scenes.Reload(() => SceneController.CreateNewRound(false, false));
        Assert.Equal(dealt, PlayScenes.Codes(RoundCS.Actors[0]));
    }

    [Fact]
    public void ClearAllDataRemovesTheSavesAndThePreferencesAndStartsANewGame()
    {
        // A key the game does not know shows that the whole preference store is wiped, not just
        // the game's own entries.
        Prefs.SetString("some_key", "kept?");
        Prefs.Save();
        Press("300p AI round");
        var round = scenes.Read("RoundSave.json");
        Assert.NotNull(round);
        Assert.NotNull(scenes.Read("GameSave.json"));
        scenes.Reload(() =>
        {
            Press("Clear All Data");
            // Gone at once; the new game writes its own later.
            Assert.DoesNotContain(scenes.SaveFiles, name => name is "RoundSave.json" or "GameSave.json" or "Play.json");
        });
        Assert.False(MenuOpen);
        Assert.False(Prefs.HasKey("some_key"));
        Assert.Contains(scenes.Ui.Log.Entries, e => e.Message == "WARNING: Player prefs were cleared");
        // The new game starts from nothing: no past round, and the old round is gone.
        Assert.Empty(GameCS.GetDataHandler()!.GetPastRounds());
        Assert.NotEqual(round, scenes.Read("RoundSave.json"));
    }

    [Fact]
    public void ClearAllDataStartsTheTutorialFromItsWelcomeAndTheClearedStatisticsStayGone()
    {
        // Fetched once and checked after each reload, so the test relies on the same tutorial
        // object living through them.
        var tutorial = PlayCS.Tutorial!;
        void AtTheWelcome()
        {
            Assert.True(tutorial.isActive);
            Assert.Equal(0, tutorial.currentStage);
            Assert.Equal(StringIds.Tutorial_Welcome, PlayCS.Tooltip!.currentMessage);
            // Splitting at the quotes puts the third quoted string of RoundText at index 5, and
            // its cards are separated by bars. Both sides are sorted, so only the cards count, not
            // their order. Adding a quoted string before it would break the index.
            Assert.Equal(Zenq.TutorialBuilder.RoundText.Split('"')[5].Split('|').Order(), RoundCS.Actors[0].currentCards.Select(v => v.card.ToString()).Order());
            Assert.Contains(CorvaneBridge.TutorialPlayingAdBan, scenes.Ui.Bans.Of(CorvaneCore.Ads.Types.AdType.Footer));
            Assert.DoesNotContain(scenes.SaveFiles, name => name is "RoundSave.json" or "GameSave.json" or "Play.json");
        }

        // A finished game counts in Play.json.
        Press("300p Human round");
        Press("300p Human round");
        Assert.Contains("\"totalGames\":1", scenes.Read("Play.json"), StringComparison.Ordinal);
        scenes.Reload(() => Press("Clear All Data"));
        AtTheWelcome();

        // Cleared in the middle of the tutorial, it starts again from the welcome.
        scenes.Ui.Tap(new System.Numerics.Vector2(5, 5));
        scenes.Ui.Step(2);
        // Shows that the tutorial has left stage 0, without which the second check of the welcome
        // would prove nothing.
        Assert.Equal(1, tutorial.currentStage);
        scenes.Reload(() => Press("Clear All Data"));
        AtTheWelcome();

        scenes.Reload(GameCS.HUD!.ExitTutorialButtonPress);
        Assert.False(tutorial.isActive);
        // Leaving the tutorial writes Play.json again. Statistics still held in memory would bring
        // the old count of 1 back here, so 0 shows that they were cleared too.
        var play = scenes.Read("Play.json");
        Assert.Contains("\"tutorialCleared\":true", play, StringComparison.Ordinal);
        Assert.Contains("\"totalGames\":0", play, StringComparison.Ordinal);
    }

    [Fact]
    public void FinishCurrentRoundScoresAnOngoingRoundWithoutStoringIt()
    {
        Press("Finish Current Round");
        Assert.False(MenuOpen);
        Assert.True(RoundCS.instance!.IsTerminated);
        // The round is terminated but does not join the past rounds.
        Assert.Empty(GameCS.GetDataHandler()!.GetPastRounds());
    }

    [Fact]
    public void TheScenarioButtonOpensTheToolAndClosesItAgain()
    {
        Press("Scenario Reproducer (SR)");
        Assert.False(MenuOpen);
        Assert.True(PlayCS.SR!.GameObject.ActiveSelf);
        Assert.Equal(ScenarioReproducer.NotLoaded, PlayCS.SR.SetRoundImage!.Color);
        // The same button toggles the tool, and it is pressed here while the menu is closed.
        Press("Scenario Reproducer (SR)");
        Assert.False(PlayCS.SR.GameObject.ActiveSelf);
    }
}
