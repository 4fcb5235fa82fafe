using System.Reflection;
using Engine;

namespace CorvaneCore.Modules;

/// <summary>The initializer's record of one module: declaration, dependencies, instance, statuses and phase times.</summary>
public sealed class ModuleInitInfo : IEqualityComparer<ModuleInitInfo>
{
    /// <summary>Copied from the declaration.</summary>
    public bool IsPlaceholderModule { get; internal set; }

    /// <summary>Set when the built module turned out awaitable.</summary>
    public bool IsAwaitableModule { get; internal set; }

    /// <summary>Set when the post-init method returns a task.</summary>
    public bool IsPostInitAwaitable { get; internal set; }

    /// <summary>The module's class.</summary>
    public Type ConcreteType { get; internal set; } = typeof(object);

    /// <summary>The declared load stage.</summary>
    public LoadStage LoadType { get; internal set; } = LoadStage.AfterAssembliesLoaded;

    /// <summary>The declared platforms.</summary>
    public PlatformConfigurations Platform { get; internal set; } = PlatformConfigurations.All;

    /// <summary>Copied from the declaration.</summary>
    public bool IsDebugModule { get; internal set; }

    /// <summary>Whether the debug menu's module page lists it.</summary>
    public bool ShowInDebugPage { get; internal set; } = true;

    /// <summary>The post-init method, or null.</summary>
    public MethodInfo? PostInitMethod { get; internal set; }

    /// <summary>Engine frame counter at construction; -1 until then.</summary>
    public int InitFrame { get; internal set; } = -1;

    /// <summary>The module object; null until built.</summary>
    public object? Instance { get; internal set; }

    /// <summary>Milliseconds from start-up begin to the end of the constructor-dependency wait.</summary>
    public int DependenciesWaitTime { get; internal set; }

    /// <summary>Milliseconds of construction plus readiness.</summary>
    public int InitializationTime { get; internal set; }

    /// <summary>Milliseconds waited for post-init dependencies.</summary>
    public int PostInitDepWaitTime { get; internal set; }

    /// <summary>Milliseconds the post-init method ran.</summary>
    public int PostInitMethodTime { get; internal set; }

    /// <summary>0-based rank in the order modules became initialized.</summary>
    public int InitOrder { get; internal set; }

    /// <summary>Constructor parameter types, in order.</summary>
    public IReadOnlyList<Type> Dependencies { get; internal set; } = [];

    /// <summary>Types named by the post-init declaration.</summary>
    public IReadOnlyList<Type> PostInitDependencies { get; internal set; } = [];

    /// <summary>Start-up status.</summary>
    public ModuleStatus Status { get; internal set; }

    /// <summary>Post-init status.</summary>
    public PostInitStatus PostInitStatus { get; internal set; }

    /// <summary>Set when the start-up ended without the module being built, so modules that need it stop waiting.</summary>
    internal bool StartupFailed { get; set; }

    /// <summary>Dependency wait, build and post-init wait added up (the post-init's own time is not part of it).</summary>
    public int TotalInitializationTime => DependenciesWaitTime + InitializationTime + PostInitDepWaitTime;

    /// <summary>The class name of the instance.</summary>
    public override string ToString() => Instance?.GetType().Name ?? "";

    /// <summary>Same record, or same class with equal instances.</summary>
    public bool Equals(ModuleInitInfo? x, ModuleInitInfo? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        return Equals(x.Instance, y.Instance);
    }

    /// <summary>The instance's hash, 0 without an instance.</summary>
    public int GetHashCode(ModuleInitInfo obj) => obj.Instance?.GetHashCode() ?? 0;
}
