namespace CorvaneCore.Modules;

/// <summary>Hands the module map to debug tooling once the main modules have finished starting.</summary>
[Module(showInInfoDebugPage: false)]
public sealed class InitializerModule
{
    private IReadOnlyDictionary<Type, ModuleInitInfo>? _moduleMap;

    /// <summary>A fresh copy of the module map on every read; empty before the hand-over.</summary>
    public Dictionary<Type, ModuleInitInfo> ModuleMap => _moduleMap is null ? [] : new Dictionary<Type, ModuleInitInfo>(_moduleMap);

    internal void SetModuleMap(IReadOnlyDictionary<Type, ModuleInitInfo> moduleMap) => _moduleMap = moduleMap;
}
