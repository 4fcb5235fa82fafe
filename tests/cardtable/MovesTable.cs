using CardSystem;
using CardSystem.Scenes;
using Engine;
using Engine.Hosting;

using Zenq;
using static Tests.CardTable.TableLevels;
using Tests.EngineTests;

namespace Tests.CardTable;

/// <summary>
/// A headless table that plays: the play, game and round scenes with the table's holders, a dealer with the card template
/// and two players whose every stage lets them use every holder. Relaunching keeps the data folder, as a kill would.
/// </summary>
internal sealed class MovesTable : IDisposable
{
    /// <summary>Dealer settings for the next round scenes built.</summary>
    public static int Decks = 1;
    public static bool ExtraJokers;
    public static int DebugSeed = -1;

    private readonly string folder;

    public MovesTable(string? folder = null)
    {
        this.folder = folder ?? TestRunFolder.NewScratch("moves");
        Launch();
    }

    public HeadlessHost Host { get; private set; } = null!;

    public LogCapture Logged { get; private set; } = null!;

    public string Folder => folder;

    public static Round Round => Round.Get!;

    public static StockHolderCS Stock => (StockHolderCS)RoundCS.Stock!;

    public static DiscardHolderCS Discard => (DiscardHolderCS)RoundCS.Discard!;

    public static HandHolderCS Hand(int id) => (HandHolderCS)RoundCS.Actors[id];

    public static MeldAreaHolderCS Area(int team) => (MeldAreaHolderCS)RoundCS.Teams[team].meldArea!;

    public static InputController Input => PlayCS.Input!;

    public string RoundFile => Path.Combine(folder, RoundCS.DataHandlerCS.DataName);

    private void Launch()
    {
        ResetStatics();
        TableSeam.Reset();
        Logged = Log.Capture();
        Host = new HeadlessHost(Options(folder)) { FrameDuration = TimeSpan.FromMilliseconds(10) };
        InputController.DeveloperKeysEnabled = () => false;
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<TestPlay>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => TableScenes.BuildGame<TestGame>());
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => BuildRound());
        Scenes.LoadScene(2);
    }

    /// <summary>Runs frames until the deal has ended and the first stage has reached its player.</summary>
    public void StartTable()
    {
        Assert.True(Host.StepUntil(() => RoundCS.Dealer is { dealInProgress: false } && RoundCS.ChangeStack is { isRunningChanges: false, changesReadyToRun.Count: 0 }, 600),
            "The round never started.");
        Settle();
    }

    /// <summary>Runs frames until the change stack is idle and no card animates.</summary>
    public void Settle()
    {
        Assert.True(Host.StepUntil(() => RoundCS.ChangeStack is { isRunningChanges: false, changesReadyToRun.Count: 0 }
            && Round.Get!.dealer!.allCards.All(card => card.myAnimator is not { animating: true }), 1000), "The table never came to rest.");
        Host.Step(2);
    }

    /// <summary>Ends the run as a kill would and starts again on the same files.</summary>
    public void Relaunch()
    {
        Logged.Dispose();
        Host.Dispose();
        Launch();
    }

    public void Dispose()
    {
        Logged.Dispose();
        Host.Dispose();
        InputController.DeveloperKeysEnabled = () => false;
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>Every card view of the round, by the holder whose list holds it.</summary>
    public static IEnumerable<CardHolderCS> Holders()
    {
        yield return Stock;
        yield return Discard;
        foreach (var hand in RoundCS.Actors)
            yield return hand;
        foreach (var team in RoundCS.Teams)
        {
            foreach (var meld in ((MeldAreaHolderCS)team.meldArea!).meldHolders.Where(m => m))
                yield return meld;
        }
    }

    /// <summary>The round's card view of the code (the first one, with two decks).</summary>
    public static CardViewCS View(string code) => Round.dealer!.allCards.First(view => view.card.ToString() == code);

    /// <summary>The codes of a holder's cards, in order.</summary>
    public static string Codes(CardHolderCS holder) => string.Join("|", holder.currentCards.Select(view => view.card.ToString()));

    /// <summary>Sets the current player's stage and applies it at once.</summary>
    public static void SetStage(PlayerTurnState stage) => RoundCS.Turn!.currentPlayer!.stateMachine!.SetStateModel(stage, true);

    /// <summary>Puts the cards of the codes into the holder as if they had always been there: every holder placed and saved.</summary>
    public static void Put(CardHolderCS holder, params string[] codes)
    {
        foreach (var code in codes)
        {
            var view = View(code);
            view.ForceNewHolder(holder);
            view.SetMinimalSort(holder);
        }
        foreach (var h in Holders())
        {
            h.AdjustCardPlacements(true);
            h.SaveData();
        }
        RoundCS.Turn!.currentPlayer!.stateMachine!.ResetTurnStageConfigs();
    }

    private static Round BuildRound()
    {
        var round = RoundScene.Build<Round>();
        var dealer = round.dealer!;
        dealer._decksCount = Decks;
        dealer._extraJokers = ExtraJokers;
        dealer._debugSeed = DebugSeed;
        dealer.delayBetweenCards = 0.01f;
        foreach (var hand in round.actors)
        {
            // These tables move the cards themselves: the computer's seat stays passive.
            if (hand.GameObject.GetComponent<AI>() is { } ai && hand is HandHolderCS seat)
            {
                var rival = hand.GameObject.AddComponent<PassiveRival>();
                (rival.holder, rival.team, seat.player) = (ai.holder, ai.team, rival);
                Engine.Object.DestroyImmediate(ai);
            }
            var player = hand.GameObject.GetComponent<PlayerCS>()!;
            player.stateMachine = hand.GameObject.AddComponent<OpenTable>();
        }
        return round;
    }

    /// <summary>A computer seat that makes no move of its own.</summary>
    public sealed class PassiveRival : AICS;

    /// <summary>A turn machine of a player who may use every holder in every stage.</summary>
    public sealed class OpenTable : PlayerStateMachineCS
    {
        public override void ConfigureForFirstTurnPreDraw() => Open();

        public override void ConfigureForDraw() => Open();

        public override void ConfigureForBeforeDiscard() => Open();

        public override void ConfigureForAfterDiscard() => Open();

        private static void Open()
        {
            foreach (var holder in Holders())
            {
                holder.SetInteractive(true, true);
                holder.ResetCardInteractivity(true);
            }
        }
    }
}
