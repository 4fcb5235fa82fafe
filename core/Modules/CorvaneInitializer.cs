using System.Reflection;
using CorvaneCore.Configurations;
using CorvaneCore.TypeCache;
using Engine;

namespace CorvaneCore.Modules;

/// <summary>Gathers every declared module into the module map and runs the start-up that builds them in dependency order.</summary>
public static partial class CorvaneInitializer
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static Dictionary<Type, ModuleInitInfo> _moduleInfoMap = [];
    private static RuntimeLoadType _runtimeLoadType;
    private static int _initOrder;

    /// <summary>Raised on the main thread each time a module becomes initialized.</summary>
    public static event Action<ModuleInitInfo>? OnModuleInitialized;

    /// <summary>The module map: each module under its class and the interfaces it claimed.</summary>
    public static Dictionary<Type, ModuleInitInfo> ModuleInfoMap => _moduleInfoMap;

    /// <summary>Every record of the map, once per key.</summary>
    public static IEnumerable<ModuleInitInfo> ExistingModules => _moduleInfoMap.Values;

    /// <summary>The load stages reached so far.</summary>
    public static RuntimeLoadType ReachedLoadStages => _runtimeLoadType;

    /// <summary>The platform modules are filtered by (the engine's running platform).</summary>
    internal static RuntimePlatform RunningPlatform { get; set; } = RuntimePlatform.Android;

    /// <summary>Whether the program runs inside an editor, where only all-platform modules take part.</summary>
    internal static bool IsEditor { get; set; }

    /// <summary>The declared module classes, in the type cache's order.</summary>
    public static IEnumerable<Type> GetAllModules() => GlobalTypeCache.GetTypesWithAttribute<ModuleAttribute>();

    /// <summary>Fills the map: the configuration manager first (initialized at once), then every gathered module, then the deferred placeholders.</summary>
    public static void PopulateModuleInfoMap(Dictionary<Type, ModuleInitInfo> map) =>
        PopulateModuleInfoMap(map, new ConfigurationManager(), GetAllModules());

    internal static void PopulateModuleInfoMap(Dictionary<Type, ModuleInitInfo> map, ConfigurationManager configurationManager, IEnumerable<Type> modules)
    {
        ArgumentNullException.ThrowIfNull(map);
        var configurationRecord = new ModuleInitInfo
        {
            ConcreteType = configurationManager.GetType(),
            Instance = configurationManager,
            ShowInDebugPage = false,
            // It has no post-init step, so, like any such module, it counts as done for modules whose post-init names it.
            PostInitStatus = PostInitStatus.Done,
        };
        map[typeof(IConfigurationManager)] = configurationRecord;
        configurationRecord.InitFrame = Time.FrameCount;
        MarkInitialized(configurationRecord);

        var deferred = new List<ModuleInitInfo>();
        foreach (var module in modules)
        {
            if (!TryGatherModuleInfo(module, configurationManager, deferred, out var record))
                continue;
            map[module] = record;
            AddModuleInterfacesToMap(record, map);
        }
        foreach (var placeholder in deferred)
            AddModuleInterfacesToMap(placeholder, map);
    }

    /// <summary>Decides whether a class takes part; true when its record is to be entered now (deferred placeholders answer false).</summary>
    public static bool TryGatherModuleInfo(Type type, IConfigurationManager configurationManager, List<ModuleInitInfo> deferredPlaceholders, out ModuleInitInfo record)
    {
        ArgumentNullException.ThrowIfNull(type);
        record = null!;
        var declaration = type.GetCustomAttribute<ModuleAttribute>(inherit: false);
        if (declaration is null)
            return false;
        var platformOk = IsEditor ? declaration.Platform == PlatformConfigurations.All : declaration.Platform.IsFor(RunningPlatform);
        if (!platformOk)
            return false;
        GetModuleDependencies(type, out var dependencies, out var postInitDependencies, out var postInitMethod);
        var enabled = configurationManager.IsConfigurationEnabled(declaration.ConfigurationType);
        if (!declaration.IsPlaceholderModule && !enabled)
            return false;
        record = new ModuleInitInfo
        {
            ConcreteType = type,
            Dependencies = dependencies,
            PostInitDependencies = postInitDependencies,
            PostInitMethod = postInitMethod,
            IsPlaceholderModule = declaration.IsPlaceholderModule,
            IsDebugModule = declaration.IsDebugModule,
            ShowInDebugPage = declaration.ShowInInfoDebugPage,
            LoadType = declaration.LoadType,
            Platform = declaration.Platform,
        };
        if (declaration.IsPlaceholderModule && enabled)
        {
            deferredPlaceholders.Add(record);
            return false;
        }
        return true;
    }

    /// <summary>Reads a class's constructor parameter types and its first post-init method; a failure is logged and leaves them empty.</summary>
    public static void GetModuleDependencies(Type type, out Type[] dependencies, out Type[] postInitDependencies, out MethodInfo? postInitMethod)
    {
        dependencies = [];
        postInitDependencies = [];
        postInitMethod = null;
        try
        {
            var constructors = type.GetConstructors(AllInstance);
            if (constructors.Length > 1)
                throw new InvalidOperationException("Type " + type.Name + " has more than one constructor");
            if (constructors.Length == 1)
                dependencies = constructors[0].GetParameters().Select(p => p.ParameterType).ToArray();
            foreach (var method in type.GetMethods(AllInstance).OrderBy(m => m.MetadataToken))
            {
                var postInit = method.GetCustomAttribute<PostInitAttribute>(inherit: false);
                if (postInit is null)
                    continue;
                postInitMethod = method;
                postInitDependencies = postInit.Dependencies;
                break;
            }
        }
        catch (Exception e)
        {
            LogException(e, CancellationToken.None, null);
        }
    }

    /// <summary>Enters the record under every interface of its class, unless any of them is already claimed (all or none).</summary>
    public static void AddModuleInterfacesToMap(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map)
    {
        var interfaces = GetImplementedInterfaces(record.ConcreteType);
        if (interfaces.Any(map.ContainsKey))
            return;
        foreach (var type in interfaces)
            map[type] = record;
    }

    /// <summary>Every interface of a class, inherited ones included, except <see cref="IAwaitableModule"/>.</summary>
    public static Type[] GetImplementedInterfaces(Type type) =>
        type.GetInterfaces().Where(i => i != typeof(IAwaitableModule)).ToArray();

    private static void MarkInitialized(ModuleInitInfo record)
    {
        record.Status = ModuleStatus.Initialized;
        record.InitOrder = Interlocked.Increment(ref _initOrder) - 1;
        OnModuleInitialized?.Invoke(record);
    }

    /// <summary>Forgets every record and reached stage; for tests that start the module system again in one process.</summary>
    internal static void ResetForTests()
    {
        _moduleInfoMap = [];
        _runtimeLoadType = RuntimeLoadType.None;
        _initOrder = 0;
        OnModuleInitialized = null;
        RunTask = null;
        RunningPlatform = RuntimePlatform.Android;
        IsEditor = false;
    }
}
