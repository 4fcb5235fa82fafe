/*
 * Checks the modules of the library assembly as a group, first by running them and then by
 * examining their declarations. One test lets a headless host call the assembly's own start hooks
 * and looks at the resulting services, load stages and log. The other gathers the modules for each
 * mobile platform and compares their constructors and dependencies with the map.
 */
using CorvaneCore;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.TypeCache;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class ProgramStartupTests
{
    [Fact]
    public void ProgramAssemblyHooksStartTheLibraryModules()
    {
        // The module system lives in static state, so whatever earlier tests left must be cleared
        // before the host starts the hooks.
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
        GlobalTypeCache.Reset();
        var options = new HostOptions { WriteLogFile = false };
        options.Assemblies.Add(typeof(Mediator).Assembly);
        using var log = Log.Capture();
        using (var host = new HeadlessHost(options))
        {
            // The pipeline bridge waits for a module of the after-scene stage, which ends the main batch a frame later.
            host.Step(3);

            Assert.IsType<Mediator>(Services.Mediator);
            Assert.NotNull(Services.Configurations);
            // The flags add up as the hooks run, so a missing one would mean that its stage was
            // never reached.
            Assert.Equal(RuntimeLoadType.SubsystemRegistration | RuntimeLoadType.AfterAssembliesLoaded | RuntimeLoadType.BeforeSplashScreen | RuntimeLoadType.BeforeSceneLoad | RuntimeLoadType.AfterSceneLoad, CorvaneInitializer.ReachedLoadStages);
            var initializer = (InitializerModule)CorvaneInitializer.ModuleInfoMap[typeof(InitializerModule)].Instance!;
            Assert.Equal(CorvaneInitializer.ModuleInfoMap.Count, initializer.ModuleMap.Count);
            Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        }
        // Cleared again once the host is disposed, so that later tests do not find its modules in
        // the static services.
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
    }

    // Catches a wrongly declared module before it ships: a missing key would stop every module sorted after it.
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    public void EveryProgramModuleHasOneConstructorAndRegisteredDependencies(RuntimePlatform platform)
    {
        using var core = new CoreHost(platform: platform);
        // The type cache is built from the assembly and then read back through its deserialized
        // form, so the module list comes by way of the cache and not from a direct search of the
        // assembly.
        var modules = new DeserializedTypeCacheSource(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(Mediator).Assembly])))
            .GetTypesWithAttribute<ModuleAttribute>().ToArray();
        CorvaneInitializer.RunningPlatform = platform;
        var map = new Dictionary<Type, ModuleInitInfo>();
        CorvaneInitializer.PopulateModuleInfoMap(map, new CorvaneCore.Configurations.ConfigurationManager(), modules);

        // Non-public constructors count as well, so a private second one also fails the test.
        Assert.All(modules, m => Assert.Single(m.GetConstructors(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)));
        // Distinct is needed because one record stands under several keys. A dependency counts as
        // registered when its type is itself a key, so a module may ask for an interface as long
        // as some module claimed it on this platform.
        Assert.All(map.Values.Distinct(), record =>
        {
            Assert.All(record.Dependencies, d => Assert.True(map.ContainsKey(d), $"{record.ConcreteType.Name} needs {d.Name}"));
            Assert.All(record.PostInitDependencies, d => Assert.True(map.ContainsKey(d), $"{record.ConcreteType.Name} post-init needs {d.Name}"));
        });
    }
}
