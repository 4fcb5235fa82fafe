namespace Engine;

/// <summary>Severity of an engine log entry.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,
    /// <summary>Something unexpected that the program survives.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
    /// <summary>A caught exception.</summary>
    Exception,
}
