namespace Engine;

/// <summary>How much of the device's memory the application uses, as the system reports it.</summary>
public enum MemoryUsage
{
    /// <summary>Not reported.</summary>
    Unknown,
    /// <summary>Little.</summary>
    Low,
    /// <summary>Some.</summary>
    Medium,
    /// <summary>Much.</summary>
    High,
    /// <summary>So much that the system may end the application.</summary>
    Critical,
}
