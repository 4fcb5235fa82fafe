/*
 * Sets up the module library on a headless host for one test and takes it down again. The
 * constructor clears the library's statics, installs a fake type source and writes configuration
 * files before it creates the host, then steps one frame. A test that needs modules calls
 * StartModules and reads their state through Record. Dispose undoes the same statics, so only one
 * instance should be alive at a time.
 */
using CorvaneCore;
using CorvaneCore.Modules;
using CorvaneCore.TypeCache;
using Engine;
using Engine.Hosting;
using Tests.EngineTests;

namespace Tests.Core;

/// <summary>A headless host with a fresh data folder (or a given one, for launches that follow each other), a captured log, optional configuration assets, and the module system reset to a given list of module classes.</summary>
public sealed class CoreHost : IDisposable
{
    private readonly string _resources;

    public CoreHost(IEnumerable<Type>? modules = null, IReadOnlyDictionary<string, string>? configurations = null, RuntimePlatform platform = RuntimePlatform.Android, string? dataFolder = null, string version = "1.0.0")
    {
        // The library keeps its state in statics, so whatever an earlier test left is cleared
        // before anything new is installed.
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
        // Replaces the type lookup, so just the classes passed in count as modules.
        GlobalTypeCache.Source = new FixtureTypeSource(modules ?? []);
        _resources = TestRunFolder.NewScratch("core-tests");
        var configFolder = Directory.CreateDirectory(Path.Combine(_resources, "Configurations"));
        // Each entry becomes a file named after its key; the files must exist before the host
        // starts on this folder.
        foreach (var (name, json) in configurations ?? new Dictionary<string, string>())
            File.WriteAllText(Path.Combine(configFolder.FullName, name + ".json"), json);
        Host = new HeadlessHost(new HostOptions { WriteLogFile = false, ResourcesPath = _resources, Platform = platform, PersistentDataPath = dataFolder, Version = version });
        // Capture starts before the first frame, so that frame's entries are included. The name is
        // qualified because the Log property hides the class.
        Log = Engine.Log.Capture();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>Runs the library's load-stage hooks up to and including the assemblies-loaded stage (which starts the run).</summary>
    public void StartModules()
    {
        // The order matters: the statics are prepared and Services initialized before
        // AfterAssembliesLoaded starts the run, and the later stages follow as in a launch.
        CorvaneInitializer.SubsystemRegistration();
        Services.Initialize();
        CorvaneInitializer.AfterAssembliesLoaded();
        CorvaneInitializer.BeforeSplashScreen();
        CorvaneInitializer.BeforeSceneLoad();
    }

    public ModuleInitInfo Record<T>() => CorvaneInitializer.ModuleInfoMap[typeof(T)];

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        // Cleared again, with an empty type source, so that the next test finds none of these
        // modules.
        CorvaneInitializer.ResetForTests();
        Services.ResetForTests();
        GlobalTypeCache.Source = new FixtureTypeSource([]);
        try
        {
            // Failing to remove the scratch folder must not fail a test that passed. A dataFolder
            // given by the caller is left alone, so a following launch can use it.
            Directory.Delete(_resources, true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class FixtureTypeSource(IEnumerable<Type> modules) : ITypeCacheSource
    {
        /// <summary>
        /// Copied once, so a lazy sequence is not run again at each lookup.
        /// </summary>
        private readonly Type[] _modules = modules.ToArray();

        public IEnumerable<Type?> GetTypesDerivedFrom(Type parentType) => [];

        /// <summary>
        /// Answers only for ModuleAttribute; all other lookups come back empty.
        /// </summary>
        public IEnumerable<Type> GetTypesWithAttribute(Type attributeType) => attributeType == typeof(ModuleAttribute) ? _modules : [];

        public IEnumerable<System.Reflection.MethodInfo> GetMethodsWithAttribute(Type attributeType) => [];

        public IEnumerable<System.Reflection.PropertyInfo> GetPropertiesWithAttribute(Type attributeType) => [];

        public IEnumerable<System.Reflection.FieldInfo> GetFieldsWithAttribute(Type attributeType) => [];
    }
}
