namespace Corvane.Modules.NativeLogger;

/// <summary>Writes messages to the platform's own log.</summary>
public interface INativeLogger
{
    /// <summary>Writes at verbose level.</summary>
    void LogVerbose(string message);

    /// <summary>Writes at debug level.</summary>
    void LogDebug(string message);

    /// <summary>Writes at info level.</summary>
    void LogInfo(string message);

    /// <summary>Writes at warning level.</summary>
    void LogWarning(string message);

    /// <summary>Writes at error level.</summary>
    void LogError(string message);
}
