using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Startup;

/// <summary>Writes one log line per module as it becomes initialized, so a start-up can be read from the log.</summary>
public static class ModuleInitializationLog
{
    /// <summary>Subscribes before the start-up run begins; subscribing again in a later run does not double the lines.</summary>
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = HookOrder.Services)]
    public static void Subscribe()
    {
        CorvaneInitializer.OnModuleInitialized -= Write;
        CorvaneInitializer.OnModuleInitialized += Write;
    }

    private static void Write(ModuleInitInfo record) =>
        Log.Info($"[Startup] {record.ConcreteType.Name} initialized (#{record.InitOrder}, frame {record.InitFrame})");
}
