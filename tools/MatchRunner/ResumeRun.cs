using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using CardSystem;
using CorvaneCore;
using Engine;
using Engine.Hosting;
using Newtonsoft.Json;
using Zenq;

namespace MatchRunner;

/// <summary>Where a stalled save write stops: part of the temporary file written, all of it, or the backup kept too.</summary>
public enum StallStep
{
    Partial,
    Temp,
    Backup,
}

/// <summary>
/// One process of the kill soak: plays computer against computer on the headless host, on a data folder it keeps between
/// launches, so a killed run restores its saved round on the next launch. It reports on standard output, one line each
/// prefixed <see cref="Prefix"/>: every save write and delete before it happens (with the live table for the round file),
/// the table as dealt or restored, and a write it stalls on when asked to.
/// </summary>
public static class ResumeRun
{
    /// <summary>Marks the run's report lines among anything else written to standard output.</summary>
    public const string Prefix = "ks ";

    private static int writes;
    private static string? refusal;
    private static Round? scoredRound;
    private static int scoringChanges;

    /// <summary>Plays until killed, until standard input closes, or for <paramref name="maxSeconds"/>; stalls at write <paramref name="stallAt"/> when given.
    /// With <paramref name="holdScoringAt"/> the run holds before the N-th save write or delete of the first round it scores.</summary>
    public static int Run(string folder, int seed, double frameSeconds, int? stallAt, StallStep stallStep, double maxSeconds, int? holdScoringAt = null)
    {
        Directory.CreateDirectory(folder);
        // A fresh folder would start the tutorial, which saves nothing; the soak plays ordinary rounds.
        var play = Path.Combine(folder, PlayCS.DataHandlerCS.DataName);
        if (!File.Exists(play))
            File.WriteAllText(play, "{\"tutorialCleared\":true}\n");
        // The launcher going away closes standard input: a run it no longer watches ends.
        new Thread(() =>
        {
            while (Console.In.Read() >= 0)
            {
            }
            Environment.Exit(3);
        }) { IsBackground = true }.Start();

        using var host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = true }) { FrameDuration = TimeSpan.FromSeconds(frameSeconds) };
        Log.AddSink(new ErrorReporter());
        InputController.DeveloperKeysEnabled = () => false;
        RoundScene.ComputerSeat = _ => true;
        ProbeRound.Started = Report;
        AI.Observer = new RefusalReporter();
        Move.DisplayTooltip = id => refusal = id.ToString();
        Hook(stallAt, stallStep, holdScoringAt);
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<Zenq.Play>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => GameScenes.BuildGame());
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ =>
        {
            var round = GameScenes.BuildRound<ProbeRound>();
            // A fresh deal of the same game and round is the same deal on every launch; a saved round keeps its own seed.
            round.dealer!._debugSeed = Match.RoundSeed(seed + (PlayCS.GetDataHandler()?.Data.totalGames ?? 0), Game.GetDataHandler()?.GetPastRounds().Count ?? 0);
            round.dealer.delayBetweenCards = 0;
        });
        Scenes.LoadScene(2);

        var watch = Stopwatch.StartNew();
        var endedFrames = 0;
        var quietFrames = 0;
        var lastWrites = 0;
        while (watch.Elapsed.TotalSeconds < maxSeconds)
        {
            host.Step();
            // A round's result shows a moment after its end; then the next round or game is asked for, as Next would.
            endedFrames = Round.Get is { IsTerminated: true } ? endedFrames + 1 : 0;
            if (endedFrames * frameSeconds > Round.ScoreDisplayDelay + 0.5 && !SceneController.IsBusy && !SceneController.loadingRound)
            {
                endedFrames = 0;
                SceneController.NewRoundOrGame();
            }
            quietFrames = writes == lastWrites ? quietFrames + 1 : 0;
            lastWrites = writes;
            if (quietFrames * frameSeconds > 120)
            {
                Emit(new { @event = "stuck", turn = RoundCS.Turn?.turnNumber, player = RoundCS.Turn?.currentPlayer?.id, stage = RoundCS.Turn?.currentPlayer?.stateMachine?.modelState.ToString() });
                return 1;
            }
        }
        return 0;
    }

    // Every write and delete of a save file is reported before it happens: after a kill the file is the one reported
    // last or, when the kill came before that write or delete was done, the one before.
    private static void Hook(int? stallAt, StallStep stallStep, int? holdScoringAt)
    {
        string? writing = null;
        var stalling = false;
        SaveFileStore.TempWriteHook = (stream, bytes) =>
        {
            writing = Path.GetFileName(((FileStream)stream).Name);
            var file = SaveName(writing);
            HoldWhileScoring(holdScoringAt, file);
            writes++;
            stalling = writes == stallAt;
            Emit(new SaveReport
            {
                File = file,
                Hash = Hash(bytes),
                Write = writes,
                Live = file == RoundCS.DataHandlerCS.DataName ? LiveRound.Capture() : null,
            });
            if (stalling && stallStep == StallStep.Partial)
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                ((FileStream)stream).Flush(true);
                Stall(writing, stallStep);
            }
            stream.Write(bytes);
        };
        SaveFileStore.StepHook = step =>
        {
            if (stalling && ((step == SaveFileStore.Step.TempWritten && stallStep == StallStep.Temp) || (step == SaveFileStore.Step.BackupKept && stallStep == StallStep.Backup)))
                Stall(writing, stallStep);
            // With no file to keep as the backup the write goes straight to the swap: stop before it all the same.
            if (stalling && step == SaveFileStore.Step.TempWritten && stallStep == StallStep.Backup && writing is not null
                && !File.Exists(SaveFileStore.PathOf(SaveName(writing))))
                Stall(writing, stallStep);
        };
        SaveFileStore.DeleteHook = name =>
        {
            HoldWhileScoring(holdScoringAt, name);
            Emit(new SaveReport { File = name, Deleted = true, Write = writes });
        };
    }

    // Between a round's end and its files' deletion the score goes to the play and game saves: a hold before one of
    // those writes or deletes (never reported, so the files stay as reported last) is where the soak kills.
    private static void HoldWhileScoring(int? holdAt, string file)
    {
        if (holdAt is null || Round.Get is not { IsTerminated: true } round || scoringChanges >= holdAt)
            return;
        if (scoredRound is not null && !ReferenceEquals(round, scoredRound))
            return;
        scoredRound = round;
        if (++scoringChanges < holdAt)
            return;
        Emit(new { @event = "held", file, at = holdAt });
        Thread.Sleep(Timeout.Infinite);
    }

    private static string SaveName(string temp) => temp switch
    {
        RoundCS.DataHandlerCS.TempName => RoundCS.DataHandlerCS.DataName,
        GameCS.DataHandlerCS.TempName => GameCS.DataHandlerCS.DataName,
        PlayCS.DataHandlerCS.TempName => PlayCS.DataHandlerCS.DataName,
        _ => temp,
    };

    // Holds the write where it is until the launcher kills the process.
    private static void Stall(string? file, StallStep step)
    {
        Emit(new { @event = "stalled", file = file is null ? null : SaveName(file), step = step.ToString() });
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>The SHA-256 of a save file's bytes, as hexadecimal.</summary>
    public static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    private static void Report(ProbeRound round, LiveRound table, bool restored)
    {
        var turn = RoundCS.Turn;
        Emit(new StartReport
        {
            Restored = restored,
            Table = table,
            After = LiveRound.Capture(),
            Fault = TableState.CheckConservation() ?? LiveRound.CheckDeck(),
            Current = turn?.currentPlayer?.id ?? -1,
            Stage = turn?.currentPlayer?.stateMachine?.modelState.ToString(),
            Ended = round.IsTerminated,
        });
    }

    private static void Emit(object report) => Console.Out.WriteLine(Prefix + JsonConvert.SerializeObject(report));

    // A computer move the rules refuse: never in a round played through, so after a restore a sign of a table restored wrong.
    private sealed class RefusalReporter : IAITurnObserver
    {
        public void TurnStarting(AI ai)
        {
        }

        public void MoveTried(AI ai, MoveCS move, bool accepted)
        {
            if (!accepted)
            {
                var current = RoundCS.Turn?.currentPlayer;
                Emit(new
                {
                    @event = "refused", player = ai.id, current = current?.id, applied = current?.stateMachine?.practiceState.ToString(), reason = refusal, write = writes,
                    cards = move.cardViews.Select(v => TableState.Code(v.card) + " in " + Match.Target(v.GetCurrentHolder(false))), target = Match.Target(move.newHolder), table = TableState.Capture(ai),
                });
            }
            refusal = null;
        }

        public void TurnEnded(AI ai)
        {
        }
    }

    // Errors of the game (a restore that threw, a file that did not load) go to the launcher with the reports.
    private sealed class ErrorReporter : ILogSink
    {
        public void Write(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                Emit(new { @event = "error", message = entry.Format() });
        }
    }
}

