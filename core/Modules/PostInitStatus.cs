namespace CorvaneCore.Modules;

/// <summary>Where a module's post-init step stands.</summary>
public enum PostInitStatus
{
    /// <summary>Not started.</summary>
    None = 0,
    /// <summary>Waiting for post-init dependencies.</summary>
    Waiting = 1,
    /// <summary>Failed.</summary>
    Error = 2,
    /// <summary>Finished.</summary>
    Done = 3,
}
