/*
 * Runs the program as a child process and judges it from outside, by the lines it prints, the
 * files it leaves and its exit code. RunningProgram ties together a virtual X display, a scratch
 * folder and the process; a test waits for a printed line, acts on the window, and then lets the
 * program end. Starts that are meant to fail use ChildProgram directly, since they never reach a
 * scene. The mouse test also needs the xdotool command.
 */
using System.Diagnostics;
using CorvaneCore.InventorySystem;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Tests.EngineTests;

namespace Tests.Core;

public sealed class ProgramWindowTests
{
    /// <summary>
    /// Finds the window for X11Window and for xdotool, so it must match the title the program gives
    /// its window.
    /// </summary>
    private const string Title = "Zenq";

    /// <summary>The program in its window under an X display of its own, with its output read line by line.</summary>
    private sealed class RunningProgram : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the display is open by the time
        /// the program is started on it.
        /// </summary>
        private readonly XvfbDisplay _display = XvfbDisplay.Open();
        private readonly ChildProgram _program;

        /// <summary>
        /// prepareData runs before the program starts, so the program finds the files it writes.
        /// The data folder does not exist yet at that point and the callback has to see to it. A
        /// small frame count lets the program end by itself; tests that end it themselves pass
        /// 100,000.
        /// </summary>
        public RunningProgram(int frames, Action<string>? prepareData = null, params string[] options)
        {
            Work = TestRunFolder.NewScratch("startup-window");
            Directory.CreateDirectory(Work);
            prepareData?.Invoke(DataPath);
            _program = ChildProgram.StartGame(_display.Name, ["--frames", $"{frames}", "--data-dir", DataPath, .. options], Work);
            // Keeps the part after the prefix: "event: focus False" is stored as "focus False".
            // The list keeps the order of the output, which the focus test compares.
            _program.LineRead = line =>
            {
                if (line.StartsWith("event: ", StringComparison.Ordinal))
                    Events.Add(line["event: ".Length..]);
            };
        }

        public string Work { get; }

        public string DataPath => Path.Combine(Work, "data");

        public string Display => _display.Name;

        public List<string> Events { get; } = [];

        /// <summary>Reads lines until one equals <paramref name="wanted"/>, keeping the app events seen on the way.</summary>
        public bool WaitFor(string wanted, Action? retry = null) => _program.WaitFor(wanted, meanwhile: retry);

        /// <summary>Reads the "--places" reports until one passes <paramref name="wanted"/>, doing <paramref name="retry"/> every two seconds.</summary>
        public JObject? WaitForPlaces(Func<JObject, bool> wanted, Action? retry = null)
        {
            JObject? found = null;
            _program.WaitFor(line =>
            {
                if (!line.StartsWith("places ", StringComparison.Ordinal))
                    return false;
                // The JSON begins at the first brace; what stands before it is the line's label.
                var places = JObject.Parse(line[line.IndexOf('{', StringComparison.Ordinal)..]);
                // A report that does not pass resets the result to null, so the caller gets either
                // the report that ended the wait or null when none did.
                found = wanted(places) ? places : null;
                return found is not null;
            }, meanwhile: retry is null ? null : () => retry(), every: TimeSpan.FromSeconds(2));
            return found;
        }

        /// <summary><paramref name="what"/>, with how the program stands and its last lines.</summary>
        public string Failure(string what) => _program.Failure(what);

        /// <summary>Sends the program a termination request, as a session ending or a service manager would.</summary>
        public void Terminate() => _program.Terminate();

        /// <summary>Waits for the program to close by itself and fails the test unless it exits with code 0.</summary>
        public void ExitsCleanly() => _program.ExitsWith(0);

