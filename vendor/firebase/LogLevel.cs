namespace Vendor.Firebase;

/// <summary>How much the service writes to the device log.</summary>
public enum LogLevel
{
    /// <summary>Everything.</summary>
    Verbose = 0,
    /// <summary>Debugging detail.</summary>
    Debug = 1,
    /// <summary>Information.</summary>
    Info = 2,
    /// <summary>Warnings and worse.</summary>
    Warning = 3,
    /// <summary>Errors and worse.</summary>
    Error = 4,
    /// <summary>Only assertions.</summary>
    Assert = 5,
}
