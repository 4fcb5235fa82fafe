/*
 * Runs the mode named by the first argument and turns its outcome into the exit code: 0 for no
 * faults, 1 for faults, 2 for a missing or unknown mode. The modes read their options through
 * local functions that search the command line by name, so option order is free. The match, soak
 * and strength modes play their games through a single Match, one after another, while kill-soak
 * and resume hand over to KillSoak and ResumeRun.
 */
using System.Diagnostics;
using System.Globalization;
using CardSystem;
using MatchRunner;

// match: one game (optionally with its turn log); soak: many games across the level pairs; strength: the table of win rates.
var mode = args.Length > 0 ? args[0] : "help";
// The value is the argument right after the first --name: in "soak --games 50" the name is at 1
// and the value at 2. A missing name, or one with nothing after it, gives the fallback; text that
// is no integer throws.
int Int(string name, int fallback)
{
    var i = Array.IndexOf(args, "--" + name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
string? Text(string name)
{
    var i = Array.IndexOf(args, "--" + name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
// Case is ignored, so "--a hard" gives Hard; an unknown level name throws.
Difficulty Level(string name, Difficulty fallback) => Text(name) is { } t ? Enum.Parse<Difficulty>(t, true) : fallback;

// Soak and strength give game g the seed plus g, so a printed fault's deals can be dealt again by
// match with that seed and those levels.
var seed = Int("seed", 1);
Difficulty[] all = [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard];
switch (mode)
{
    case "match":
    {
        // Declared before the match so that it is disposed after it. Without --log it is null and
        // the match records no turns.
        using var writer = Text("log") is { } path ? new StreamWriter(path) : null;
        using var match = new Match(writer);
        var result = match.Play(seed, Level("a", Difficulty.Hard), Level("b", Difficulty.Easy), Int("rounds", int.MaxValue));
        Console.WriteLine(Describe(result));
        return result.Fault is null ? 0 : 1;
    }
    case "soak":
    {
        var games = Int("games", 2000);
        // Every pair of levels in turn, unless the levels are named.
        var pairs = Text("a") is null && Text("b") is null
            ? all.SelectMany(a => all.Select(b => (a, b))).ToArray()
            : [(Level("a", Difficulty.Hard), Level("b", Difficulty.Hard))];
        using var match = new Match();
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var faults = 0;
        for (var g = 0; g < games; g++)
        {
            // The three levels make nine ordered pairs, so game 9 is back at Easy against Easy
            // with a new seed. Naming only one of --a and --b also fixes the pair, the other level
            // being Hard.
            var (a, b) = pairs[g % pairs.Length];
            var result = match.Play(seed + g, a, b);
            if (result.Fault is not null)
            {
                faults++;
                Console.WriteLine(Describe(result));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {games} games, {faults} faults, {Speed(games, watch, cpu)}"));
        return faults == 0 ? 0 : 1;
    }
    case "strength":
    {
        var games = Int("games", 1000);
        using var match = new Match();
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var faults = 0;
        Console.WriteLine("| level A | level B | games | A wins | B wins | draws | A win rate | 95% interval |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
            {
                int aWins = 0, bWins = 0, draws = 0;
                // The seeds restart for each pair of levels, so all pairs meet the same deals.
                for (var g = 0; g < games; g++)
                {
                    // Seats alternate, so the starting seat favours neither level.
                    var aSeat = g % 2;
                    var result = aSeat == 0 ? match.Play(seed + g, all[i], all[j]) : match.Play(seed + g, all[j], all[i]);
                    if (result.Fault is not null)
                    {
                        faults++;
                        Console.WriteLine(Describe(result));
                    }
                    // Winner is a seat, not a level: in game 1 level A sits in seat 1, so winner 1
                    // counts for A. A faulted game is counted here too.
                    if (result.Winner < 0) draws++;
                    else if (result.Winner == aSeat) aWins++;
                    else bWins++;
                }
                // Draws stay in the number of games, so they lower A's rate just as losses do.
                var (low, high) = Wilson(aWins, games);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {all[i]} | {all[j]} | {games} | {aWins} | {bWins} | {draws} | {(double)aWins / games:P1} | {low:P1} – {high:P1} |"));
            }
        }
        var played = games * all.Length * (all.Length - 1) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"strength: {played} games, {faults} faults, {Speed(played, watch, cpu)}"));
        return faults == 0 ? 0 : 1;
    }
    case "kill-soak":
    {
        var folder = Text("data-dir") ?? Path.Combine(Path.GetTempPath(), "zenq-kill-soak-" + seed.ToString(CultureInfo.InvariantCulture));
        var soak = new KillSoak(seed, folder, log: Console.Out);
        var result = soak.Run(Int("runs", 200));
        Console.WriteLine($"kill soak: {result.Launches} launches, {result.Kills} kills ({result.Stalls} during a held write, {result.ScoringHolds} while a round was scored), {result.Restores} rounds restored, {result.Faults.Count} faults; data folder {folder}");
        return result.Faults.Count == 0 ? 0 : 1;
    }
    case "resume":
    {
        // One process of the kill soak on its data folder; the soak launches it and kills it.
        var folder = Text("data-dir") ?? throw new ArgumentException("resume needs --data-dir PATH");
        // Null means no stall: the write count never equals it, and the step below then has no
        // effect.
        var stallAt = Text("stall-at") is { } at ? int.Parse(at, CultureInfo.InvariantCulture) : (int?)null;
        var step = Text("stall-step") is { } s ? Enum.Parse<StallStep>(s, true) : StallStep.Temp;
        var holdScoring = Text("hold-scoring") is { } h ? int.Parse(h, CultureInfo.InvariantCulture) : (int?)null;
        return ResumeRun.Run(folder, seed, Int("frame-ms", 17) / 1000.0, stallAt, step, Int("max-seconds", 120), holdScoring);
    }
    default:
        Console.WriteLine("usage: match [--seed N] [--a LEVEL] [--b LEVEL] [--rounds N] [--log FILE] | soak [--games N] [--seed N] [--a LEVEL --b LEVEL] | strength [--games N] [--seed N] | kill-soak [--runs N] [--seed N] [--data-dir PATH] | resume --data-dir PATH [--seed N] [--stall-at N --stall-step partial|temp|backup] [--hold-scoring N]");
        return 2;
}

// Games per second of the clock, and per second of this process's processor time, which other work on a shared machine
// disturbs less.
static string Speed(int games, Stopwatch watch, TimeSpan cpuAtStart)
{
    // Processor time is summed over all threads, so it can exceed the clock's.
    var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
    return string.Create(CultureInfo.InvariantCulture, $"{games / watch.Elapsed.TotalSeconds:F1} games/s, {games / cpu:F1} games per processor second");
}

static string Describe(GameResult r) => string.Create(CultureInfo.InvariantCulture,
    $"seed {r.Seed} {r.Levels[0]} v {r.Levels[1]}: winner {(r.Winner < 0 ? "none" : "seat " + r.Winner)}, totals {string.Join(":", r.Totals)}, {r.Rounds} rounds, {r.Turns} turns{(r.Fault is null ? "" : ", FAULT " + r.Fault)}");

// Wilson score interval at 95%: sound near 0 and 1 where the normal one is not.
static (double Low, double High) Wilson(int wins, int n)
{
    // Without games there is no rate, and the divisions below would fail to give a number.
    if (n == 0) return (0, 0);
    const double z = 1.959964;
    var p = (double)wins / n;
    var denominator = 1 + z * z / n;
    // The centre is pulled from p towards one half, more strongly for small n: 0 wins in 100 gives
    // about 0.018, and a half width of the same size, so the interval runs from 0 to about 0.037.
    var centre = (p + z * z / (2 * n)) / denominator;
    var half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4.0 * n * n)) / denominator;
    return (centre - half, centre + half);
}