        /// <summary>
        /// The program goes first, because it uses both the display and the folder. Deleting the
        /// folder earlier could fail on files it still holds or writes.
        /// </summary>
        public void Dispose()
        {
            _program.Dispose();
            _display.Dispose();
            Directory.Delete(Work, true);
        }
    }

    [Fact]
    public void ProgramInItsWindowStartsTheModulesAndReachesTheTermsScene()
    {
        using var program = new RunningProgram(frames: 90);
        Assert.True(program.WaitFor("scene: 1 Terms"), program.Failure("The terms scene never showed"));
        // The 90 frames end the run without help. The log is read after the exit, when nothing
        // more is written to it.
        program.ExitsCleanly();

        var log = File.ReadAllText(Path.Combine(program.DataPath, "engine.log"));
        Assert.Contains("[Startup] Inventory initialized", log);
        Assert.Contains("[Startup] Loading scene 1", log);
        Assert.DoesNotContain("[Exception]", log);
        Assert.DoesNotContain("[Error]", log);
    }

    [Fact]
    public void FocusResizeAndCloseOfTheWindowReachTheBusInOrder()
    {
        using var program = new RunningProgram(frames: 100_000);
        Assert.True(program.WaitFor("scene: 1 Terms"), program.Failure("The terms scene never showed"));
        Assert.True(X11Window.Focus(program.Display, Title));
        // Drops the events of the start and of the first focus, so that the comparison at the end
        // covers just the four steps below.
        program.Events.Clear();

        // The action is passed as the retry and may be repeated until the line appears. Repeating
        // it must not produce a second event, since the final list allows one of each.
        Assert.True(program.WaitFor("event: focus False", () => X11Window.TakeFocusAway(program.Display, Title)), program.Failure("The lost focus never reached the bus"));
        Assert.True(program.WaitFor("event: focus True", () => X11Window.Focus(program.Display, Title)), program.Failure("The regained focus never reached the bus"));
        // 900 by 400 is wider than high, which makes the orientation a landscape one.
        Assert.True(program.WaitFor("event: orientation LandscapeLeft", () => X11Window.Resize(program.Display, Title, 900, 400)), program.Failure("The landscape orientation never reached the bus"));
        Assert.True(X11Window.Close(program.Display, Title));
        program.ExitsCleanly();

        Assert.Equal(["focus False", "focus True", "orientation LandscapeLeft", "quit, exit token cancelled False"], program.Events);
    }

    [Fact]
    public void ThePlaceReportsLeadTheMouseFromTheWelcomeCardToADrawFromTheStock()
    {
        // A returning player, past the tutorial.
        using var program = new RunningProgram(100_000, data =>
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "Play.json"), """{"difficulty":0,"tutorialCleared":true,"totalGames":1,"wasSaved":true}""");
        }, "--places");
        // Gives the position of the Play button as window fractions, or null when the report does
        // not list it, which also serves as the wait condition below.
        static float[]? Play(JObject places) => places["buttons"]!.FirstOrDefault(b => (string?)b["n"] == "Play Button")?["p"]?.ToObject<float[]>();
        var terms = program.WaitForPlaces(p => Play(p) is not null);
        Assert.True(terms is not null, program.Failure("The welcome card never reported its Play button"));
        var play = Play(terms!)!;
        ClickAt(program.Display, play);

        // The welcome card may still be coming in when its button is first reported: tapped again while it shows.
        var scene = "Terms";
        var table = program.WaitForPlaces(p =>
        {
            // A report without a scene keeps the last known one. The retry reads this to stop
            // clicking once the terms scene is gone; a later click at the same point would land on
            // the table.
            scene = (string?)p["scene"] ?? scene;
            // Waits for the first turn with nothing covering the table. The nullable casts turn a
            // missing field into a failed comparison instead of an exception, so reports from
            // other scenes are passed over.
            return (string?)p["stage"] == "Draw" && (int?)p["turn"] == 0 && (bool?)p["covered"] == false;
        }, () =>
        {
            if (scene == "Terms")
                ClickAt(program.Display, play);
        });
        Assert.True(table is not null, program.Failure("The human's first draw was never reported"));
        Assert.Equal(11, ((JArray)table!["hand"]!).Count);
        var stock = table["stock"]!["p"]!.ToObject<float[]>()!;
        // Right after the deal the table may not take taps yet.
        ClickAt(program.Display, stock);
        var drawn = program.WaitForPlaces(p => (string?)p["stage"] == "BeforeDiscard", () => ClickAt(program.Display, stock));
        Assert.True(drawn is not null, program.Failure("The tap on the stock never drew"));
        Assert.Equal(12, ((JArray)drawn!["hand"]!).Count);
        // The hand grew from 11 to 12 and the stock shrank by one, so exactly one card was drawn
        // even if the tap had to be repeated.
        Assert.Equal((int)table["stock"]!["n"]! - 1, (int)drawn["stock"]!["n"]!);
        program.Terminate();
        program.ExitsCleanly();
    }

    // A real click at a point given as fractions of the program's window from its top left.
    private static void ClickAt(string display, float[] point)
    {
        // With --shell the geometry comes as NAME=number lines, which become a dictionary; lines
        // without exactly one equals sign are skipped. The pattern is anchored at both ends, so a
        // window whose title merely contains the name does not match.
        var geometry = XDo(display, "search", "--name", "^" + Title + "$", "getwindowgeometry", "--shell")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        // For a window at X 100 that is 400 wide, the fraction 0.25 gives 100 + 100 = 200 on the
        // display.
        var x = geometry["X"] + (int)(point[0] * geometry["WIDTH"]);
        var y = geometry["Y"] + (int)(point[1] * geometry["HEIGHT"]);
        // The short sleep leaves time between the pointer's arrival and the press, so the two do
        // not come at the same moment.
        XDo(display, "mousemove", $"{x}", $"{y}", "sleep", "0.08", "click", "1");
    }

    /// <summary>
    /// Passes each argument separately, so none needs quoting, and gives back what the tool
    /// printed.
    /// </summary>
    private static string XDo(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var xdo = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe would otherwise block while
        // this side waits for it to exit.
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.WaitForExit();
        return output;
    }

    [Fact]
    public void ATerminationRequestQuitsAsAClosedWindowDoes()
    {
        using var program = new RunningProgram(frames: 100_000);
        Assert.True(program.WaitFor("scene: 1 Terms"), program.Failure("The terms scene never showed"));
        program.Events.Clear();

        // No window is closed here, yet the program must report the same quit event and exit with
        // code 0.
        program.Terminate();
        program.ExitsCleanly();

        Assert.Contains("quit, exit token cancelled False", program.Events);
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(program.DataPath, "prefs.json")));
        // The entry is on disk after the exit, so this way of quitting saves the preferences as
        // well.
        Assert.Equal(1, (int)prefs["entries"]!["DataCacheIntLongMigration"]!["value"]!);
    }

    [Theory]
    [InlineData("--data-dir", "in-the-way/data", "The data folder")]
    [InlineData("--screenshot", "in-the-way/shots/a.png", "The screenshot")]
    public void AnUnusablePathGivesAClearMessageAndAnExitCodeBeforeTheWindowOpens(string option, string under, string message)
    {
        var work = TestRunFolder.NewScratch("bad-paths");
        Directory.CreateDirectory(work);
        // An ordinary file takes the place of the parent folder, so nothing can be created beneath
        // it.
        File.WriteAllText(Path.Combine(work, "in-the-way"), "a file where a folder is wanted");
        // No display is given, yet the message must be about the path, which shows that paths are
        // checked before the window. In the first row --data-dir appears twice, and the failure
        // shows that the later value counts.
        using var program = ChildProgram.StartGame(null, ["--frames", "5", "--data-dir", Path.Combine(work, "data"), option, Path.Combine(work, under)], work);
        var code = program.Exit();
        Directory.Delete(work, true);

        Assert.True(code == 1, program.Failure("The program was to exit with code 1"));
        Assert.StartsWith(message, program.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so the user must see a message and not an
        // exception dump.
        Assert.DoesNotContain("   at ", program.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":919")]
    public void WithNoDisplayTheProgramSaysSoAndExitsInsteadOfCrashing(string? display)
    {
        var data = TestRunFolder.NewScratch("no-display");
        // Removing WAYLAND_DISPLAY keeps the window from opening on the desktop of whoever runs
        // the tests. The rows cover no X display at all and one that no server holds.
        using var program = ChildProgram.StartGame(display, ["--frames", "5", "--data-dir", data], adjust: start => start.Environment.Remove("WAYLAND_DISPLAY"));
        var code = program.Exit();
        // The program may stop before it creates the folder, so its absence is no failure.
        if (Directory.Exists(data))
            Directory.Delete(data, true);

        Assert.True(code == 1, program.Failure("The program was to exit with code 1"));
        Assert.Contains("The game window could not be opened", program.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", program.Output, StringComparison.Ordinal);
    }

    // The window library ends the process when its window cannot open: each of these starts ends with a message instead,
    // before anything of the data folder is read or written.
    [Theory]
    [InlineData(null, null)] // no server holds the display
    [InlineData("-extension GLX", null)] // a server without OpenGL
    [InlineData("", "MESA_GL_VERSION_OVERRIDE=2.1")] // an OpenGL older than the window needs
    [InlineData("", "LIBGL_ALWAYS_INDIRECT=1")] // a driver that cannot make the window's kind of context
    public void AWindowThatCannotOpenEndsTheStartWithAMessageAndLeavesTheStoredFilesAsTheyWere(string? serverArguments, string? variable)
    {
        // Null arguments mean that no server is started, and the program is then pointed at :919
        // below. An empty string starts an ordinary server, so the environment variable alone
        // causes the failure.
        using var display = serverArguments is null ? null : XvfbDisplay.Open(serverArguments: serverArguments);
        var data = TestRunFolder.NewScratch("window-fails");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"format":1,"entries":{"kept":{"type":"int","value":7}}}""");
        File.WriteAllText(Path.Combine(data, "engine.log"), "the last run's log\n");
        File.WriteAllText(Path.Combine(data, "device-id"), "3f6c2a4e-1b7d-4e59-9a51-0c2d8e7f6b13");
        var before = Files(data);
        using var program = ChildProgram.StartGame(display?.Name ?? ":919", ["--frames", "60", "--data-dir", data], adjust: start =>
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            // The pattern fits only a split into exactly two parts; with a null variable nothing
            // matches and the environment stays as it is.
            if (variable?.Split('=') is [var name, var value])
                start.Environment[name] = value;
        });
        var code = program.Exit();
        // Taken after the exit and before the folder is deleted.
        var after = Files(data);
        Directory.Delete(data, true);

        Assert.True(code == 1, program.Failure("The program was to exit with code 1"));
        Assert.Contains(program.Errors.Split('\n'), line => line.StartsWith("The game window could not be opened: ", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", program.Output, StringComparison.Ordinal);
        // The snapshots include the time of last writing, so a file rewritten with the same bytes
        // fails too.
        Assert.Equal(before, after);
    }

    // Every file under the folder with its bytes and time of last writing.
    private static string[] Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(folder, f)} {File.GetLastWriteTimeUtc(f):O} {Convert.ToBase64String(File.ReadAllBytes(f))}").ToArray();

    /// <summary>
    /// Stores values from this process, lets the program run over the same folder, and checks them
    /// twice: as raw entries in the file and through the normal reading calls. The accented
    /// letters, the tick and the Japanese text show that the encoding holds in both directions.
    /// </summary>
    [Fact]
    public void StoredValuesSurviveARunOfTheProgramInAnotherProcessThatReadsTheInventory()
    {
        string? written = null;
        // The callback runs inside the constructor, so the snapshot is filled before the first
        // line below uses it. Its host is disposed when the callback returns, before the program
        // starts on the folder.
        using var program = new RunningProgram(frames: 60, data =>
        {
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = data, WriteLogFile = false });
            host.Step();
            new Inventory(new FakeRemoteConfig()).AddItem("item_ünï_✓", 2);
            DataCache.SaveData("record", new DataCacheSample());
            DataCache.SaveString("text", "héllo ✓ 日本");
            DataCache.SaveInt("int", 42);
            DataCache.SaveLong("long", -5);
            host.Quit();
            // Read from the file after Quit, so the snapshot holds what the host left for the
            // program.
            written = Entries(data);
        });
        Assert.True(program.WaitFor("scene: 1 Terms"), program.Failure("The terms scene never showed"));
        program.ExitsCleanly();

        var log = File.ReadAllText(Path.Combine(program.DataPath, "engine.log"));
        Assert.DoesNotContain("unreadable", log);
        Assert.DoesNotContain("[Error]", log);
        // The other process read the file and wrote it back with every value in its stored form.
        var after = JObject.Parse(File.ReadAllText(Path.Combine(program.DataPath, "prefs.json")))["entries"]!;
        foreach (var key in new[] { "corvane-inventory-data", "record", "text", "int", "long" })
            Assert.Equal(JObject.Parse(written!)[key]!.ToString(), after[key]!.ToString());
        // The program's own modules add their keys to the list after the ones written here.
        var keys = DataCache.Deserialize<IdsList>(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String((string)JObject.Parse(written!)["data_cache_keylist"]!["value"]!)))!.Ids;
        var keysAfter = DataCache.Deserialize<IdsList>(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String((string)after["data_cache_keylist"]!["value"]!)))!.Ids;
        // Compares as many names as were written here. Keys the program adds behind them are
        // allowed; a lost or reordered one fails.
        Assert.Equal(keys, keysAfter.Take(keys.Count));
        Assert.Equal(1, (int)after["DataCacheIntLongMigration"]!["value"]!);

        // Opened after the program has exited, so it reads the file as that process rewrote it.
        using var reader = new HeadlessHost(new HostOptions { PersistentDataPath = program.DataPath, WriteLogFile = false });
        reader.Step();
        Assert.Equal(2, new Inventory(new FakeRemoteConfig()).GetItemsCount("item_ünï_✓"));
        Assert.Equal(DataCacheSample.Json, DataCache.Serialize(DataCache.LoadData<DataCacheSample>("record")));
        Assert.Equal("héllo ✓ 日本", DataCache.LoadString("text"));
        Assert.Equal(42, DataCache.GetInt("int"));
        Assert.Equal(-5, DataCache.GetLong("long"));
    }

    private static string Entries(string data) =>
        JObject.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))["entries"]!.ToString();
}
