namespace Corvane.Modules.NativeLogger;

/// <summary>A logger that writes to the platform's own log (the Android system log) rather than the engine log.</summary>
public sealed class NativeLogger
{
    private readonly INativeLogger _implementation = NativeLoggerFactory.CreateImplementation();

    /// <summary>Writes at verbose level.</summary>
    public void Verbose(string message) => _implementation.LogVerbose(message);

    /// <summary>Writes at debug level.</summary>
    public void Debug(string message) => _implementation.LogDebug(message);

    /// <summary>Writes at info level.</summary>
    public void Info(string message) => _implementation.LogInfo(message);

    /// <summary>Writes at warning level.</summary>
    public void Warning(string message) => _implementation.LogWarning(message);

    /// <summary>Writes at error level.</summary>
    public void Error(string message) => _implementation.LogError(message);
}
