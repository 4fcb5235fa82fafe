using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Vendor.Android;
using Vendor.Device;
using Tests.EngineTests;

namespace Tests.Core;

public sealed class DataFolderStatesTests : IDisposable
{
    private readonly string _folder = TestRunFolder.NewScratch("data-states");
    private readonly List<string> _locked = [];

    public DataFolderStatesTests() => Directory.CreateDirectory(_folder);

    // None of these holds anything of the player's: each once stopped the start before the window opened.
    [Theory]
    [InlineData("engine.log", "folder", "engine.log")]
    [InlineData("engine-prev.log", "folder", "engine-prev.log")]
    [InlineData("engine.log", "read-only", "engine.log")]
    [InlineData("engine-prev.log", "read-only", "engine-prev.log")]
    [InlineData("android-calls.jsonl", "read-only", "android-calls.jsonl")]
    [InlineData("android-calls.jsonl", "folder", "android-calls.jsonl")]
    [InlineData("cache", "file", "cache")]
    [InlineData("", "read-only", "android-calls.jsonl")]
    public void AnOrdinaryStateOfTheDataFolderCostsAWarningAndTheProgramStarts(string name, string state, string warnedAbout)
    {
        if (name != "engine.log")
            File.WriteAllText(Path.Combine(_folder, "engine.log"), "last run\n");
        var path = Path.Combine(_folder, name);
        switch (state)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "file":
                File.WriteAllText(path, "in the way");
                break;
            default:
                if (!File.Exists(path) && !Directory.Exists(path))
                    File.WriteAllText(path, "kept\n");
                MakeReadOnly(path);
                break;
        }

        using var log = Log.Capture();
        using (var host = new HeadlessHost(new HostOptions { PersistentDataPath = _folder, WriteLogFile = true }))
        {
            using var phone = Zenq.Program.InstallPhone(DeviceProfiles.Default(), _folder);
            host.Step(3);
            new JavaClass("com.corvane.NativeUtility").CallStatic<string>("GetCountryCode");
            Assert.Equal(32, Application.DeviceUniqueIdentifier.Length);
            host.Quit();
        }

        // Without root a read-only log is simply renamed aside, which needs no warning; as root the immutable flag blocks it too.
        if (state != "read-only" || IsRoot || !warnedAbout.EndsWith(".log", StringComparison.Ordinal))
            Assert.Contains(log.OfLevel(LogLevel.Warning), e => e.Message.Contains(warnedAbout, StringComparison.Ordinal));
    }

    private static bool IsRoot => Environment.UserName == "root";

    [Fact]
    public void TheCallRecordStartsARunOnALineOfItsOwnAfterAKilledRunsUnfinishedLine()
    {
        var record = Path.Combine(_folder, CallRecorder.FileName);
        File.WriteAllText(record, "{\"seq\":1}\n{\"seq\":2,\"cla");

        using (var phone = AndroidRuntime.Install(new AndroidRuntime(DeviceProfiles.Default(), _folder)))
            new JavaClass("com.corvane.NativeUtility").CallStatic<string>("GetCountryCode");

        var lines = File.ReadAllLines(record);
        Assert.Equal(["{\"seq\":1}", "{\"seq\":2,\"cla"], lines[..2]);
        Assert.All(lines[2..], line => Newtonsoft.Json.Linq.JObject.Parse(line));
        Assert.NotEmpty(lines[2..]);
    }

    // As root a file mode does not stop a write; the immutable flag does.
    private void MakeReadOnly(string path)
    {
        if (IsRoot)
        {
            Run("chattr", "+i", path);
            _locked.Add(path);
        }
        else if (Directory.Exists(path))
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            _locked.Add(path);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    public void Dispose()
    {
        foreach (var path in _locked)
        {
            if (IsRoot)
                Run("chattr", "-i", path);
            else
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_folder, true);
    }
}
