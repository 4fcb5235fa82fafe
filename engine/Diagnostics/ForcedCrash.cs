namespace Engine;

/// <summary>The kinds of native crash a developer can ask for.</summary>
public enum ForcedCrashCategory
{
    /// <summary>A read through an invalid address.</summary>
    AccessViolation = 0,

    /// <summary>The runtime's fatal error.</summary>
    FatalError = 1,

    /// <summary>The process aborts.</summary>
    Abort = 2,

    /// <summary>A call of a pure virtual function.</summary>
    PureVirtualFunction = 3,
}

/// <summary>Ends the process at once, as a native crash would, for testing crash reports.</summary>
public static class ForcedCrash
{
    /// <summary>Crashes the process; nothing after this call runs.</summary>
    public static void ForceCrash(ForcedCrashCategory category) => Environment.FailFast("Forced crash: " + category);
}
