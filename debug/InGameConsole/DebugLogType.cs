namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>The kind of a console entry.</summary>
public enum DebugLogType
{
    /// <summary>Ordinary information.</summary>
    Log,
    /// <summary>A warning.</summary>
    Warning,
    /// <summary>An error.</summary>
    Error,
    /// <summary>A failed assertion.</summary>
    Assert,
    /// <summary>A caught exception.</summary>
    Exception,
}
