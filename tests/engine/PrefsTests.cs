/*
 * Exercises stored preferences, the device id and the log file against real files in a scratch
 * folder. Most tests run one or more headless hosts over that folder, so a later host stands for
 * the next run of the program and reads what the earlier one left. Faults are made by damaged
 * files, by locks, or by the static hooks on AtomicFile and PrefsStore, which Dispose clears. The
 * last tests drive FileLogSink directly to check its size limit.
 */
using Engine;
using Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Tests.EngineTests;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = TestRunFolder.NewScratch("engine-prefs-tests");

    public void Dispose()
    {
        // The hooks are static, so one left set by a failed test would break file access in the
        // tests after it.
        AtomicFile.WriteHook = null;
        PrefsStore.ReadHook = null;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Every host made here shares the folder, which is how values pass from one run to the next.
    /// Dispose one host before making another to imitate a restart.
    /// </summary>
    private HeadlessHost NewHost() => new(new HostOptions { PersistentDataPath = _folder, WriteLogFile = false });

    [Fact]
    public void TypedValuesDefaultsAndTypeMismatches()
    {
        using var host = NewHost();
        Prefs.SetInt("i", 5);
        Prefs.SetFloat("f", 1.5f);
        Prefs.SetString("s", "text");
        Assert.Equal(5, Prefs.GetInt("i"));
        Assert.Equal(1.5f, Prefs.GetFloat("f"));
        Assert.Equal("text", Prefs.GetString("s"));
        // A key read as another type gives that type's default instead of a conversion: "i" holds
        // the int 5, yet reads as an empty string, and "s" reads as 0.
        Assert.Equal("", Prefs.GetString("i"));
        Assert.Equal(0, Prefs.GetInt("s"));
        Assert.Equal(9, Prefs.GetInt("missing", 9));
        Assert.Equal("d", Prefs.GetString("missing", "d"));
        Assert.True(Prefs.HasKey("i"));
        Prefs.DeleteKey("i");
        Assert.False(Prefs.HasKey("i"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("s"));
    }

    [Fact]
    public void SavedValuesAreReadByTheNextRunAndQuitSavesWithoutAnExplicitSave()
    {
        using (var first = NewHost())
        {
            Prefs.SetInt("explicit", 1);
            Prefs.Save();
            // Set after the explicit Save, so only the save made on Quit can carry this value to
            // the next host.
            Prefs.SetString("at quit", "kept \"quoted\" ünïcode");
            first.Step();
            first.Quit();
        }
        using (NewHost())
        {
            Assert.Equal(1, Prefs.GetInt("explicit"));
            Assert.Equal("kept \"quoted\" ünïcode", Prefs.GetString("at quit"));
        }
    }

    [Fact]
    public void ValuesNotSavedAreLostWhenTheRunEndsWithoutQuit()
    {
        // Disposing the host without calling Quit does not save, so the next host must not find
        // the key.
        using (NewHost())
            Prefs.SetInt("unsaved", 1);
        using (NewHost())
            Assert.False(Prefs.HasKey("unsaved"));
    }

    [Fact]
    public void AWriteFailingHalfwayLeavesThePreviousFileLoadable()
    {
        using (var host = NewHost())
        {
            Prefs.SetInt("value", 1);
            Prefs.Save();
            using var log = Log.Capture();
            // Half of the bytes reach the stream before the failure, as on a disk that fills up.
            // The old value survives only if the write goes to a file other than prefs.json until
            // it is complete.
            AtomicFile.WriteHook = (stream, bytes) =>
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                throw new IOException("disk full");
            };
            Prefs.SetInt("value", 2);
            Prefs.Save();
            Assert.True(log.Contains(LogLevel.Warning, "disk full"));
            AtomicFile.WriteHook = null;
        }
        // The half-written temporary file must be gone too, not just left unused.
        Assert.False(File.Exists(Path.Combine(_folder, "prefs.json.tmp")));
        using (NewHost())
            Assert.Equal(1, Prefs.GetInt("value"));
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        Directory.CreateDirectory(_folder);
        // JSON cut off in the middle of a name, so the file as a whole cannot be parsed.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), "{\"format\":1,\"entr");
        using var host = NewHost();
        using var log = Log.Capture();
        // The first access loads the file, which is why the log capture can start after the host
        // and still see the warning.
        Assert.False(Prefs.HasKey("anything"));
        Assert.True(log.Contains(LogLevel.Warning, "Preferences file unreadable"));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("forbidden")]
    public void AFileThatCannotBeReadIsNeitherMovedNorOverwritten(string failure)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "prefs.json");
        const string Good = "{\"format\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"value\":500}}}";
        File.WriteAllText(path, Good);
        using (var host = NewHost())
        using (var log = Log.Capture())
        using (failure == "locked" ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
        {
            if (failure == "forbidden")
                PrefsStore.ReadHook = _ => throw new UnauthorizedAccessException("access denied");
            Assert.Equal(0, Prefs.GetInt("coins"));
            // Values can still be set and read back in memory after the failed load, though they
            // will not reach the file.
            Prefs.SetInt("coins", 1);
            Assert.Equal(1, Prefs.GetInt("coins"));
            // Cleared before the saves, so in the "forbidden" case it is the earlier failed load
            // that blocks them, not a hook still throwing.
            PrefsStore.ReadHook = null;
            Prefs.Save();
            Prefs.Save();
            host.Quit();
            Assert.True(log.Contains(LogLevel.Warning, "could not be read"));
            // Two explicit saves and the one at Quit are all refused, but the warning appears once
            // instead of at each attempt.
            Assert.Single(log.Messages, m => m.Contains("not saved", StringComparison.Ordinal));
        }
        Assert.Equal(Good, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        using (NewHost())
            Assert.Equal(500, Prefs.GetInt("coins"));
    }

    [Fact]
    public void CorruptFilesInQuickSuccessionAreEachKeptAside()
    {
        Directory.CreateDirectory(_folder);
        for (var i = 0; i < 3; i++)
        {
            // Each round replaces the file with different broken text, so a name for the kept copy
            // that repeated within the same moment would overwrite an earlier copy, and fewer than
            // three texts would be found.
            File.WriteAllText(Path.Combine(_folder, "prefs.json"), $"broken {i}");
            using var host = NewHost();
            Assert.False(Prefs.HasKey("x"));
        }
        var kept = Directory.GetFiles(_folder, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void ExtremeValuesAndOddKeysComeBackUnchanged()
    {
        // Values that text formats tend to lose: NaN and the infinities have no JSON number form,
        // and negative zero, the smallest float and 0.1 need an exact round trip.
        var floats = new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.Epsilon, -0f, 0.1f, 1e-7f };
        var strings = new[] { "", "line\nbreak\ttab", "nul\0inside", "😀 pair", "{\"json\":[1]}", "  padded  " };
        using (var first = NewHost())
        {
            for (var i = 0; i < floats.Length; i++)
                Prefs.SetFloat($"f{i}", floats[i]);
            for (var i = 0; i < strings.Length; i++)
                Prefs.SetString($"s{i}", strings[i]);
            Prefs.SetInt("min", int.MinValue);
            Prefs.SetInt("max", int.MaxValue);
            // The empty string is a valid key, distinct from a missing one.
            Prefs.SetInt("", 7);
            Prefs.SetInt("key with \"quotes\" and . dots [0]", 8);
            first.Quit();
        }
        using (NewHost())
        {
            for (var i = 0; i < floats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat($"f{i}", 42f)));
            for (var i = 0; i < strings.Length; i++)
                Assert.Equal(strings[i], Prefs.GetString($"s{i}", "missing"));
            Assert.Equal((int.MinValue, int.MaxValue, 7, 8), (Prefs.GetInt("min"), Prefs.GetInt("max"), Prefs.GetInt(""), Prefs.GetInt("key with \"quotes\" and . dots [0]")));
        }
    }

    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":null}", "a null value")]
    [InlineData("7", "not an object")]
    [InlineData("null", "not an object")]
    [InlineData("{\"type\":\"bool\",\"value\":true}", "unknown type \"bool\"")]
    [InlineData("{\"type\":5,\"value\":1}", "unknown type 5")]
    [InlineData("{\"value\":1}", "no type")]
    [InlineData("{\"type\":\"string\"}", "no value")]
    [InlineData("{\"type\":\"int\",\"value\":\"abc\"}", "'bad' (")]
    [InlineData("{\"type\":\"int\",\"value\":99999999999}", "'bad' (")]
    [InlineData("{\"type\":\"float\",\"value\":[1]}", "'bad' (")]
    public void ADamagedEntryIsReportedByKeyAndKeptAsideWhileTheOthersLoad(string entry, string reason)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "prefs.json");
        // The second round writes the same damage again and must add a second copy, so the count
        // of copies equals the round number.
        for (var start = 1; start <= 2; start++)
        {
            // The entry is spliced in raw between two good ones, so the file stays valid JSON and
            // loading has to go on past the damage.
            File.WriteAllText(path, "{\"format\":1,\"entries\":{\"good\":{\"type\":\"int\",\"value\":3},\"bad\":" + entry +
                                    ",\"text\":{\"type\":\"string\",\"value\":\"kept\"}}}");
            using var host = NewHost();
            using var log = Log.Capture();
            Assert.Equal(3, Prefs.GetInt("good"));
            Assert.Equal("kept", Prefs.GetString("text"));
            Assert.False(Prefs.HasKey("bad"));
            // Exactly one warning per load, naming the key and the reason.
            var warning = Assert.Single(log.OfLevel(LogLevel.Warning));
            Assert.StartsWith("Preference 'bad' (", warning.Message);
            Assert.Contains(reason, warning.Message);

            // The next save drops the key from the file; its raw entry stays in a copy of its own.
            Prefs.Save();
            Assert.Null(JObject.Parse(File.ReadAllText(path))["entries"]!["bad"]);
            var copies = Directory.GetFiles(_folder, "prefs.json.damaged-*");
            Assert.Equal(start, copies.Length);
            // The copy must hold the entry as it was in the file, compared as JSON so that spacing
            // does not matter.
            Assert.All(copies, copy => Assert.True(JToken.DeepEquals(JToken.Parse(entry), JObject.Parse(File.ReadAllText(copy))["entries"]!["bad"])));
        }
        // Only the entry was damaged, so the whole file must not be set aside as corrupt.
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void ADamagedEntryThatCannotBeKeptAsideLeavesTheFileUntouched()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "prefs.json");
        const string Damaged = "{\"format\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"value\":500},\"bad\":{\"type\":\"int\"}}}";
        File.WriteAllText(path, Damaged);
        using (var host = NewHost())
        using (var log = Log.Capture())
        {
            // Set after the host starts but before the first read, so it makes the copy of the
            // damaged entry fail.
            AtomicFile.WriteHook = (_, _) => throw new IOException("read-only folder");
            Assert.Equal(500, Prefs.GetInt("coins"));
            // Writing works again from here, so the file stays unchanged at Quit because saving is
            // refused, not because the disk fails. A save would drop "bad" with no copy of it
            // anywhere.
            AtomicFile.WriteHook = null;
            Assert.True(log.Contains(LogLevel.Warning, "could not be kept aside"));
            Prefs.SetInt("coins", 1);
            host.Quit();
        }
        Assert.Equal(Damaged, File.ReadAllText(path));
    }

    [Fact]
    public void DeviceIdIsMadeOnceAndKept()
    {
        string id;
        using (NewHost())
            id = Application.DeviceUniqueIdentifier;
        // The id is 32 lowercase hexadecimal digits, and the second host must read the same one
        // back.
        Assert.Matches("^[0-9a-f]{32}$", id);
        using (NewHost())
            Assert.Equal(id, Application.DeviceUniqueIdentifier);
    }

    [Theory]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcd")]
    [InlineData("")]
    public void AnUnreadableDeviceIdIsKeptAsideBeforeANewOneIsMade(string garbage)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "device-id");
        var ids = new List<string>();
        for (var start = 1; start <= 2; start++)
        {
            // The round number is added to the text, so the two kept copies can be told apart. It
            // also changes the lengths: the 30 lowercase digits become 31, still one short of an
            // id, and the empty case becomes "1".
            File.WriteAllText(path, garbage + start);
            using var log = Log.Capture();
            using (NewHost())
                ids.Add(Application.DeviceUniqueIdentifier);
            Assert.Contains(log.OfLevel(LogLevel.Warning), e => e.Message.Contains("device-id.corrupt-", StringComparison.Ordinal));
        }
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        // The file ends up holding the new id from the second round, while both bad texts live on
        // in their own copies.
        Assert.Equal(ids[1], File.ReadAllText(path));
        var kept = Directory.GetFiles(_folder, "device-id.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal([garbage + 1, garbage + 2], kept);
    }

    [Fact]
    public void LogFileIsWrittenInTheDataFolder()
    {
        // No WriteLogFile setting here: the file is on by default. It is read only after the host
        // is disposed.
        using (new HeadlessHost(new HostOptions { PersistentDataPath = _folder }))
            Log.Warning("written to the file");
        Assert.Contains("[Warning] written to the file", File.ReadAllText(Path.Combine(_folder, "engine.log")));
    }

    [Fact]
    public void TheLogFileRollsOverToOnePreviousCopyAtItsSizeLimit()
    {
        var path = Path.Combine(_folder, "capped.log");
        using (var sink = new FileLogSink(path, maxBytes: 4096))
        {
            // The messages alone come to over 10,000 characters, enough to pass the limit of 4096
            // at least twice, so an older previous copy has to be replaced.
            for (var i = 0; i < 500; i++)
                sink.Write(new LogEntry(LogLevel.Error, $"fault {i} every frame", null, null, DateTimeOffset.UtcNow, 1));
        }
        var previous = Path.Combine(_folder, "capped-prev.log");
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        // The previous copy has reached the limit and may pass it by part of a line; 200 bytes
        // allow for that.
        Assert.InRange(new FileInfo(previous).Length, 4096, 4096 + 200);
        Assert.Equal(["capped-prev.log", "capped.log"], Directory.GetFiles(_folder, "capped*").Select(Path.GetFileName).Order());
        Assert.Contains("fault 499 every frame", File.ReadAllText(path));
    }

    // A folder in the place of the previous copy: the log it would have replaced is kept, never emptied.
    [Theory]
    [InlineData("at the start", "this run's lines follow it")]
    [InlineData("at the size limit", "writes no more to it")]
    public void ALogWhosePreviousCopyCannotBeMadeIsKept(string when, string warning)
    {
        var path = Path.Combine(_folder, "capped.log");
        // A directory with the name of the previous copy makes it impossible to move the log
        // there.
        Directory.CreateDirectory(Path.Combine(_folder, "capped-prev.log"));
        if (when == "at the start")
            File.WriteAllText(path, "last run\n");
        using var log = Log.Capture();
        using (var sink = new FileLogSink(path, maxBytes: 4096))
        {
            // One line is enough when the roll-over fails at the start, since the old text is
            // already there; otherwise 500 lines push the log past its limit.
            for (var i = 0; i < (when == "at the start" ? 1 : 500); i++)
                sink.Write(new LogEntry(LogLevel.Error, $"fault {i} every frame", null, null, DateTimeOffset.UtcNow, 1));
        }
        var text = File.ReadAllText(path);
        Assert.StartsWith(when == "at the start" ? "last run\n" : "", text);
        Assert.Contains("fault 0 every frame", text);
        // The log may pass the limit by one line at most, because writing stops when it cannot
        // roll over.
        Assert.InRange(text.Length, 1, 4096 + 200);
        Assert.Single(log.OfLevel(LogLevel.Warning), e => e.Message.Contains(warning, StringComparison.Ordinal) && e.Message.Contains("capped", StringComparison.Ordinal));
    }
}
