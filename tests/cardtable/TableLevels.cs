/*
 * Supplies the singletons, players, cards and dealer that table tests load as scenes. Register
 * ties each scene to a builder that runs when the scene loads, and BuildTwoPlayerRound assembles
 * the round from the doubles. The doubles report through static counters and lists and take orders
 * through static switches, which outlive a host. A test that uses them therefore calls
 * ResetStatics first, then registers the scenes and loads them.
 */
using CardSystem;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;

namespace Tests.CardTable;

/// <summary>Play, game and round singletons with concrete save handlers, and a headless table host that loads them.</summary>
internal static class TableLevels
{
    public sealed class PlayRecord : PlayCS.DataHandlerCS.SerialDataCS;

    public sealed class PlayHandler(PlayCS? owner) : PlayCS.DataHandlerCS(owner)
    {
        public override SerialDataBase CreateSpecificSerialData() => new PlayRecord();
    }

    public sealed class GameHandler(GameCS? owner) : GameCS.DataHandlerCS(owner)
    {
        public override SerialDataBase CreateSpecificSerialData() => new SerialDataCS();
    }

    public sealed class RoundHandler(RoundCS? owner) : RoundCS.DataHandlerCS(owner)
    {
        public override SerialDataBase CreateSpecificSerialData() => new SerialDataCS();
    }

    public sealed class TestPlay : PlayCS
    {
        protected override DataHandlerBase CreateDataHandler() => new PlayHandler(this);
    }

    /// <summary>A tutorial whose round comes from a text and whose stages are only counted.</summary>
    public sealed class TestTutorial : TutorialCS
    {
        public static int StagesPlayed;

        /// <summary>
        /// The base method is not called, so a stage is counted but not played.
        /// </summary>
        public override void PlayCurrentStage() => StagesPlayed++;
    }

    /// <summary>A play singleton with the tutorial of a fixed round.</summary>
    public sealed class TutorialPlay : PlayCS
    {
        /// <summary>
        /// Each list has two entries, the same number as the hands in BuildTwoPlayerRound.
        /// </summary>
        public const string RoundText = "{\"actorStates\":[2,0],\"actorCards\":[\"AS\",\"KD\"],\"roundSeed\":42,\"wasSaved\":true}";

        public override void Initialize()
        {
            // Runs before base.Initialize so that the base finds the tutorial and its round text
            // in place. A tutorial that is already assigned is kept, and only its text is
            // replaced.
            tutorial ??= GameObject.AddComponent<TestTutorial>();
            tutorial.roundData = new TextAsset("tutorial", RoundText);
            base.Initialize();
        }

        protected override DataHandlerBase CreateDataHandler() => new PlayHandler(this);
    }

    public sealed class TestGame : GameCS
    {
        /// <summary>
        /// Set by a test to decide what IsGameFinished answers; it starts as false.
        /// </summary>
        public bool finished { get; set; }

        protected override DataHandlerBase CreateDataHandler() => new GameHandler(this);

        public override bool IsGameFinished() => finished;
    }

    public sealed class TestRound : RoundCS
    {
        /// <summary>Whether the round file was on disk when scoring began.</summary>
        public static bool? RoundFileWhenScored;
        public static int ScoresCalculated;
        public static int ResultsShown;

        protected override DataHandlerBase CreateDataHandler() => new RoundHandler(this);

        public override int[] CalculateScores(PlayStage stage)
        {
            ScoresCalculated++;
            // The file is looked up inside the scoring call because a check made after the round
            // could not tell what was on disk at this moment. The value stays null until scoring
            // runs.
            RoundFileWhenScored = File.Exists(Path.Combine(Application.PersistentDataPath, DataHandlerCS.DataName));
            // Fixed scores, one for each of the two teams, whatever cards were played.
            return [30, -10];
        }

        public override void DisplayScoreUI(PlayStage stage) => ResultsShown++;
    }

    /// <summary>A player that records every stage applied to it.</summary>
    public sealed class TestPlayer : HumanCS
    {
        public static readonly List<(int Player, PlayerTurnState Stage, int Trick)> Applied = [];

        /// <summary>
        /// The trick is stored as -1 when there is no current turn, so a stage applied outside a
        /// turn is still recorded.
        /// </summary>
        private void Record(PlayerTurnState stage) => Applied.Add((id, stage, RoundCS.Turn?.trickNumber ?? -1));

        /// <summary>
        /// This override and the next two only record; the HumanCS behaviour for those stages does
        /// not run. OnAfterDiscard is the exception and calls its base.
        /// </summary>
        public override void OnFirstTurnPreDraw() => Record(PlayerTurnState.FirstTurnPreDraw);

        public override void OnDraw() => Record(PlayerTurnState.Draw);

        public override void OnBeforeDiscard() => Record(PlayerTurnState.BeforeDiscard);

        public override void OnAfterDiscard()
        {
            // Recorded before the base call, so this entry comes ahead of any that the base call
            // leads to.
            Record(PlayerTurnState.AfterDiscard);
            base.OnAfterDiscard();
        }
    }

