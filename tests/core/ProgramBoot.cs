using CorvaneCore;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.TypeCache;
using Engine;
using Engine.Hosting;
using Tests.EngineTests;

namespace Tests.Core;

/// <summary>The program started on the headless host with its own hooks, modules and scenes, as a fresh process would start it.</summary>
public sealed class ProgramBoot : IDisposable
{
    private readonly string? _resources;

    /// <param name="dataPath">The data folder; a fresh one when none is given.</param>
    /// <param name="configurations">Configuration assets by name (JSON); the program's own when none are given.</param>
    public ProgramBoot(string? dataPath = null, IReadOnlyDictionary<string, string>? configurations = null)
    {
        ResetModuleSystem();
        if (configurations is not null)
        {
            _resources = TestRunFolder.NewScratch("boot-resources");
            var folder = Directory.CreateDirectory(Path.Combine(_resources, "Configurations"));
            foreach (var (name, json) in configurations)
                File.WriteAllText(Path.Combine(folder.FullName, name + ".json"), json);
        }
        var options = new HostOptions { WriteLogFile = false, PersistentDataPath = dataPath, ResourcesPath = _resources };
        options.Assemblies.Add(typeof(Inventory).Assembly);
        Log = Engine.Log.Capture();
        Host = new HeadlessHost(options);
        Zenq.Program.RegisterScenes();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public IMediator Mediator => Services.Mediator!;

    /// <summary>Steps until scene 1 is the active scene; false when it never became so.</summary>
    public bool StepUntilTermsScene(int maxFrames = 30) =>
        Host.StepUntil(() => Host.IsStarted && Scenes.ActiveScene.BuildIndex == 1, maxFrames);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        ResetModuleSystem();
        if (_resources is not null && Directory.Exists(_resources))
            Directory.Delete(_resources, true);
    }

    private static void ResetModuleSystem()
    {
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
        GlobalTypeCache.Reset();
        Corvane.Modules.Consent.ConsentProviderFactory.ResetForTests();
    }
}
