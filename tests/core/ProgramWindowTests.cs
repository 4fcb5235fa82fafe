using System.Collections.Concurrent;
using System.Diagnostics;
using CorvaneCore.InventorySystem;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Tests.EngineTests;

namespace Tests.Core;

public sealed class ProgramWindowTests
{
    private const string Title = "Zenq";

    /// <summary>The program in its window under an X display, with its output read line by line.</summary>
    internal sealed class RunningProgram : IDisposable
    {
        private readonly XvfbDisplay _display;
        private readonly bool _ownsDisplay;
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = new();
        private readonly ConcurrentQueue<string> _output = new();

        public RunningProgram(int frames, Action<string>? prepareData = null, params string[] options)
            : this(XvfbDisplay.Open(), true, frames, prepareData, options)
        {
        }

        /// <summary>The program on a display the caller keeps (and stops).</summary>
        public RunningProgram(XvfbDisplay display, int frames)
            : this(display, false, frames, null, [])
        {
        }

        private RunningProgram(XvfbDisplay display, bool ownsDisplay, int frames, Action<string>? prepareData, string[] options)
        {
            _display = display;
            _ownsDisplay = ownsDisplay;
            Work = Path.Combine(Path.GetTempPath(), "zenq-startup-window", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Work);
            prepareData?.Invoke(DataPath);
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = Work,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", $"{frames}", "--data-dir", DataPath }.Concat(options))
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = _display.Name;
            _process = Process.Start(start)!;
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null)
                    return;
                _output.Enqueue(e.Data);
                _lines.Add(e.Data);
            };
            _process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    _output.Enqueue("err: " + e.Data);
            };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public string Work { get; }

        public string DataPath => Path.Combine(Work, "data");

        public string Display => _display.Name;

        public string Output => string.Join("\n", _output);

        public List<string> Events { get; } = [];

        /// <summary>Reads lines until one equals <paramref name="wanted"/>, keeping the app events seen on the way.</summary>
        public bool WaitFor(string wanted, Action? retry = null)
        {
            var limit = Stopwatch.StartNew();
            while (!_process.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60))
            {
                retry?.Invoke();
                if (!_lines.TryTake(out var line, 200))
                    continue;
                if (line.StartsWith("event: ", StringComparison.Ordinal))
                    Events.Add(line["event: ".Length..]);
                if (line == wanted)
                    return true;
            }
            return false;
        }

        /// <summary>Reads the "--places" reports until one passes <paramref name="wanted"/>, doing <paramref name="retry"/> every two seconds.</summary>
        public JObject? WaitForPlaces(Func<JObject, bool> wanted, Action? retry = null)
        {
            var limit = Stopwatch.StartNew();
            var sinceRetry = Stopwatch.StartNew();
            while (!_process.HasExited && limit.Elapsed < TimeSpan.FromSeconds(60))
            {
                if (retry is not null && sinceRetry.Elapsed > TimeSpan.FromSeconds(2))
                {
                    retry();
                    sinceRetry.Restart();
                }
                if (!_lines.TryTake(out var line, 200) || !line.StartsWith("places ", StringComparison.Ordinal))
                    continue;
                var places = JObject.Parse(line[(line.IndexOf('{', StringComparison.Ordinal))..]);
                if (wanted(places))
                    return places;
            }
            return null;
        }

        /// <summary>Sends the program a termination request, as a session ending or a service manager would.</summary>
        public void Terminate()
        {
            using var kill = Process.Start("kill", ["-TERM", $"{_process.Id}"]);
            kill.WaitForExit();
        }

        public int Exit()
        {
            if (!_process.WaitForExit(60_000))
            {
                _process.Kill(true);
                Assert.Fail("The program did not close by itself:\n" + Output);
            }
            _process.WaitForExit();
            while (_lines.TryTake(out var line))
            {
                if (line.StartsWith("event: ", StringComparison.Ordinal))
                    Events.Add(line["event: ".Length..]);
            }
            return _process.ExitCode;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill(true);
            _process.Dispose();
            if (_ownsDisplay)
                _display.Dispose();
            Directory.Delete(Work, true);
        }
    }

    [Fact]
    public void ProgramInItsWindowStartsTheModulesAndReachesTheTermsScene()
    {
        using var program = new RunningProgram(frames: 90);
        Assert.True(program.WaitFor("scene: 1 Terms"), "The terms scene never showed:\n" + program.Output);
        Assert.Equal(0, program.Exit());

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
        Assert.True(program.WaitFor("scene: 1 Terms"), "The terms scene never showed:\n" + program.Output);
        Assert.True(X11Window.Focus(program.Display, Title));
        program.Events.Clear();

        Assert.True(program.WaitFor("event: focus False", () => X11Window.TakeFocusAway(program.Display, Title)), program.Output);
        Assert.True(program.WaitFor("event: focus True", () => X11Window.Focus(program.Display, Title)), program.Output);
        Assert.True(program.WaitFor("event: orientation LandscapeLeft", () => X11Window.Resize(program.Display, Title, 900, 400)), program.Output);
        Assert.True(X11Window.Close(program.Display, Title));
        Assert.Equal(0, program.Exit());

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
        static float[]? Play(JObject places) => places["buttons"]!.FirstOrDefault(b => (string?)b["n"] == "Play Button")?["p"]?.ToObject<float[]>();
        var terms = program.WaitForPlaces(p => Play(p) is not null);
        Assert.True(terms is not null, "The welcome card never reported its Play button:\n" + program.Output);
        var play = Play(terms!)!;
        ClickAt(program.Display, play);

        // The welcome card may still be coming in when its button is first reported: tapped again while it shows.
        var scene = "Terms";
        var table = program.WaitForPlaces(p =>
        {
            scene = (string?)p["scene"] ?? scene;
            return (string?)p["stage"] == "Draw" && (int?)p["turn"] == 0 && (bool?)p["covered"] == false;
        }, () =>
        {
            if (scene == "Terms")
                ClickAt(program.Display, play);
        });
        Assert.True(table is not null, "The human's first draw was never reported:\n" + program.Output);
        Assert.Equal(11, ((JArray)table!["hand"]!).Count);
        var stock = table["stock"]!["p"]!.ToObject<float[]>()!;
        // Right after the deal the table may not take taps yet.
        ClickAt(program.Display, stock);
        var drawn = program.WaitForPlaces(p => (string?)p["stage"] == "BeforeDiscard", () => ClickAt(program.Display, stock));
        Assert.True(drawn is not null, "The tap on the stock never drew:\n" + program.Output);
        Assert.Equal(12, ((JArray)drawn!["hand"]!).Count);
        Assert.Equal((int)table["stock"]!["n"]! - 1, (int)drawn["stock"]!["n"]!);
        program.Terminate();
        Assert.Equal(0, program.Exit());
    }

    // A real click at a point given as fractions of the program's window from its top left.
    private static void ClickAt(string display, float[] point)
    {
        var geometry = XDo(display, "search", "--name", "^" + Title + "$", "getwindowgeometry", "--shell")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        var x = geometry["X"] + (int)(point[0] * geometry["WIDTH"]);
        var y = geometry["Y"] + (int)(point[1] * geometry["HEIGHT"]);
        XDo(display, "mousemove", $"{x}", $"{y}", "sleep", "0.08", "click", "1");
    }

    private static string XDo(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var xdo = Process.Start(start)!;
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.WaitForExit();
        return output;
    }

    [Fact]
    public void ATerminationRequestQuitsAsAClosedWindowDoes()
    {
        using var program = new RunningProgram(frames: 100_000);
        Assert.True(program.WaitFor("scene: 1 Terms"), "The terms scene never showed:\n" + program.Output);
        program.Events.Clear();

        program.Terminate();
        Assert.Equal(0, program.Exit());

        Assert.Contains("quit, exit token cancelled False", program.Events);
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(program.DataPath, "prefs.json")));
        Assert.Equal(1, (int)prefs["entries"]!["DataCacheIntLongMigration"]!["value"]!);
    }

    [Theory]
    [InlineData("--data-dir", "in-the-way/data", "The data folder")]
    [InlineData("--screenshot", "in-the-way/shots/a.png", "The screenshot")]
    public void AnUnusablePathGivesAClearMessageAndAnExitCodeBeforeTheWindowOpens(string option, string under, string message)
    {
        var work = Path.Combine(Path.GetTempPath(), "zenq-bad-paths", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        File.WriteAllText(Path.Combine(work, "in-the-way"), "a file where a folder is wanted");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = work };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", "5", "--data-dir", Path.Combine(work, "data"), option, Path.Combine(work, under) })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Directory.Delete(work, true);

        Assert.Equal(1, process.ExitCode);
        Assert.StartsWith(message, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors + output.Result, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":919")]
    public void WithNoDisplayTheProgramSaysSoAndExitsInsteadOfCrashing(string? display)
    {
        var data = Path.Combine(Path.GetTempPath(), "zenq-no-display", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", "5", "--data-dir", data })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        if (Directory.Exists(data))
            Directory.Delete(data, true);

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("The game window could not be opened", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors + output.Result, StringComparison.Ordinal);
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
        using var display = serverArguments is null ? null : XvfbDisplay.Start(serverArguments);
        var data = Path.Combine(Path.GetTempPath(), "zenq-window-fails", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"format":1,"entries":{"kept":{"type":"int","value":7}}}""");
        File.WriteAllText(Path.Combine(data, "engine.log"), "the last run's log\n");
        File.WriteAllText(Path.Combine(data, "device-id"), "3f6c2a4e-1b7d-4e59-9a51-0c2d8e7f6b13");
        var before = Files(data);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Zenq.dll"), "--frames", "60", "--data-dir", data })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display?.Name ?? ":919";
        if (variable?.Split('=') is [var name, var value])
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        var after = Files(data);
        Directory.Delete(data, true);

        Assert.True(process.ExitCode == 1, $"Exit code {process.ExitCode}:\n{errors}{output.Result}");
        Assert.Contains(errors.Split('\n'), line => line.StartsWith("The game window could not be opened: ", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", errors + output.Result, StringComparison.Ordinal);
        Assert.Equal(before, after);
    }

    // Every file under the folder with its bytes and time of last writing.
    private static string[] Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(folder, f)} {File.GetLastWriteTimeUtc(f):O} {Convert.ToBase64String(File.ReadAllBytes(f))}").ToArray();

    [Fact]
    public void StoredValuesSurviveARunOfTheProgramInAnotherProcessThatReadsTheInventory()
    {
        string? written = null;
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
            written = Entries(data);
        });
        Assert.True(program.WaitFor("scene: 1 Terms"), "The terms scene never showed:\n" + program.Output);
        Assert.Equal(0, program.Exit());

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
        Assert.Equal(keys, keysAfter.Take(keys.Count));
        Assert.Equal(1, (int)after["DataCacheIntLongMigration"]!["value"]!);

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
