using CardSystem;
using CorvaneCore;
using Engine;
using Engine.Hosting;
using Newtonsoft.Json;
using Zenq;

namespace MatchRunner;

/// <summary>The end of one game: the winning seat (-1 a draw), the totals, rounds and turns played, and the first fault found.</summary>
public sealed record GameResult(int Seed, Difficulty[] Levels, int Winner, int[] Totals, int Rounds, int Turns, string? Fault);

/// <summary>
/// Plays whole games between two computer players on the headless host, from a seed, through the same move rules a person
/// uses; checks at every move that each card is in exactly one holder and that no turn hangs, and can log every turn.
/// </summary>
public sealed class Match : IAITurnObserver, IDisposable
{
    /// <summary>Frames a single computer turn may take before it counts as stuck.</summary>
    public const int TurnFrameLimit = 3000;

    /// <summary>Turns a round may last before it counts as stuck.</summary>
    public const int RoundTurnLimit = 400;

    // Every move writes the round's save, flushed to disk; in memory-backed storage that flush costs nothing.
    private readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "zenq-match-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter? log;
    private readonly bool unattended;
    private readonly Dictionary<int, RecordingRandom> randoms = [];
    private HeadlessHost? host;
    private Difficulty[] levels = [Difficulty.Easy, Difficulty.Easy];
    private int gameSeed;
    private int roundIndex;
    private int turns;
    private int roundTurns;
    private int framesThisTurn;
    private string? fault;
    private Dictionary<string, object?>? turnEntry;
    private List<object>? turnMoves;

    /// <summary>A match writing its turn log (one JSON object a line) to <paramref name="turnLog"/> when given; its host
    /// draws nothing and takes no pointer unless <paramref name="unattended"/> is false.</summary>
    public Match(TextWriter? turnLog = null, bool unattended = true)
    {
        log = turnLog;
        this.unattended = unattended;
    }

    /// <summary>Plays one game to its end (or to the end of <paramref name="maxRounds"/> rounds) from the seed, the first level in seat 0.</summary>
    public GameResult Play(int seed, Difficulty seat0, Difficulty seat1, int maxRounds = int.MaxValue)
    {
        levels = [seat0, seat1];
        gameSeed = seed;
        roundIndex = 0;
        turns = 0;
        fault = null;
        Start();
        var h = host!;
        var frames = 0;
        var endedFrames = 0;
        while (fault is null)
        {
            h.Step();
            frames++;
            framesThisTurn++;
            // The game is decided once a round's result shows with the game over; the game-end panel would follow.
            // A finished round is scored at once and its result shows 1.2 s later; by then the game may be decided.
            endedFrames = Round.Get is { IsTerminated: true } ? endedFrames + 1 : 0;
            var resultShown = endedFrames * h.FrameDuration.TotalSeconds > Round.ScoreDisplayDelay + 0.5;
            if (resultShown && Game.Get?.IsGameFinished() == true)
                break;
            // Between moves, once every card change has played, each card lies in exactly one holder.
            if (RoundCS.ChangeStack is { isRunningChanges: false, changesReadyToRun.Count: 0, changesInWaiting.Count: 0 } && RoundCS.Dealer is { dealInProgress: false })
                fault ??= TableState.CheckConservation();
            if (resultShown && !SceneController.IsBusy && !SceneController.loadingRound)
            {
                if (roundIndex + 1 >= maxRounds)
                    break;
                roundIndex++;
                roundTurns = 0;
                framesThisTurn = 0;
                SceneController.NewRoundOrGame();
            }
            if (framesThisTurn > TurnFrameLimit)
                fault = $"stuck turn (deal {RoundCS.Dealer?.dealInProgress}, players {RoundCS.Players.Length}, practice {RoundCS.Turn?.currentPlayer?.stateMachine?.practiceState}, {RoundCS.Turn?.currentPlayer?.GetType().Name}): round {roundIndex}, turn {RoundCS.Turn?.turnNumber}, player {RoundCS.Turn?.currentPlayer?.id}, stage {RoundCS.Turn?.currentPlayer?.stateMachine?.modelState}";
            else if (roundTurns > RoundTurnLimit)
                fault = $"round {roundIndex} never ends";
        }
        var game = Game.Get;
        var winner = game is null ? -1 : game.stage.status == PlayStage.Status.won ? game.stage.goingOutTeam : -1;
        var totals = game?.currentScores.ToArray() ?? [0, 0];
        Stop();
        return new GameResult(seed, levels, winner, totals, roundIndex + 1, turns, fault);
    }

