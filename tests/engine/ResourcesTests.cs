/*
 * Checks loading of typed assets and plain text from a resources folder. The constructor writes a
 * small tree of files and starts a headless host on it, and each test then calls Resources, which
 * reads through that host. The "$asset" field in a JSON file names the class to create, and the
 * nested Settings classes are the kinds the tests ask for.
 */
using Engine;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class ResourcesTests : IDisposable
{
    private readonly string _root = TestRunFolder.NewScratch("engine-resources-tests");
    private readonly HeadlessHost _host;

    public ResourcesTests()
    {
        // Written before "a", so the sorted result cannot come from the order in which the files
        // were made.
        Write("Configurations/b.json", """{ "$asset": "SoundSettings", "Volume": 0.5, "Mode": "Loud" }""");
        // The full name of a nested class uses "+"; the other files show that the short name works
        // as well.
        Write("Configurations/a.json", """{ "$asset": "Tests.EngineTests.ResourcesTests+GameSettings", "Enabled": true }""");
        Write("Configurations/sub/c.json", """{ "$asset": "GameSettings", "Enabled": false }""");
        // Names no known class, so it must be missing from the results without stopping the rest.
        Write("Configurations/other.json", """{ "$asset": "NotAnAsset" }""");
        // Cut off after the first field; it must be logged as an error while its neighbours still
        // load.
        Write("Configurations/broken.json", """{ "$asset": "GameSettings", """);
        Write("corvane-version.txt", "2.4.1");
        Write("Scenarios/one.json", "{}");
        Write("Scenarios/two.txt", "two");
        _host = new HeadlessHost(new HostOptions { ResourcesPath = _root, WriteLogFile = false });
    }

    public void Dispose()
    {
        // The host goes first, as it works on the folder deleted next.
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void LoadAllFindsAssetsOfTheTypeInPathOrderWithTheirNames()
    {
        using var log = Log.Capture();
        var all = Resources.LoadAll<Settings>("Configurations");
        Assert.Equal(["a", "b", "c"], all.Select(a => a.Name));
        Assert.IsType<GameSettings>(all[0]);
        var sound = Assert.IsType<SoundSettings>(all[1]);
        Assert.Equal(0.5f, sound.Volume);
        Assert.Equal(SoundMode.Loud, sound.Mode);
        // OnLoaded has to run exactly once for each asset, even though the folder holds files that
        // fail.
        Assert.True(all.All(a => a.LoadedCalls == 1));
        Assert.Equal(["c"], Resources.LoadAll<GameSettings>("Configurations").Where(g => !g.Enabled).Select(g => g.Name));
        // A single load after LoadAll returns the same object, so changes made to a loaded asset
        // are seen by everyone who loads it.
        Assert.Same(all[0], Resources.Load<Settings>("Configurations/a"));
        Assert.True(log.Contains(LogLevel.Error, "broken.json"));
    }

    [Fact]
    public void AnAssetOfARequestedRuntimeTypeFindsTheProgramsClassesAndTheRuntimesOwn()
    {
        Write("Any/settings.json", """{ "$asset": "GameSettings", "Enabled": true }""");
        Write("Any/list.json", """{ "$asset": "System.Text.StringBuilder" }""");

        Assert.True(Assert.IsType<GameSettings>(Resources.Load<object>("Any/settings")).Enabled);
        // Asking for object lets a class of the .NET runtime match, while asking for Settings
        // below rejects the same file.
        Assert.IsType<System.Text.StringBuilder>(Resources.Load<object>("Any/list"));
        // A runtime class is no asset of the program's kinds.
        Assert.Null(Resources.Load<Settings>("Any/list"));
    }

    [Fact]
    public void TextResourcesAndTextFolders()
    {
        // Paths are given without the file extension.
        Assert.Equal("2.4.1", Resources.LoadText("corvane-version")!.Text);
        Assert.Null(Resources.LoadText("build_number"));
        // Both .json and .txt files count as text, named without their extension.
        Assert.Equal(["one", "two"], Resources.LoadAll<TextAsset>("Scenarios").Select(t => t.Name));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void PathsOutsideTheResourcesFolderLoadNothing(string path)
    {
        // A real file sits where "../outside" points, so a null result shows the path was refused
        // and not merely that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"), "secret");
        Assert.Null(Resources.LoadText(path));
        Assert.Empty(Resources.LoadAll<TextAsset>(path));
    }

    public enum SoundMode { Quiet, Loud }

    public abstract class Settings : Asset
    {
        public int LoadedCalls { get; private set; }
        protected override void OnLoaded() => LoadedCalls++;
    }

    public sealed class GameSettings : Settings
    {
        public bool Enabled;
    }

    public sealed class SoundSettings : Settings
    {
        public float Volume;
        public SoundMode Mode;
    }
}
