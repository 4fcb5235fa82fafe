namespace CorvaneCore.Modules;

/// <summary>A module that finishes initializing asynchronously; it counts as initialized when its readiness completes.</summary>
public interface IAwaitableModule
{
    /// <summary>Completes when the module is ready.</summary>
    Task IsModuleReady(CancellationToken cancellationToken);
}