    /// <summary>
    /// Plays from the seed until <paramref name="turns"/> computer turns have begun and the next one is about to, and leaves
    /// the table there (a mid-round table for measuring a decision); answers the computer player to move.
    /// </summary>
    public AI PlayUntil(int seed, Difficulty seat0, Difficulty seat1, int turns)
    {
        levels = [seat0, seat1];
        gameSeed = seed;
        roundIndex = 0;
        this.turns = 0;
        fault = null;
        Start();
        var frames = 0;
        // A table with a hand to decide over: past the turn count, in a round still being played.
        while ((this.turns < turns || Round.Get is not { IsTerminated: false } || RoundCS.Turn?.currentPlayer?.holder?.currentCards.Count is not >= 4)
            && frames++ < turns * TurnFrameLimit)
            host!.Step();
        // The turn's draw has been decided: let its moves land, so the table is at rest at the draw.
        AI.Observer = null;
        return (AI)RoundCS.Turn!.currentPlayer!;
    }

    private void Start()
    {
        Stop();
        Services.ResetForTests();
        SceneController.Reset();
        TableSeam.Reset();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        // Animations are skipped: a frame this long lands every card in it.
        host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false, Unattended = unattended }) { FrameDuration = TimeSpan.FromSeconds(0.5) };
        InputController.DeveloperKeysEnabled = () => false;
        RoundScene.ComputerSeat = _ => true;
        AI.DifficultyOverride = seat => levels[seat];
        AI.RandomOverride = seat => randoms[seat] = new RecordingRandom(GlobalAIRandom.Instance);
        AI.Observer = this;
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<Zenq.Play>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => GameScenes.BuildGame());
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ =>
        {
            var round = GameScenes.BuildRound();
            round.dealer!._debugSeed = RoundSeed(gameSeed, roundIndex);
            round.dealer.delayBetweenCards = 0;
        });
        // A fresh data folder would start the tutorial; a match plays ordinary rounds.
        File.WriteAllText(Path.Combine(folder, PlayCS.DataHandlerCS.DataName), "{\"tutorialCleared\":true}");
        Scenes.LoadScene(2);
    }

    /// <summary>The seed of a round of a game: every round of every game dealt differently, and the same again from the same seed.</summary>
    public static int RoundSeed(int gameSeed, int round) => unchecked(gameSeed * 7919 + round * 104729 + 17) & int.MaxValue;

    private void Stop()
    {
        AI.Observer = null;
        AI.DifficultyOverride = null;
        AI.RandomOverride = null;
        RoundScene.ComputerSeat = null;
        host?.Dispose();
        host = null;
        randoms.Clear();
    }

    /// <inheritdoc />
    public void TurnStarting(AI ai)
    {
        fault ??= TableState.CheckConservation();
        framesThisTurn = 0;
        turns++;
        roundTurns++;
        if (randoms.TryGetValue(ai.id, out var random))
            random.Draws.Clear();
        if (log is null)
            return;
        turnMoves = [];
        turnEntry = new Dictionary<string, object?>
        {
            ["game"] = gameSeed,
            ["round"] = roundIndex,
            ["player"] = ai.id,
            ["before"] = TableState.Capture(ai),
            ["moves"] = turnMoves,
        };
    }

    /// <inheritdoc />
    public void MoveTried(AI ai, MoveCS move, bool accepted)
    {
        turnMoves?.Add(new Dictionary<string, object?>
        {
            ["cards"] = move.cardViews.Select(v => TableState.Code(v.card)).ToList(),
            ["target"] = Target(move.newHolder),
            ["accepted"] = accepted,
        });
    }

    internal static string Target(CardHolderCS? holder) => holder switch
    {
        null => "click",
        StockHolderCS => "stock",
        DiscardHolderCS => "pile",
        HandHolderCS hand => "hand " + Array.IndexOf(RoundCS.Actors, hand),
        MeldAreaHolderCS area => "new meld of team " + area.myId,
        MeldHolderCS meld => $"meld {meld.areaHolder?.meldHolders.IndexOf(meld)} of team {meld.areaHolder?.myId}",
        _ => holder.GetType().Name,
    };

    /// <inheritdoc />
    public void TurnEnded(AI ai)
    {
        if (log is null || turnEntry is null)
            return;
        turnEntry["draws"] = randoms.TryGetValue(ai.id, out var random) ? random.Draws.Select(d => new[] { d.Bound, d.Value }).ToList() : [];
        turnEntry["after"] = TableState.Capture(ai);
        log.WriteLine(JsonConvert.SerializeObject(turnEntry));
        turnEntry = null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Stop();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }
}
