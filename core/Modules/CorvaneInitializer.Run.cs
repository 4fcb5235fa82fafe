using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

namespace CorvaneCore.Modules;

public static partial class CorvaneInitializer
{
    /// <summary>The start-up run once started; nobody needs to await it.</summary>
    internal static Task? RunTask { get; private set; }

    /// <summary>Records the subsystem-registration stage.</summary>
    [RunAtLoadStage(LoadStage.SubsystemRegistration)]
    public static void SubsystemRegistration() => _runtimeLoadType |= RuntimeLoadType.SubsystemRegistration;

    /// <summary>Records the assemblies-loaded stage and starts the run with the application-exit token.</summary>
    /// <remarks>Runs after the thread manager, the storage migrator and the locator within this stage, so a module built here finds them ready.</remarks>
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = HookOrder.Initializer)]
    public static void AfterAssembliesLoaded()
    {
        _runtimeLoadType |= RuntimeLoadType.AfterAssembliesLoaded;
        RunningPlatform = Application.Platform;
        IsEditor = Application.IsEditor;
        RunTask = Run(Application.ExitCancellationToken);
    }

    /// <summary>Records the before-splash-screen stage.</summary>
    [RunAtLoadStage(LoadStage.BeforeSplashScreen)]
    public static void BeforeSplashScreen() => _runtimeLoadType |= RuntimeLoadType.BeforeSplashScreen;

    /// <summary>Records the before-first-scene stage.</summary>
    [RunAtLoadStage(LoadStage.BeforeSceneLoad)]
    public static void BeforeSceneLoad() => _runtimeLoadType |= RuntimeLoadType.BeforeSceneLoad;

    /// <summary>Records the after-first-scene stage.</summary>
    [RunAtLoadStage(LoadStage.AfterSceneLoad)]
    public static void AfterSceneLoad() => _runtimeLoadType |= RuntimeLoadType.AfterSceneLoad;

    /// <summary>The start-up run: fill the map, start the main modules, hand the map over, then start the debug modules.</summary>
    public static async Task Run(CancellationToken token)
    {
        try
        {
            PopulateModuleInfoMap(_moduleInfoMap);
            StartupTrace.Mark("module map filled");
        }
        catch (Exception e)
        {
            // Nothing can start without the map; this is the one failure that ends the run.
            Log.Exception(e);
            return;
        }

        try
        {
            await InitializeModules(FilterAndSortMainModules(ExistingModules), token);
        }
        catch (Exception e)
        {
            LogException(e, token, null);
        }

        StartupTrace.Mark("main modules started");
        if (_moduleInfoMap.TryGetValue(typeof(InitializerModule), out var initializer) && initializer.Instance is InitializerModule module)
            module.SetModuleMap(_moduleInfoMap);

        try
        {
            await InitializeModules(FilterAndSortDebugModules(ExistingModules), token);
        }
        catch (Exception e)
        {
            LogException(e, token, null);
        }
        StartupTrace.Mark("debug modules started");
    }

    /// <summary>Every main record once, not yet initialized, fewest constructor dependencies first.</summary>
    public static List<ModuleInitInfo> FilterAndSortMainModules(IEnumerable<ModuleInitInfo> records) =>
        Distinct(records).Where(r => !r.IsDebugModule && r.Status != ModuleStatus.Initialized).OrderBy(r => r.Dependencies.Count).ToList();

    /// <summary>Every debug record once, not yet initialized, fewest constructor dependencies first.</summary>
    public static List<ModuleInitInfo> FilterAndSortDebugModules(IEnumerable<ModuleInitInfo> records) =>
        Distinct(records).Where(r => r.IsDebugModule && r.Status != ModuleStatus.Initialized).OrderBy(r => r.Dependencies.Count).ToList();

    /// <summary>Starts every record in order (each runs up to its first wait), then awaits them all; a missing dependency key ends the batch.</summary>
    public static async Task InitializeModules(IReadOnlyList<ModuleInitInfo> records, CancellationToken token)
    {
        var started = new List<Task>(records.Count);
        foreach (var record in records)
        {
            token.ThrowIfCancellationRequested();
            CheckForDependencyExistence(record);
            started.Add(InitializeModule(record, _moduleInfoMap, token));
        }
        foreach (var task in started)
        {
            try
            {
                await task;
            }
            catch (Exception e)
            {
                LogException(e, token, null);
                throw;
            }
        }
    }

    /// <summary>Fails when a constructor or post-init dependency of the record is not a key of the map.</summary>
    public static void CheckForDependencyExistence(ModuleInitInfo record)
    {
        if (record.Dependencies.Any(d => !_moduleInfoMap.ContainsKey(d)))
            throw new InvalidOperationException("One or more dependencies of " + record.ConcreteType.Name + " are not registered.");
        if (record.PostInitDependencies.Any(d => !_moduleInfoMap.ContainsKey(d)))
            throw new InvalidOperationException("One or more post-init dependencies of " + record.ConcreteType.Name + " are not registered.");
    }

    /// <summary>One module's start-up: load stage, constructor dependencies, build and readiness, then its post-init started without waiting.</summary>
    public static async Task InitializeModule(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var clock = new PhaseClock();
        var stage = record.LoadType.ToRuntimeLoadTypes();
        await FrameWait.Until(() => (_runtimeLoadType & stage) != 0, token);

        if (await AwaitCtorDependencies(record, map, token, record.Dependencies))
            return;

        token.ThrowIfCancellationRequested();
        record.DependenciesWaitTime = clock.Lap();

        try
        {
            await CreateInstances(record, map, record.Dependencies, token);
        }
        catch (Exception e)
        {
            LogException(e, token, record.ConcreteType.Name + " initialization failed.");
            record.Status = ModuleStatus.InitializationError;
            record.StartupFailed = true;
            return;
        }
        record.InitializationTime = clock.Lap();

        _ = RunPostInit(record, map, clock, token);
    }

    /// <summary>Waits until every constructor dependency is initialized; true when the wait failed (and was logged).</summary>
    /// <remarks>A dependency whose own start-up failed ends the wait too: otherwise one broken module would keep the whole batch, and the debug tools behind it, from ever completing.</remarks>
    public static async Task<bool> AwaitCtorDependencies(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map, CancellationToken token, IReadOnlyList<Type> dependencies)
    {
        var records = dependencies.Select(d => map[d]).ToArray();
        if (records.All(r => r.Status == ModuleStatus.Initialized))
            return false;
        record.Status = ModuleStatus.Waiting;
        try
        {
            await FrameWait.Until(() => AllInitialized(records), token);
            return false;
        }
        catch (Exception e)
        {
            LogException(e, token, record.ConcreteType.Name + " waiting for dependencies failed.");
            record.StartupFailed = true;
            return true;
        }
    }

    /// <summary>Builds the module through its one constructor with its dependencies' instances, awaits its readiness and announces it.</summary>
    public static async Task CreateInstances(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map, IReadOnlyList<Type> dependencies, CancellationToken token)
    {
        record.Status = ModuleStatus.Initializing;
        var arguments = dependencies.Select(d => map[d].Instance).ToArray();
        var constructors = record.ConcreteType.GetConstructors(AllInstance);
        if (constructors.Length != 1)
            throw new InvalidOperationException("Type " + record.ConcreteType.Name + " has more than one constructor");
        record.Instance = Unwrapped(() => constructors[0].Invoke(arguments));
        record.InitFrame = Time.FrameCount;
        if (record.Instance is IAwaitableModule awaitable)
        {
            record.IsAwaitableModule = true;
            token.ThrowIfCancellationRequested();
            await awaitable.IsModuleReady(token);
        }
        MarkInitialized(record);
    }

    /// <summary>Runs the post-init method once every module it names has finished its own.</summary>
    public static async Task ExecutePostInitMethod(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map, IReadOnlyList<Type> postInitDependencies, PhaseClock clock, CancellationToken token)
    {
        if (record.PostInitMethod is not { } method)
        {
            record.PostInitStatus = PostInitStatus.Done;
            return;
        }
        var records = postInitDependencies.Select(d => map[d]).ToArray();
        if (records.Any(r => r.PostInitStatus != PostInitStatus.Done))
        {
            record.PostInitStatus = PostInitStatus.Waiting;
            await FrameWait.Until(() => records.All(r => r.PostInitStatus == PostInitStatus.Done), token);
        }
        token.ThrowIfCancellationRequested();
        record.PostInitDepWaitTime = clock.Lap();

        if (typeof(Task).IsAssignableFrom(method.ReturnType))
        {
            record.IsPostInitAwaitable = true;
            var task = (Task?)Unwrapped(() => method.Invoke(record.Instance, [token]));
            if (task is not null)
                await task;
        }
        else
        {
            Unwrapped(() => method.Invoke(record.Instance, null));
        }

        token.ThrowIfCancellationRequested();
        record.PostInitMethodTime = clock.Lap();
        record.PostInitStatus = PostInitStatus.Done;
    }

    /// <summary>The run's failure log: once quitting, only the warning "Operation was cancelled."; otherwise the error, then the extra text.</summary>
    public static void LogException(Exception exception, CancellationToken token, string? extraText)
    {
        if (token.IsCancellationRequested)
        {
            Log.Warning("Operation was cancelled.");
            return;
        }
        Log.Exception(exception);
        if (extraText is not null)
            Log.Error(extraText);
    }

    private static async Task RunPostInit(ModuleInitInfo record, Dictionary<Type, ModuleInitInfo> map, PhaseClock clock, CancellationToken token)
    {
        try
        {
            await ExecutePostInitMethod(record, map, record.PostInitDependencies, clock, token);
        }
        catch (Exception e)
        {
            LogException(e, token, record.ConcreteType.Name + " post-init failed.");
            record.PostInitStatus = PostInitStatus.Error;
        }
    }

    private static bool AllInitialized(ModuleInitInfo[] records)
    {
        var all = true;
        foreach (var dependency in records)
        {
            if (dependency.StartupFailed)
                throw new InvalidOperationException("Dependency " + dependency.ConcreteType.Name + " failed to start.");
            all &= dependency.Status == ModuleStatus.Initialized;
        }
        return all;
    }

    private static IEnumerable<ModuleInitInfo> Distinct(IEnumerable<ModuleInitInfo> records) =>
        records.Distinct(ReferenceEqualityComparer.Instance).Cast<ModuleInitInfo>();

    // Reflection wraps what a constructor or post-init throws; the log should show the module's own error.
    private static object? Unwrapped(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
