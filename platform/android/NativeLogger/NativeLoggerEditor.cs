using Engine;

namespace Corvane.Modules.NativeLogger;

/// <summary>Writes to the engine log (for the editor; the factory does not choose it).</summary>
public sealed class NativeLoggerEditor : INativeLogger
{
    /// <inheritdoc />
    public void LogVerbose(string message) => Log.Info(message);

    /// <inheritdoc />
    public void LogDebug(string message) => Log.Info(message);

    /// <inheritdoc />
    public void LogInfo(string message) => Log.Info(message);

    /// <inheritdoc />
    public void LogWarning(string message) => Log.Warning(message);

    /// <inheritdoc />
    public void LogError(string message) => Log.Error(message);
}
