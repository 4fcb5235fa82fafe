namespace CorvaneCore.Modules;

/// <summary>Order of the library's hooks within the assemblies-loaded stage: main-thread record, storage migration, locator, then the start-up run.</summary>
public static class HookOrder
{
    /// <summary>The thread manager records the main thread.</summary>
    public const int ThreadManager = 10;

    /// <summary>The storage migrator runs.</summary>
    public const int StorageMigrator = 20;

    /// <summary>The locator subscribes to the initializer.</summary>
    public const int Services = 30;

    /// <summary>The start-up run begins.</summary>
    public const int Initializer = 40;
}
