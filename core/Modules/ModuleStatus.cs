namespace CorvaneCore.Modules;

/// <summary>Where a module's start-up stands.</summary>
public enum ModuleStatus
{
    /// <summary>Not started.</summary>
    None = 0,
    /// <summary>Waiting for constructor dependencies.</summary>
    Waiting = 1,
    /// <summary>Being constructed or awaiting readiness.</summary>
    Initializing = 2,
    /// <summary>Failed to build.</summary>
    InitializationError = 3,
    /// <summary>Built and ready.</summary>
    Initialized = 4,
}
