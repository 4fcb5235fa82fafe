using IosLog = Corvane.Modules.NativePlugins.iOS.NativeLogger;

namespace Corvane.Modules.NativeLogger;

/// <summary>Writes to the iOS unified log: a warning at error level, an error at fault level, verbose at the default level.</summary>
public sealed class NativeLoggerIos : INativeLogger
{
    /// <summary>Initializes the iOS log once.</summary>
    public NativeLoggerIos() => IosLog.Initialize();

    /// <inheritdoc />
    public void LogVerbose(string message) => IosLog.Default(message);

    /// <inheritdoc />
    public void LogDebug(string message) => IosLog.Debug(message);

    /// <inheritdoc />
    public void LogInfo(string message) => IosLog.Info(message);

    /// <inheritdoc />
    public void LogWarning(string message) => IosLog.Error(message);

    /// <inheritdoc />
    public void LogError(string message) => IosLog.Fault(message);
}
