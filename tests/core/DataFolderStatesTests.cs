/*
 * Puts a data folder into blocked, damaged or read-only states and checks that the program still
 * starts, reports the trouble and keeps what was stored. Tests arrange the folder first and only
 * then bring up a host or an Android runtime over it, because much of what they check happens
 * during start-up. MakeReadOnly and Dispose work as a pair through _locked: a locked folder could
 * not be deleted until its protection is lifted. Locking relies on Unix file modes, or on chattr
 * when run as root.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Vendor.Android;
using Vendor.Device;
using Tests.EngineTests;
using FirebaseSdk = Vendor.Firebase.FirebaseSdk;

namespace Tests.Core;

public sealed class DataFolderStatesTests : IDisposable
{
    private readonly string _folder = TestRunFolder.NewScratch("data-states");
    /// <summary>
    /// Paths whose protection Dispose has to undo before it can delete the folder.
    /// </summary>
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
        // Gives the start an earlier log to move aside. It is left out when the case is about
        // engine.log itself, since creating a folder over an existing file would throw.
        if (name != "engine.log")
            File.WriteAllText(Path.Combine(_folder, "engine.log"), "last run\n");
        // An empty name yields the data folder itself, so the last case locks the whole folder.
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
                // A path must exist before it can be locked; the data folder already does, so no
                // file is written for it.
                if (!File.Exists(path) && !Directory.Exists(path))
                    File.WriteAllText(path, "kept\n");
                MakeReadOnly(path);
                break;
        }

        // Capture begins before the host is built, so that warnings raised during start-up are
        // seen.
        using var log = Log.Capture();
        using (var host = new HeadlessHost(new HostOptions { PersistentDataPath = _folder, WriteLogFile = true }))
        {
            using var phone = Zenq.Program.InstallPhone(DeviceProfiles.Default(), _folder);
            host.Step(3);
            // Gives the call recorder something to write, which the android-calls.jsonl cases
            // need.
            new JavaClass("com.corvane.NativeUtility").CallStatic<string>("GetCountryCode");
            Assert.Equal(32, Application.DeviceUniqueIdentifier.Length);
            host.Quit();
        }

        // Without root a read-only log is simply renamed aside, which needs no warning; as root the immutable flag blocks it too.
        if (state != "read-only" || IsRoot || !warnedAbout.EndsWith(".log", StringComparison.Ordinal))
            Assert.Contains(log.OfLevel(LogLevel.Warning), e => e.Message.Contains(warnedAbout, StringComparison.Ordinal));
    }

    /// <summary>
    /// Decides both how MakeReadOnly locks and how Dispose unlocks, so the two always use the same
    /// method.
    /// </summary>
    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// An intact store. The test later sets coins to 1, so a surviving 500 shows that the file was
    /// not rewritten.
    /// </summary>
    private const string GoodPrefs = "{\"format\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"value\":500}}}";

    // Each of these once ended the start with an unhandled error. What was stored stays byte for byte as it was, and the
    // phone's notification state lives on in memory for the run.
    [Theory]
    [InlineData("read-only folder", "notifications.json")]
    [InlineData("read-only folder, damaged prefs", "could not be kept aside")]
    [InlineData("read-only folder, damaged Firebase state", "app.json")]
    [InlineData("read-only folder, damaged device id", "device-id")]
    [InlineData("folder in place of the notifications' temporary file", "notifications.json")]
    [InlineData("unreadable notifications", "notifications.json")]
    [InlineData("unreadable Firebase state", "app.json")]
    public void ADamagedDataFolderCostsAWarningAndKeepsWhatItHolds(string state, string warnedAbout)
    {
        var notifications = Path.Combine(_folder, "notifications.json");
        File.WriteAllText(notifications, "{\"NextId\":4,\"Scheduled\":[{\"Id\":4,\"Title\":\"kept\",\"Body\":\"b\",\"FireTime\":9999999999999}]}");
        // The wording of the state picks the damage by substring, so rewording an InlineData text
        // can silently leave a file intact.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), state.Contains("damaged prefs", StringComparison.Ordinal) ? "{\"format\":1,\"entr" : GoodPrefs);
        var firebase = Directory.CreateDirectory(Path.Combine(_folder, "firebase")).FullName;
        File.WriteAllText(Path.Combine(firebase, "app.json"), state.Contains("damaged Firebase", StringComparison.Ordinal) ? "garbage{" : "{\"AppInstanceId\":\"kept\"}");
        if (state.Contains("device id", StringComparison.Ordinal))
            File.WriteAllText(Path.Combine(_folder, "device-id"), "not an id");
        // A folder at the temporary path stops the notifications from being written while the
        // existing file stays readable.
        if (state.Contains("temporary file", StringComparison.Ordinal))
            Directory.CreateDirectory(notifications + ".tmp");
        // Taken before any file is held open or locked, because it reads every file it lists.
        var before = Snapshot();
        // Held open without sharing, the file cannot be read even by root.
        var unreadable = state switch
        {
            "unreadable notifications" => "notifications.json",
            "unreadable Firebase state" => Path.Combine("firebase", "app.json"),
            _ => null,
        };
        using var locked = unreadable is null ? null : new FileStream(Path.Combine(_folder, unreadable), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        if (state.StartsWith("read-only", StringComparison.Ordinal))
        {
            // Locking a folder does not cover its subfolders, so firebase is locked separately.
            // Files inside keep their own modes; what is blocked is creating, renaming or deleting
            // entries.
            MakeReadOnly(firebase);
            MakeReadOnly(_folder);
        }

        using var log = Log.Capture();
        using (var host = new HeadlessHost(new HostOptions { PersistentDataPath = _folder, WriteLogFile = true }))
        {
            using var phone = Zenq.Program.InstallPhone(DeviceProfiles.Default(), _folder);
            using var sdk = FirebaseSdk.Install(new FirebaseSdk(_folder));
            Assert.False(phone.Notifications.Launch(null));
            phone.Notifications.RegisterChannel(new NotificationChannel("daily", "Daily", "", 3));
            // Scheduling has to work in memory even where the notification file cannot be written.
            var id = phone.Notifications.Schedule("daily", "this run", "b", null, null, 9999999999999);
            Assert.Contains(phone.Notifications.Scheduled, n => n.Id == id);
            // The earlier notification is loaded in each case except the one where its file could
            // not be read.
            Assert.Equal(unreadable != "notifications.json", phone.Notifications.Scheduled.Any(n => n.Title == "kept"));
            host.Step(3);
            Assert.Matches("^[0-9a-f]{32}$", Application.DeviceUniqueIdentifier);
            // Changes a stored value so that the store has something to write in this run.
            Prefs.SetInt("coins", 1);
            host.Quit();
        }
        // Released here so the file can be read again below; the second disposal at the end of the
        // method does nothing.
        locked?.Dispose();

        Assert.Contains(log.OfLevel(LogLevel.Warning), e => e.Message.Contains(warnedAbout, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        // The key matches because Snapshot uses paths relative to the folder, with the same
        // separator as Path.Combine.
        if (unreadable is not null)
            Assert.Equal(before[unreadable], File.ReadAllText(Path.Combine(_folder, unreadable)));
        // Each earlier file must still exist with the same text; files new in this run are
        // ignored. The other states leave the folder writable, so prefs.json may rightly change
        // there.
        if (state.StartsWith("read-only", StringComparison.Ordinal))
            Assert.Equal(before, Snapshot().Where(f => before.ContainsKey(f.Key)).ToDictionary());
    }

    [Fact]
    public void DamagedPhoneStateIsKeptAsideBeforeTheFirstWrite()
    {
        var notifications = Path.Combine(_folder, "notifications.json");
        var permissions = Path.Combine(_folder, "permissions.json");
        File.WriteAllText(notifications, "{\"NextId\":4,\"Sched");
        File.WriteAllText(permissions, "[not permissions");
        using var log = Log.Capture();

        using (var phone = AndroidRuntime.Install(new AndroidRuntime(DeviceProfiles.Default(), _folder)))
        {
            phone.Notifications.Launch(null);
            // Forces a new permissions.json, which may be written only after the damaged one has
            // been moved out of the way.
            phone.Permissions.Grant("android.permission.POST_NOTIFICATIONS");
        }

        // Assert.Single also demands exactly one copy, so the damaged text is neither lost nor set
        // aside twice.
        Assert.Equal("{\"NextId\":4,\"Sched", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "notifications.json.corrupt-*"))));
        Assert.Equal("[not permissions", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "permissions.json.corrupt-*"))));
        Assert.Contains("POST_NOTIFICATIONS", File.ReadAllText(permissions));
        Assert.Equal(2, log.OfLevel(LogLevel.Warning).Count(e => e.Message.Contains("kept as", StringComparison.Ordinal)));
    }

    [Fact]
    public void PermissionsThatCannotBeWrittenAreKeptForTheRunWithOneWarning()
    {
        // Blocks the temporary file, so both changes below fail to reach the disk, yet they must
        // hold in memory and cost one warning together.
        Directory.CreateDirectory(Path.Combine(_folder, "permissions.json.tmp"));
        using var log = Log.Capture();

        using var phone = AndroidRuntime.Install(new AndroidRuntime(DeviceProfiles.Default(), _folder));
        phone.Permissions.Grant("android.permission.CAMERA");
        phone.Permissions.Deny("android.permission.POST_NOTIFICATIONS", dontAskAgain: true);

        Assert.True(phone.Permissions.IsGranted("android.permission.CAMERA"));
        Assert.True(phone.Permissions.IsDeniedForGood("android.permission.POST_NOTIFICATIONS"));
        Assert.Single(log.OfLevel(LogLevel.Warning), e => e.Message.Contains("permissions.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps relative paths to file contents. Logs and call records are left out because a run
    /// normally adds to them.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".jsonl", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(_folder, f), File.ReadAllText);

    [Fact]
    public void TheCallRecordStartsARunOnALineOfItsOwnAfterAKilledRunsUnfinishedLine()
    {
        var record = Path.Combine(_folder, CallRecorder.FileName);
        // The second line has no line break at its end, as if the process had died while writing
        // it.
        File.WriteAllText(record, "{\"seq\":1}\n{\"seq\":2,\"cla");

        using (var phone = AndroidRuntime.Install(new AndroidRuntime(DeviceProfiles.Default(), _folder)))
            new JavaClass("com.corvane.NativeUtility").CallStatic<string>("GetCountryCode");

        var lines = File.ReadAllLines(record);
        // Had the new run appended directly, its first record would be glued to the fragment and
        // this comparison would fail.
        Assert.Equal(["{\"seq\":1}", "{\"seq\":2,\"cla"], lines[..2]);
        Assert.All(lines[2..], line => Newtonsoft.Json.Linq.JObject.Parse(line));
        Assert.NotEmpty(lines[2..]);
    }

    // As root a file mode does not stop a write; the immutable flag does.
    private void MakeReadOnly(string path)
    {
        if (IsRoot)
        {
            // Run fails the test if chattr does, so only a path that was really locked is added to
            // the list.
            Run("chattr", "+i", path);
            _locked.Add(path);
        }
        else if (Directory.Exists(path))
        {
            // Read and execute stay on, so the contents can still be listed and opened.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            _locked.Add(path);
        }
        else
        {
            // Not added to _locked: deleting a file needs write permission on its folder, not on
            // the file.
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// xUnit calls this after each case, including failed ones, so a failed check does not leave a
    /// locked folder behind.
    /// </summary>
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
