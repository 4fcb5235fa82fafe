/*
 * Runs the play, game and round scenes in the test host and checks how they start, reload and
 * replace each other. Most tests call ColdStart, which steps the host until the first round is
 * dealt, then ask SceneController for a new round or game and wait for a different RoundCS
 * instance. Files, registrations and dealer faults must be set up before ColdStart, because the
 * scenes read them while starting. The loads list keeps the order of scene loads, which exposes
 * duplicate or missing ones.
 */
using CardSystem;
using CorvaneCore.Analytics;
using Engine;
using Engine.Tweening;
using Tests.EngineTests;
using static Tests.CardTable.TableLevels;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class SceneFlowTests : EngineTest
{
    /// <summary>
    /// A history of loads, written as "Game Additive". Entries stay after a scene is unloaded, so
    /// tests clear the list when they want only the loads of a later request.
    /// </summary>
    private readonly List<string> loads = [];
    private readonly List<AnalyticsEvent> analytics;

    /// <summary>
    /// Registration and the load listener come before the first host step, since that step already
    /// opens the play scene and its load has to be recorded.
    /// </summary>
    public SceneFlowTests()
    {
        ResetStatics();
        analytics = ListenToAnalytics();
        Register<TestPlay>();
        Scenes.SceneLoaded += (scene, mode) => loads.Add($"{scene.Name} {mode}");
    }

    private static string PathOf(string name) => Path.Combine(Application.PersistentDataPath, name);

    private void ColdStart()
    {
        // The host opens the lowest registered scene, the play scene, as the app shell would.
        Host.Step();
        // Waits for both a current player and a dealer that has finished, so tests do not act in
        // the middle of the deal.
        Assert.True(Host.StepUntil(() => RoundCS.Turn?.currentPlayer is not null && RoundCS.Dealer is { dealInProgress: false }, 120), "The round never started.");
    }

    /// <summary>
    /// The old round must be captured before the reload is requested. Comparing references keeps
    /// the outgoing round from passing as the new one, and the loadingRound check waits for the
    /// controller to finish.
    /// </summary>
    private void WaitForNewRound(RoundCS? old) =>
        Assert.True(Host.StepUntil(() => RoundCS.instance is { } now && !ReferenceEquals(now, old) && !SceneController.loadingRound, 60), "No new round.");

    /// <summary>
    /// Counts the scenes open now, which shows a leftover copy that the load history alone would
    /// not.
    /// </summary>
    private int Loaded(string name) => Enumerable.Range(0, Scenes.SceneCount).Count(i => Scenes.GetSceneAt(i).Name == name);

    [Fact]
    public void AColdStartLoadsPlayThenGameThenRoundAndPublishesTheSingletons()
    {
        ColdStart();

        Assert.Equal(["Play Single", "Game Additive", "Round Additive"], loads);
        Assert.NotNull(PlayCS.instance);
        Assert.NotNull(GameCS.instance);
        Assert.NotNull(RoundCS.instance);
        Assert.IsType<PlayHandler>(PlayCS.GetDataHandler());
        Assert.Equal(60, Application.TargetFrameRate);
        var screen = analytics.First(e => e.EventId == "vl_screen_show");
        // The 12 is the length of "Parameters: ", so the comparison starts right after that label.
        Assert.Equal("screen: game, ", screen.Data[(screen.Data.IndexOf("Parameters: ", StringComparison.Ordinal) + 12)..]);
        Assert.Contains(analytics, e => e.EventId == "vl_game" && e.Data.Contains("event: start", StringComparison.Ordinal));
        Assert.Equal(Difficulty.Medium, GameCS.instance!.currentDifficulty);
        // The deal stored the beginning state, so the round file exists once the first stage is saved.
        Assert.True(RoundCS.GetDataHandler()!.IsActive());
    }

    [Fact]
    public void RequestsDuringAReloadAreDroppedAndLoadTheGameSceneOnce()
    {
        ColdStart();
        loads.Clear();

        var old = RoundCS.instance;
        var lateRequests = 0;
        // A request while the new game scene loads, before its round is asked for.
        Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name != "Game")
                return;
            lateRequests++;
            // SceneLoaded runs inside the reload already under way, so this call tests the gap
            // between the game scene and its round. The counter proves that the gap was really
            // hit.
            SceneController.CreateNewGame(false, true);
        };
        SceneController.CreateNewGame(false, true);
        SceneController.CreateNewGame(false, true);
        SceneController.CreateNewRound(false, true);
        WaitForNewRound(old);
        // Extra steps give a wrongly accepted request time to load something before the counts are
        // taken.
        Host.Step(5);

        Assert.Equal(1, lateRequests);
        Assert.Equal(["Game Additive", "Round Additive"], loads);
        Assert.Equal(1, Loaded("Game"));
        Assert.Equal(1, Loaded("Round"));
    }

    /// <summary>
    /// A decided game loses both its files; an undecided one keeps the game file with its past
    /// round and loses only the round file.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void NextRoundOrGameDeletesTheSavesOfWhatItReplaces(bool gameDecided, bool gameFileKept, bool roundFileKept)
    {
        ColdStart();
        GameCS.GetDataHandler()!.SavePastRound([10, 20], 1);
        RoundCS.GetDataHandler()!.WriteToFile();
        ((TestGame)GameCS.instance!).finished = gameDecided;

        var old = RoundCS.instance;
        SceneController.NewRoundOrGame();

        // Checked before the host steps again, as the new round can soon write a file of its own
        // under the same name.
        Assert.Equal(gameFileKept, File.Exists(PathOf(GameCS.DataHandlerCS.DataName)));
        Assert.Equal(roundFileKept, File.Exists(PathOf(RoundCS.DataHandlerCS.DataName)));
        WaitForNewRound(old);
        Assert.Equal(gameDecided ? 0 : 1, GameCS.GetDataHandler()!.GetPastRounds().Count);
    }

    [Fact]
    public void ANewRoundKillsOnlyTheOldRoundsTweens()
    {
        ColdStart();
        // SetLink ties the tween to the round's object. At 5 seconds it would still be running, so
        // being inactive right after the request means it was killed and had not simply finished.
        var roundTween = Tween.Value(0, 1, 5, _ => { }).SetLink(RoundCS.instance!.GameObject);
        var windowClosed = false;
        // Linked to the play object, which outlives the round, so this tween must run on and still
        // call its completion handler.
        var windowTween = Tween.Value(0, 1, 0.3f, _ => { }).SetLink(PlayCS.instance!.GameObject).OnComplete(() => windowClosed = true);
        var oldRound = RoundCS.instance;

        SceneController.CreateNewRound(false, true);
        Assert.False(roundTween.IsActive);
        Assert.True(windowTween.IsActive);
        Assert.True(Host.StepUntil(() => windowClosed, 60));
        WaitForNewRound(oldRound);
    }

    [Fact]
    public void ALaterLaunchKeepsTheSavedGameAndRound()
    {
        // There is a game file but no round file, so a new round is dealt inside the saved game
        // and has to take its starter, player 1, from that file.
        File.WriteAllText(PathOf(GameCS.DataHandlerCS.DataName), "{\"startingPlayer\":1,\"pastRounds\":[{\"score\":[85,-30],\"goingOutTeam\":0}],\"wasSaved\":true}\n");
        ColdStart();
        Assert.Equal([85, -30], GameCS.GetDataHandler()!.GetCurrentGameScores());
        Assert.Equal(1, RoundCS.Turn!.currentPlayer!.id);
        // The turn info stored at the deal names the player who really starts.
        RoundCS.GetDataHandler()!.WriteToFile();
        Assert.Contains("\"currentActor\":1", File.ReadAllText(PathOf(RoundCS.DataHandlerCS.DataName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AForcedRoundThatCannotBeDealtIsDealtNormallyOnce()
    {
        ScenarioReproducer.debugScenario.isActive = true;
        // "ZZ" is no card code, and the dealer is also told to fail forced rounds. The expected
        // two deals are the failed forced one and the normal one after it, and the game scene is
        // not loaded again for the retry.
        ScenarioReproducer.debugScenario.roundData = new TextAsset("scenario", "{\"actorStates\":[2,0],\"actorCards\":[\"ZZ\",null],\"roundSeed\":7,\"wasSaved\":true}");
        FlakyDealer.FailForcedRounds = true;

        ColdStart();
        Host.Step(30);

        Assert.Equal(2, FlakyDealer.Deals);
        Assert.False(ScenarioReproducer.debugScenario.isActive);
        Assert.False(RoundCS.GetDataHandler()!.LoadedForcedFile);
        Assert.Contains("The forced round could not be dealt; a normal round is dealt instead.", Logged.Messages);
        Assert.Equal(1, loads.Count(l => l == "Game Additive"));
    }

    [Fact]
    public void FailedDealsInARowStopAfterTheCap()
    {
        // 100 failures are far more than the cap, so only the controller's own limit can end the
        // retries. ColdStart cannot be used, as it waits for a round that never starts.
        FlakyDealer.FailuresLeft = 100;
        Host.Step();
        Assert.True(Host.StepUntil(() => FlakyDealer.Deals == SceneController.MaxFailedDeals + 1, 200));
        // Steps on after the last permitted deal, so that one deal too many would show in the
        // counts below.
        Host.Step(60);

        Assert.Equal(SceneController.MaxFailedDeals + 1, FlakyDealer.Deals);
        Assert.Contains($"Dealing failed {SceneController.MaxFailedDeals + 1} times in a row; no further round is dealt.", Logged.Messages);
        Assert.Equal(SceneController.MaxFailedDeals + 1, loads.Count(l => l == "Round Additive"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshInstallPlaysTheTutorialsRoundWithTheHumanToMoveAndWritesNothing(bool cleared)
    {
        // The saved starter is player 1, which tells the two cases apart: the tutorial's forced
        // round gives the move to player 0, while a cleared tutorial leaves the saved starter in
        // place.
        File.WriteAllText(PathOf(GameCS.DataHandlerCS.DataName), "{\"startingPlayer\":1,\"pastRounds\":[],\"wasSaved\":true}\n");
        if (cleared)
            File.WriteAllText(PathOf(PlayCS.DataHandlerCS.DataName), "{\"tutorialCleared\":true,\"wasSaved\":true}\n");
        // A snapshot of each file's text, compared at the end to show that the tutorial created,
        // changed and removed nothing.
        var before = Directory.GetFiles(Application.PersistentDataPath).ToDictionary(f => f, File.ReadAllText);
        Register<TutorialPlay>();
        ColdStart();
        Host.Step(30);

        Assert.Equal(!cleared, PlayCS.Tutorial!.isActive);
        Assert.Equal(cleared ? 0 : 1, TestTutorial.StagesPlayed);
        var round = RoundCS.GetDataHandler()!;
        Assert.Equal(!cleared, round.LoadedForcedFile);
        Assert.Equal(cleared ? 1 : 0, RoundCS.Turn!.currentPlayer!.id);
        // With the tutorial cleared this is an ordinary launch, which may write files, so the
        // checks below do not apply.
        if (cleared)
            return;
        Assert.Equal(42, round.LoadSeed());
        Assert.Equal(PlayerTurnState.BeforeDiscard, RoundCS.Players[0]!.stateMachine!.modelState);
        Assert.Contains("Forced Save File,  RoundSave.json :: MainFile: True", Logged.Messages);
        // Stage changes during the tutorial leave every file as it was.
        RoundCS.Players[0]!.stateMachine!.SetStateModel(PlayerTurnState.AfterDiscard, true);
        Host.Step(30);
        Assert.Equal(before, Directory.GetFiles(Application.PersistentDataPath).ToDictionary(f => f, File.ReadAllText));
    }

    [Fact]
    public void ASecondPlaySingletonIsDestroyedAndBringsNothingUpAgain()
    {
        ColdStart();
        var first = PlayCS.instance;
        var views = analytics.Count(e => e.EventId == "vl_screen_show");

        // The config carries an animation time of 2 so that a duplicate applying its settings
        // would be noticed; the value must stay at 0.4.
        var second = TableScenes.BuildPlay<TestPlay>(null, new ConfigSO { cardAnimationTime = 2 });

        Assert.True(second.IsDestroyed);
        Assert.Null(second.data);
        Assert.Same(first, PlayCS.instance);
        Assert.Equal(0.4f, ConfigCS.cardAnimationTime);
        Assert.Equal(views, analytics.Count(e => e.EventId == "vl_screen_show"));
    }

    /// <summary>
    /// The value -1 means no forced seed, because 0 is itself a seed that can be forced. The rows
    /// give a forced seed, a drawn one, and seed 77 from the save, which logs no seed line.
    /// </summary>
    [Theory]
    [InlineData(0, false, "WARNING: Forcing Seed to 0")]
    [InlineData(-1, false, "SEED: ")]
    [InlineData(-1, true, null)]
    public void TheRoundSeedIsForcedDrawnOrTakenFromTheSave(int debugSeed, bool saved, string? logged)
    {
        if (debugSeed >= 0)
        {
            ConfigCS.debugPageDebugSeed = debugSeed;
            ConfigCS.usingDebugPage = true;
        }
        if (saved)
            File.WriteAllText(PathOf(RoundCS.DataHandlerCS.DataName), "{\"actorStates\":[0,0],\"actorCards\":[null,null],\"roundSeed\":77,\"wasSaved\":true}\n");
        try
        {
            ColdStart();
        }
        finally
        {
            // The debug settings are static, so they are cleared even when the start fails.
            ConfigCS.ClearDebugVariables();
        }

        var seed = RoundCS.Dealer!.roundSeed!.Value;
        Assert.Equal(seed, RoundCS.GetDataHandler()!.LoadSeed());
        var seedLines = Logged.Messages.Where(m => m.StartsWith("SEED: ", StringComparison.Ordinal) || m.StartsWith("WARNING: Forcing", StringComparison.Ordinal)).ToList();
        if (logged is null)
        {
            Assert.Equal(77, seed);
            Assert.Empty(seedLines);
            return;
        }
        // An expected text ending in a space is a prefix to which the drawn seed is added, so
        // "SEED: " with seed 1234 must be logged as "SEED: 1234". The forced message is compared
        // as it stands.
        Assert.Equal(logged.EndsWith(' ') ? logged + seed : logged, Assert.Single(seedLines));
        Assert.InRange(seed, 0, 999998);
        // The table's generator now follows the seed.
        var next = GameRandom.Global.Next(1000);
        // Restarting the generator from the seed must repeat the number just drawn, which holds
        // only if nothing was drawn between seeding and this check. The first draw therefore has
        // to come before the restart.
        GameRandom.InitState(seed);
        Assert.Equal(GameRandom.Global.Next(1000), next);
    }

    [Fact]
    public void WithOnlyTheRoundSceneLeftANewGameStillLoadsOnce()
    {
        ColdStart();
        // Removes the game scene but leaves the round open, so the new game request has no old
        // game scene to replace and must still end with one of each.
        Scenes.UnloadSceneAsync(Scenes.GetSceneByName("Game")!);
        Host.Step(2);
        Assert.Equal(0, Loaded("Game"));
        loads.Clear();
        var old = RoundCS.instance;

        SceneController.CreateNewGame(false, true);
        WaitForNewRound(old);
        Host.Step(5);

        Assert.Equal(["Game Additive", "Round Additive"], loads);
        Assert.Equal(1, Loaded("Game"));
        Assert.Equal(1, Loaded("Round"));
    }

    /// <summary>
    /// Stands in for the debug menu with a fixed enabled state, and counts how often it is asked to
    /// open.
    /// </summary>
    private sealed class Gate(bool enabled) : CorvaneCore.DebugMenu.IDebugMenuController
    {
        public int Opened { get; private set; }

        public bool IsEnabled => enabled;

        public void Open() => Opened++;

        public void Close()
        {
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyATestDeviceGetsTheOverlayAndTheLastTabOfTheGamesName(bool testDevice)
    {
        ColdStart();
        var play = PlayCS.instance!;
        play.debugCanvas = new GameObject("Overlay").AddComponent<Engine.UI.Canvas>();
        play.debugCanvas.GameObject.SetActive(false);
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var tab = new GameObject("tab " + i).AddComponent<CorvaneCore.DebugMenu.DebugMenuTab>();
            tab.Text = tab.GameObject.AddComponent<Engine.UI.Text>();
            // Tabs 0 and 2 both carry the game's page name, so picking tab 2 shows that the last
            // match wins.
            tab.Text.Content = i == 1 ? "Other" : ConfigCS.debugPageName;
            tab.Toggle = tab.GameObject.AddComponent<Engine.UI.Toggle>();
            return tab;
        }).ToList();
        var gate = new Gate(testDevice);
        // Sets the static property through reflection, which is why the target object is null. It
        // has to be in place before the two calls below.
        typeof(CorvaneCore.Services).GetProperty(nameof(CorvaneCore.Services.TestDevice))!.SetValue(null, gate);

        play.CollectDebugMenuPage();
        play.OpenDebugMenuByCornerClick();

        Assert.Equal(testDevice, play.debugCanvas.GameObject.ActiveSelf);
        Assert.Equal(testDevice ? tabs[2] : null, play.debugPageTab);
        Assert.Equal(testDevice, tabs[2].Toggle!.IsOn);
        // The open request reaches the controller on both kinds of device; only the overlay and
        // the tab choice depend on IsEnabled.
        Assert.Equal(1, gate.Opened);
    }
}