/// <summary>The game's round, reporting the table once it has been dealt or restored and whose turn it then is.</summary>
public sealed class ProbeRound : Round
{
    private bool loadedFromFile;

    /// <summary>Whether the deal or restore has finished and the turns have begun.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Called once the round starts: the round, the table before its first stage ran, and whether it came from the save file.</summary>
    public static Action<ProbeRound, LiveRound, bool>? Started { get; set; }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        loadedFromFile = GetDataHandler()?.IsActive() == true;
    }

    /// <summary>Reports the round's identity as its scoring begins.</summary>
    public override int[] CalculateScores(PlayStage roundStatus)
    {
        if (roundStatus.status != PlayStage.Status.ongoing)
            Console.Out.WriteLine(ResumeRun.Prefix + JsonConvert.SerializeObject(new { @event = "scoring", id = GetDataHandler()?.RoundId, games = PlayCS.GetDataHandler()?.Data.totalGames }));
        return base.CalculateScores(roundStatus);
    }

    /// <inheritdoc />
    public override void OnRoundStart()
    {
        // The table is read before the turn machine applies the saved stage, which may already move a card.
        var table = LiveRound.Capture();
        HasStarted = true;
        base.OnRoundStart();
        Started?.Invoke(this, table, loadedFromFile);
    }
}

