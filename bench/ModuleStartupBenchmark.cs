using BenchmarkDotNet.Attributes;
using CorvaneCore;
using CorvaneCore.Modules;
using CorvaneCore.TypeCache;
using Engine.Hosting;

namespace Bench;

/// <summary>Start-up cost of the module system: discovering sixty modules through the type cache, and discovering plus building them in dependency order.</summary>
[MemoryDiagnoser]
public class ModuleStartupBenchmark
{
    private HeadlessHost? _host;

    /// <summary>A headless host for the frames the start-up waits across.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        _host.Step();
    }

    /// <summary>Releases the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>Builds the type index of the assembly and lists its module classes.</summary>
    [Benchmark]
    public int DiscoverModules() => Discover().GetTypesWithAttribute<ModuleAttribute>().Count();

    /// <summary>Builds the type index of the program assembly (the real start-up's discovery) and lists its module classes.</summary>
    [Benchmark]
    public int DiscoverProgramModules() =>
        new DeserializedTypeCacheSource(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(CorvaneInitializer).Assembly])))
            .GetTypesWithAttribute<ModuleAttribute>().Count();

    /// <summary>Discovers the sixty modules, fills the map and runs frames until every one is initialized; returns the frames it took.</summary>
    [Benchmark]
    public int DiscoverAndBuildModules()
    {
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
        GlobalTypeCache.Source = Discover();
        CorvaneInitializer.SubsystemRegistration();
        Services.Initialize();
        CorvaneInitializer.AfterAssembliesLoaded();
        CorvaneInitializer.BeforeSplashScreen();
        CorvaneInitializer.BeforeSceneLoad();
        CorvaneInitializer.AfterSceneLoad();
        var frames = 0;
        while (CorvaneInitializer.ExistingModules.Any(r => r.Status != ModuleStatus.Initialized || r.PostInitStatus != PostInitStatus.Done))
        {
            _host!.Step();
            if (++frames > 100)
                throw new InvalidOperationException("Start-up did not finish.");
        }
        return frames;
    }

    private static DeserializedTypeCacheSource Discover() =>
        new(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(BenchModules).Assembly])));
}
