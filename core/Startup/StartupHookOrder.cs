namespace CorvaneCore.Startup;

/// <summary>
/// The order of the library's load-stage hooks within a stage: the main thread is known before storage is
/// migrated, and both happen before the locator subscribes and the module start-up run begins, because modules
/// built inside that run may hand work to the main thread or read migrated keys.
/// </summary>
public static class StartupHookOrder
{
    /// <summary>The thread manager records the main thread.</summary>
    public const int ThreadManagerMainThread = -300;

    /// <summary>The storage migrator converts old text values.</summary>
    public const int StorageMigration = -200;

    /// <summary>The thread manager's host is created once the first scene has loaded.</summary>
    public const int ThreadManagerHost = -300;
}
