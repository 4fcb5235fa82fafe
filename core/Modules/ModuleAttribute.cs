using CorvaneCore.TypeCache;
using Engine;

namespace CorvaneCore.Modules;

/// <summary>Makes a class a module: found through the type cache, built through its one constructor, published in <c>Services</c>.</summary>
[TypeCacheTarget]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModuleAttribute(
    LoadStage loadType = LoadStage.AfterAssembliesLoaded,
    Type? configurationType = null,
    PlatformConfigurations platform = PlatformConfigurations.All,
    bool isDebugModule = false,
    bool isPlaceholderModule = false,
    bool showInInfoDebugPage = true) : Attribute
{
    /// <summary>Earliest load stage at which the module may start.</summary>
    public LoadStage LoadType { get; } = loadType;

    /// <summary>Platforms on which the module exists.</summary>
    public PlatformConfigurations Platform { get; } = platform;

    /// <summary>Started only after every main module has finished starting.</summary>
    public bool IsDebugModule { get; } = isDebugModule;

    /// <summary>A substitute that serves a module's interfaces when the real one is switched off or absent.</summary>
    public bool IsPlaceholderModule { get; } = isPlaceholderModule;

    /// <summary>Configuration record whose enabled flag switches the module on; none means always on.</summary>
    public Type? ConfigurationType { get; } = configurationType;

    /// <summary>Whether the debug menu's module page lists the module.</summary>
    public bool ShowInInfoDebugPage { get; } = showInInfoDebugPage;
}
