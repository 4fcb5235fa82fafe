using CorvaneCore.Modules;
using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase;

/// <summary>Starts the Firebase app before the modules that use it; missing parts of it are only logged.</summary>
[Module(configurationType: typeof(FirebaseConfiguration))]
public sealed class FirebaseCore : IFirebaseCore, IAwaitableModule
{
    /// <summary>Sets how much the service logs: everything in a debug build, only assertions otherwise.</summary>
    public FirebaseCore()
    {
        Sdk.FirebaseApp.LogLevel = Application.IsEditor || Application.IsDebugBuild ? Sdk.LogLevel.Debug : Sdk.LogLevel.Assert;
    }

    /// <summary>Checks the service's parts; the module counts as ready whatever they answer.</summary>
    public async Task IsModuleReady(CancellationToken cancellationToken)
    {
        var status = await Sdk.FirebaseApp.CheckAndFixDependenciesAsync();
        if (status != Sdk.DependencyStatus.Available)
            Log.Info(string.Format("[Firebase Core] Could not resolve all Firebase dependencies: {0}", status));
    }
}