/// <summary>A save write or delete about to happen; for the round file with the live table then.</summary>
public sealed class SaveReport
{
    [JsonProperty("event")] public string Event { get; set; } = "save";
    [JsonProperty("file")] public string? File { get; set; }
    [JsonProperty("hash")] public string? Hash { get; set; }
    [JsonProperty("deleted")] public bool Deleted { get; set; }
    [JsonProperty("write")] public int Write { get; set; }
    [JsonProperty("live")] public LiveRound? Live { get; set; }
}

/// <summary>The round as dealt or restored: its table before the first stage ran, then whose turn it is.</summary>
public sealed class StartReport
{
    [JsonProperty("event")] public string Event { get; set; } = "start";
    [JsonProperty("restored")] public bool Restored { get; set; }
    [JsonProperty("table")] public LiveRound? Table { get; set; }
    /// <summary>The table once the saved stage has been applied, which may have moved cards or ended the round.</summary>
    [JsonProperty("after")] public LiveRound? After { get; set; }
    [JsonProperty("fault")] public string? Fault { get; set; }
    [JsonProperty("current")] public int Current { get; set; }
    [JsonProperty("stage")] public string? Stage { get; set; }
    [JsonProperty("ended")] public bool Ended { get; set; }
}

/// <summary>The live round: seed, game and round numbers, every holder's card codes, and the player to move with its stage.</summary>
public sealed class LiveRound
{
    [JsonProperty("seed")] public int Seed { get; set; }
    [JsonProperty("game")] public int Game { get; set; }
    [JsonProperty("round")] public int Round { get; set; }
    /// <summary>Each hand's codes, sorted: a hand may file its cards in another order after a restore.</summary>
    [JsonProperty("hands")] public List<List<string>> Hands { get; set; } = [];
    /// <summary>The pile from the bottom card.</summary>
    [JsonProperty("pile")] public List<string> Pile { get; set; } = [];
    /// <summary>Per team, its melds in area order, each meld's codes sorted.</summary>
    [JsonProperty("melds")] public List<List<List<string>>> Melds { get; set; } = [];
    /// <summary>The stock from its bottom card.</summary>
    [JsonProperty("stock")] public List<string> Stock { get; set; } = [];
    [JsonProperty("current")] public int Current { get; set; }
    [JsonProperty("stage")] public string? Stage { get; set; }
    /// <summary>Taken during the deal, before the turns began: the current player is not chosen yet.</summary>
    [JsonProperty("dealing")] public bool Dealing { get; set; }

