using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using CardSystem;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MatchRunner;

/// <summary>What a kill soak did and the faults it found.</summary>
public sealed record KillSoakResult(int Launches, int Kills, int Stalls, int Restores, IReadOnlyList<string> Faults, int ScoringHolds = 0);

/// <summary>
/// Plays computer against computer in a process of its own (<see cref="ResumeRun"/>) on one data folder, kills it with
/// SIGKILL at seeded random moments (some while a save write is held between the temporary file and the swap) and
/// launches it again, checking each time that the save files on disk are whole files the run reported writing, that the
/// round comes back as it stood at the last completed save (seed, game and round, every card in its place, the player to
/// move) and that the 54 cards are each in exactly one holder. Some runs are killed while a round is being scored: each
/// round scored is then counted once, in the game save and in the statistics, or comes back to be scored again.
/// </summary>
public sealed class KillSoak
{
    private static readonly string[] SaveFiles = [PlayCS.DataHandlerCS.DataName, GameCS.DataHandlerCS.DataName, RoundCS.DataHandlerCS.DataName];

    private readonly int seed;
    private readonly Random random;
    private readonly string folder;
    private readonly string program;
    private readonly TextWriter? log;
    private readonly List<string> faults = [];
    // The live table of every round file a run reported writing, by the hash of the file's bytes.
    private readonly Dictionary<string, LiveRound> written = [];
    // What each save file holds now: the hash of its bytes, or null when there is none.
    private readonly Dictionary<string, string?> onDisk = [];
    // The rounds the runs began to score, with the games finished then, until a launch finds them counted.
    private readonly List<(string Id, int Games)> unsettled = [];
    private readonly HashSet<string> scored = [];
    private int launches;
    private int kills;
    private int stalls;
    private int holds;
    private int restores;

    /// <summary>A soak on a fresh data folder under <paramref name="folder"/>, launching the match runner at <paramref name="program"/> (this assembly when null).</summary>
    public KillSoak(int seed, string folder, string? program = null, TextWriter? log = null)
    {
        this.seed = seed;
        random = new Random(seed);
        this.folder = folder;
        this.program = program ?? typeof(KillSoak).Assembly.Location;
        this.log = log;
    }

    /// <summary>Share of the runs killed while a save write is held, the others at a random moment.</summary>
    public double StallShare { get; init; } = 0.25;

    /// <summary>Share of the other runs killed while a round is scored, before one of its save writes or deletes.</summary>
    public double ScoringShare { get; init; } = 0.15;

    /// <summary>The latest a plain kill comes, in milliseconds after the round has started.</summary>
    public int LatestKillMs { get; init; } = 4000;

    /// <summary>The latest write a held write comes at, counting from the launch.</summary>
    public int LatestStallWrite { get; init; } = 120;