    public sealed class TestCard : CardViewCS;

    public sealed class TestHolder : CardHolderCS;

    /// <summary>A dealer whose deal fails on a forced round, or while failures are asked for.</summary>
    public sealed class FlakyDealer : CardDealer
    {
        /// <summary>
        /// The number of coming deals that must fail. With 2, the first two deals throw and the
        /// third shuffles, which leaves this at 0 and Deals at 3.
        /// </summary>
        public static int FailuresLeft;
        public static bool FailForcedRounds;
        public static int Deals;

        protected override void ShuffleCards()
        {
            // Counted before the failure check, so Deals includes the attempts that throw.
            Deals++;
            if (FailuresLeft > 0 || (FailForcedRounds && RoundCS.GetDataHandler() is { LoadedForcedFile: true }))
            {
                // A forced round's failure takes one off as well, so the number can go from 0 to
                // -1; the test above treats both as none left.
                FailuresLeft--;
                throw new FormatException("a card code that is in no stock");
            }
            base.ShuffleCards();
        }
    }

    /// <summary>A round of two players, each with one card, over a stock of the given size.</summary>
    public static TestRound BuildTwoPlayerRound(int stockCards) => GameObject.Compose(() =>
    {
        var round = TableScenes.BuildRound<TestRound>();
        // BuildRound has already put a dealer on the round. It is removed at once, not at the end
        // of the frame, so that only the flaky one is left when it is assigned.
        Engine.Object.DestroyImmediate(round.dealer!);
        round.dealer = round.GameObject.AddComponent<FlakyDealer>();
        round.stock = Holder("Stock", stockCards);
        round.discard = Holder("Discard", 0);
        var teams = new[] { new GameObject("Team 0").AddComponent<TeamCS>(), new GameObject("Team 1").AddComponent<TeamCS>() };
        round.actors = new CardHolderCS[2];
        for (var i = 0; i < 2; i++)
        {
            // The hand, its player and its team share the index i, and the player sits on the
            // hand's own object. The round's actors are the hands, not the players.
            var hand = Holder("Hand " + i, 1);
            var player = hand.GameObject.AddComponent<TestPlayer>();
            player.holder = hand;
            player.team = teams[i];
            player.stateMachine = hand.GameObject.AddComponent<PlayerStateMachineCS_Empty>();
            round.actors[i] = hand;
        }
        return round;
    });

    /// <summary>
    /// Each card is the same seven of hearts, so tests can count cards but cannot tell them apart
    /// by value. Zero cards gives an empty holder, as for the discard pile.
    /// </summary>
    public static CardHolderCS Holder(string name, int cards)
    {
        var holder = new GameObject(name).AddComponent<TestHolder>();
        for (var i = 0; i < cards; i++)
        {
            var card = new GameObject("card").AddComponent<TestCard>();
            card.card = new Card(Rank.Seven, Suit.Hearts, -1);
            holder.currentCards.Add(card);
        }
        return holder;
    }

    /// <summary>Registers the play scene (with <typeparamref name="TPlay"/>), the game scene and a two-player round scene.</summary>
    public static void Register<TPlay>(int stockCards = 5) where TPlay : PlayCS, new()
    {
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<TPlay>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => TableScenes.BuildGame<TestGame>());
        // The builder keeps stockCards, so each load of the round scene makes a new round with the
        // same stock size.
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => BuildTwoPlayerRound(stockCards));
    }

    /// <summary>
    /// Clears what the doubles recorded and their failure switches, and also the game's own static
    /// state: services, scenario, scene controller and the save store's hooks. A new static in a
    /// double needs a line here, or its value carries over into the next test.
    /// </summary>
    public static void ResetStatics()
    {
        Services.ResetForTests();
        TestPlayer.Applied.Clear();
        TestRound.RoundFileWhenScored = null;
        TestRound.ScoresCalculated = 0;
        TestRound.ResultsShown = 0;
        FlakyDealer.FailuresLeft = 0;
        FlakyDealer.FailForcedRounds = false;
        FlakyDealer.Deals = 0;
        TestTutorial.StagesPlayed = 0;
        ScenarioReproducer.ClearScenario();
        SceneController.Reset();
        SaveFileStore.StepHook = null;
        SaveFileStore.TempWriteHook = null;
    }

    /// <summary>Puts a real bus in the locator and answers the analytics events sent on it.</summary>
    public static List<AnalyticsEvent> ListenToAnalytics()
    {
        var bus = new Mediator();
        // The property is static, hence the null target. The bus has to be in place before the
        // code under test sends its events.
        typeof(Services).GetProperty(nameof(Services.Mediator))!.SetValue(null, bus);
        var events = new List<AnalyticsEvent>();
        // The list itself is the listener, so the caller's copy keeps filling as events arrive.
        bus.Listen<AnalyticsEvent>(events.Add);
        return events;
    }

    public static HostOptions Options(string folder) => new() { PersistentDataPath = folder, WriteLogFile = false };
}