    /// <summary>The round as it stands.</summary>
    public static LiveRound Capture()
    {
        static List<string> Codes(IEnumerable<CardViewCS> views) => views.Select(v => v.card.ToString()).ToList();
        static List<string> Sorted(IEnumerable<CardViewCS> views) => Codes(views).Order(StringComparer.Ordinal).ToList();
        var turn = RoundCS.Turn;
        return new LiveRound
        {
            Seed = RoundCS.Dealer?.roundSeed ?? -1,
            Game = PlayCS.GetDataHandler()?.Data.totalGames ?? -1,
            Round = Zenq.Game.GetDataHandler()?.GetPastRounds().Count ?? -1,
            Hands = RoundCS.Actors.Select(a => Sorted(a.currentCards)).ToList(),
            Pile = Codes(RoundCS.Discard?.currentCards ?? []),
            Melds = RoundCS.Teams.Select(t => (t.meldArea as MeldAreaHolderCS)?.meldHolders.Where(m => m && m.currentCards.Count > 0).Select(m => Sorted(m.currentCards)).ToList() ?? []).ToList(),
            Stock = Codes(RoundCS.Stock?.currentCards ?? []),
            Current = turn?.currentPlayer?.id ?? -1,
            Stage = turn?.currentPlayer?.stateMachine?.modelState.ToString(),
            Dealing = Zenq.Round.Get is ProbeRound { HasStarted: false },
        };
    }

    /// <summary>Whether the dealt cards are one deck and two jokers: 52 different natural cards and two jokers.</summary>
    public static string? CheckDeck()
    {
        if (RoundCS.Dealer is not { } dealer)
            return "no dealer";
        var cards = dealer.allCards.Select(v => v.card).ToList();
        var naturals = cards.Where(c => !c.IsJoker()).Select(c => c.ToString()).Distinct().Count();
        var jokers = cards.Count(c => c.IsJoker());
        return cards.Count == 54 && naturals == 52 && jokers == 2 ? null : $"{cards.Count} cards dealt: {naturals} different natural cards, {jokers} jokers";
    }

    /// <summary>Every code on the table, in one list.</summary>
    public IEnumerable<string> AllCodes() => Hands.SelectMany(h => h).Concat(Pile).Concat(Melds.SelectMany(t => t.SelectMany(m => m))).Concat(Stock);

    /// <summary>Where this table and another first differ, or null when they hold the same cards in the same places.</summary>
    public string? Difference(LiveRound other)
    {
        ArgumentNullException.ThrowIfNull(other);
        static string J(object o) => JsonConvert.SerializeObject(o);
        if (Seed != other.Seed) return $"seed {Seed} against {other.Seed}";
        if (Game != other.Game || Round != other.Round) return $"game {Game} round {Round} against game {other.Game} round {other.Round}";
        for (var i = 0; i < Math.Max(Hands.Count, other.Hands.Count); i++)
        {
            if (J(Hands.ElementAtOrDefault(i) ?? []) != J(other.Hands.ElementAtOrDefault(i) ?? []))
                return $"hand {i}: {J(Hands.ElementAtOrDefault(i) ?? [])} against {J(other.Hands.ElementAtOrDefault(i) ?? [])}";
        }
        if (J(Pile) != J(other.Pile)) return $"pile {J(Pile)} against {J(other.Pile)}";
        if (J(Melds) != J(other.Melds)) return $"melds {J(Melds)} against {J(other.Melds)}";
        return J(Stock) != J(other.Stock) ? $"stock {J(Stock)} against {J(other.Stock)}" : null;
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"seed {Seed}, game {Game}, round {Round}, player {Current} at {Stage}");
}