    /// <summary>Kills <paramref name="runs"/> runs one after the other, then launches once more to check the last of them.</summary>
    public KillSoakResult Run(int runs)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PlayCS.DataHandlerCS.DataName), "{\"tutorialCleared\":true}\n");
        foreach (var file in SaveFiles)
            onDisk[file] = HashOnDisk(file);
        for (var run = 0; run <= runs && faults.Count == 0; run++)
            Launch(run, last: run == runs);
        return new KillSoakResult(launches, kills, stalls, restores, faults, holds);
    }

    private void Launch(int run, bool last)
    {
        var stall = !last && random.NextDouble() < StallShare;
        // Writes come about twenty a second: a stall in the first hundred or so lands in a round, a round's end or a new deal.
        var stallAt = random.Next(1, LatestStallWrite + 1);
        var step = (StallStep)random.Next(3);
        // The play save, the game save, the round file and its backup, and what follows.
        var holdAt = !last && !stall && ScoringShare > 0 && random.NextDouble() < ScoringShare ? random.Next(1, 6) : (int?)null;
        var expected = Expect($"run {run}");
        var arguments = new List<string> { program, "resume", "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        if (stall)
            arguments.AddRange(["--stall-at", stallAt.ToString(CultureInfo.InvariantCulture), "--stall-step", step.ToString()]);
        if (holdAt is { } hold)
            arguments.AddRange(["--hold-scoring", hold.ToString(CultureInfo.InvariantCulture)]);
        using var child = new Child(arguments);
        launches++;
        var at = $"run {run}";
        // Some kills come during the start-up and the restore itself.
        var early = !stall && holdAt is null && !last && random.Next(8) == 0;
        // A held write may come before the round starts: the deal's first write, or the restored stage's.
        var first = early ? child.WaitFor(["start"], TimeSpan.FromMilliseconds(random.Next(200, 1500))) : child.WaitFor(["start", "stalled"], TimeSpan.FromSeconds(60));
        if ((string?)first?["event"] == "start")
            CheckStart(at, expected, first!.ToObject<StartReport>()!);
        else if (!early && first is null)
            Fault($"{at}: the round did not start{child.Problem()}");
        string? stalledFile = null;
        if (last)
        {
            // The last launch only checks the restore of the kill before it.
        }
        else if (stall)
        {
            var stalled = (string?)first?["event"] == "stalled" ? first : child.WaitFor(["stalled"], TimeSpan.FromSeconds(60));
            if (stalled is null)
                Fault($"{at}: no write stalled at write {stallAt} ({step}){child.Problem()}");
            else
            {
                stalledFile = (string?)stalled["file"];
                stalls++;
            }
        }
        else if (holdAt is not null)
        {
            if (child.WaitFor(["held"], TimeSpan.FromSeconds(90)) is null)
                Fault($"{at}: no round was scored to hold at its change {holdAt}{child.Problem()}");
            else
                holds++;
        }
        else if (!early)
        {
            // Half the kills come a few writes into the round, just around a write; the others at any time.
            if (random.Next(2) == 0)
            {
                child.WaitForSaves(random.Next(0, 60), TimeSpan.FromSeconds(30));
                Thread.Sleep(random.Next(0, 15));
            }
            else
            {
                Thread.Sleep(random.Next(0, LatestKillMs));
            }
        }
        child.Kill();
        if (!last)
            kills++;
        var reports = child.Reports();
        foreach (var error in reports.Where(r => (string?)r["event"] == "error"))
            log?.WriteLine($"{at}: logged {(string?)error["message"]}");
        foreach (var refused in reports.Where(r => (string?)r["event"] == "refused"))
            log?.WriteLine($"{at}: the rules refused a computer move: {refused.ToString(Formatting.None)}");
        if (reports.FirstOrDefault(r => (string?)r["event"] == "stuck") is { } stuck)
            Fault($"{at}: a turn hung: {stuck}");
        CheckFiles(at, reports, stalledFile);
        foreach (var scoring in reports.Where(r => (string?)r["event"] == "scoring"))
        {
            if ((string?)scoring["id"] is { } id)
            {
                unsettled.Add((id, (int?)scoring["games"] ?? 0));
                scored.Add(id);
            }
        }
        log?.WriteLine($"{at}: {(stall ? $"stalled at write {stallAt} ({step}) of {stalledFile}" : holdAt is not null ? $"killed while scoring, before its change {holdAt}" : early ? "killed during the start-up" : last ? "closed" : "killed")}, {reports.Count(r => (string?)r["event"] == "save")} writes reported");
    }

    // What the next launch must restore: the round of the round file on disk as it stood when that file was written.
    private (LiveRound? Round, JObject? File, int StartingPlayer, bool Counted) Expect(string at)
    {
        JObject? Parse(string name)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
                return null;
            try
            {
                return JObject.Parse(File.ReadAllText(path));
            }
            catch (JsonException e)
            {
                Fault($"{at}: {name} does not load: {e.Message}");
                return null;
            }
        }
        var play = Parse(PlayCS.DataHandlerCS.DataName);
        var game = Parse(GameCS.DataHandlerCS.DataName);
        var starting = (int?)game?["startingPlayer"] ?? 0;
        var round = Parse(RoundCS.DataHandlerCS.DataName);
        var counted = CheckCounting(at, play, game, (string?)round?["roundId"]);
        if (round is null)
            return (null, null, starting, false);
        if (counted)
            return (null, round, starting, true);
        if (onDisk[RoundCS.DataHandlerCS.DataName] is not { } hash || !written.TryGetValue(hash, out var live))
        {
            Fault($"{at}: {RoundCS.DataHandlerCS.DataName} holds a text no run reported writing");
            return (null, round, starting, false);
        }
        if ((int?)round["roundSeed"] != live.Seed)
            Fault($"{at}: {RoundCS.DataHandlerCS.DataName} has the seed {round["roundSeed"]}, the round written had {live.Seed}");
        return (live, round, starting, false);
    }

    // Every round a run began to score is, by the next launch, in the game save once, in a game finished since, or still
    // in the round file to be scored again; the statistics hold one score per round, the one still to be scored aside.
    // Answers whether the round file holds a round the game save has counted, which the launch must not restore.
    private bool CheckCounting(string at, JObject? play, JObject? game, string? fileRound)
    {
        var past = (game?["pastRounds"] as JArray)?.Select(r => (string?)r["roundId"]).Where(id => id is not null).ToList() ?? [];
        foreach (var twice in past.GroupBy(id => id).Where(g => g.Count() > 1))
            Fault($"{at}: {GameCS.DataHandlerCS.DataName} counts the round {twice.Key} {twice.Count()} times");
        var games = (int?)play?["totalGames"] ?? 0;
        var pending = 0;
        foreach (var (id, gamesThen) in unsettled.ToList())
        {
            if (past.Contains(id) || games > gamesThen)
                unsettled.Remove((id, gamesThen));
            else if (id == fileRound)
                pending = 1;
            else
            {
                Fault($"{at}: the round {id} was scored, but the game save does not hold it and no round file brings it back");
                unsettled.Remove((id, gamesThen));
            }
        }
        var statistics = (play?["humanRoundScores"] as JArray)?.Count ?? 0;
        if (statistics > scored.Count || statistics < scored.Count - pending)
            Fault($"{at}: the statistics hold {statistics} round scores for {scored.Count} rounds scored{(pending > 0 ? ", one of them to be scored again" : "")}");
        return fileRound is not null && past.Contains(fileRound);
    }

    private void CheckStart(string at, (LiveRound? Round, JObject? File, int StartingPlayer, bool Counted) expected, StartReport start)
    {
        if (start.Fault is not null)
            Fault($"{at}: cards after the {(start.Restored ? "restore" : "deal")}: {start.Fault}");
        if (start.Table is not { } table)
        {
            Fault($"{at}: the start reported no table");
            return;
        }
        if (table.AllCodes().Count() != 54)
            Fault($"{at}: {table.AllCodes().Count()} cards on the table after the {(start.Restored ? "restore" : "deal")}");
        if (expected.File is null || expected.Counted)
        {
            if (start.Restored)
                Fault($"{at}: a round was restored with {(expected.Counted ? "a round file the game save had counted" : "no round file")}");
            return;
        }
        if (expected.Round is not { } saved)
            return;
        if (!start.Restored)
        {
            Fault($"{at}: the saved round ({saved}) was dealt afresh; the file: {expected.File.ToString(Formatting.None)}; the table written: {JsonConvert.SerializeObject(saved)}");
            return;
        }
        restores++;
        if (table.Difference(saved) is { } difference)
            Fault($"{at}: the restored round is not the saved one ({saved}): {difference}");
        // A player whose discard was saved passes the turn as the round starts again; a round saved as dealt starts
        // with the game's starting player.
        var toMove = saved.Dealing ? expected.StartingPlayer
            : saved.Stage == nameof(PlayerTurnState.AfterDiscard) ? (saved.Current + 1) % table.Hands.Count : saved.Current;
        if (start.Ended)
        {
            // The stage applied may lay the last cards of a hand, or pass the turn on to an empty stock.
            if (start.After is { } after && after.Stock.Count > 0 && after.Hands.All(h => h.Count > 0))
                Fault($"{at}: the restored round ({saved}) ended at once with cards in the stock and in both hands");
        }
        else if (start.Current != toMove)
            Fault($"{at}: player {start.Current} is to move after the restore, player {toMove} was at the save ({saved})");
    }

    // Every write and delete is reported before it happens, so only the last report of the run may not have reached the
    // disk; a held write must have left the file as it was.
    private void CheckFiles(string at, List<JObject> reports, string? stalledFile)
    {
        var changes = reports.Where(r => (string?)r["event"] == "save").Select(r => r.ToObject<SaveReport>()!).ToList();
        foreach (var change in changes.Where(c => c.Live is not null && c.Hash is not null))
            written[change.Hash!] = change.Live!;
        var before = new Dictionary<string, string?>(onDisk);
        var after = new Dictionary<string, string?>(onDisk);
        SaveReport? lastChange = null;
        foreach (var change in changes.Where(c => SaveFiles.Contains(c.File)))
        {
            before[change.File!] = after[change.File!];
            after[change.File!] = change.Deleted ? null : change.Hash;
            lastChange = change;
        }
        foreach (var file in SaveFiles)
        {
            var now = HashOnDisk(file);
            var pending = lastChange is not null && lastChange.File == file && lastChange == changes.Last();
            var fine = file == stalledFile ? now == before[file] : now == after[file] || (pending && now == before[file]);
            if (!fine && file == stalledFile)
                Fault($"{at}: {file} on disk is {Describe(now)}, not the file before the held write ({Describe(before[file])})");
            else if (!fine)
                Fault($"{at}: {file} on disk is {Describe(now)}, not the last file written ({Describe(after[file])}{(pending ? " or the one before, " + Describe(before[file]) : "")})");
            onDisk[file] = now;
        }
    }

    private static string Describe(string? hash) => hash is null ? "missing" : hash[..12];

    private string? HashOnDisk(string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? ResumeRun.Hash(File.ReadAllBytes(path)) : null;
    }

    private void Fault(string fault)
    {
        faults.Add(fault);
        log?.WriteLine("FAULT " + fault);
    }

    // A run of the match runner's resume mode, its reports read as they come.
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly BlockingCollection<JObject> incoming = [];
        private readonly List<JObject> seen = [];
        private readonly Thread reader;
        private readonly Task<string> errors;
        private int saves;

        public Child(List<string> arguments)
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            process = Process.Start(start) ?? throw new InvalidOperationException("The match runner did not start.");
            errors = process.StandardError.ReadToEndAsync();
            reader = new Thread(Read) { IsBackground = true };
            reader.Start();
        }

        private void Read()
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith(ResumeRun.Prefix, StringComparison.Ordinal))
                    continue;
                try
                {
                    incoming.Add(JObject.Parse(line[ResumeRun.Prefix.Length..]));
                }
                catch (JsonException)
                {
                    // The kill cut the last line short.
                }
            }
            incoming.CompleteAdding();
        }

        // The next report of one of the kinds within the time, or null; reports on the way are kept.
        public JObject? WaitFor(string[] kinds, TimeSpan timeout)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < timeout)
            {
                if (!incoming.TryTake(out var report, timeout - watch.Elapsed))
                    return null;
                Keep(report);
                if (kinds.Contains((string?)report["event"]))
                    return report;
            }
            return null;
        }

        public void WaitForSaves(int count, TimeSpan timeout)
        {
            var watch = Stopwatch.StartNew();
            var target = saves + count;
            while (saves < target && watch.Elapsed < timeout && incoming.TryTake(out var report, timeout - watch.Elapsed))
                Keep(report);
        }

        private void Keep(JObject report)
        {
            seen.Add(report);
            if ((string?)report["event"] == "save")
                saves++;
        }

        public void Kill()
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            reader.Join();
        }

        // Every report of the run, once it has been killed.
        public List<JObject> Reports()
        {
            foreach (var report in incoming.GetConsumingEnumerable())
                Keep(report);
            return seen;
        }

        public string Problem() => process.HasExited ? $" (the run ended with code {process.ExitCode}: {errors.Result.Trim()})" : "";

        public void Dispose() => process.Dispose();
    }
}
