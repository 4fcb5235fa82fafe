using AndroidLog = Corvane.Modules.NativePlugins.Android.NativeLogger;

namespace Corvane.Modules.NativeLogger;

/// <summary>Writes to the Android system log through the native plug-in.</summary>
public sealed class NativeLoggerAndroid : INativeLogger
{
    /// <inheritdoc />
    public void LogVerbose(string message) => AndroidLog.Verbose(message);

    /// <inheritdoc />
    public void LogDebug(string message) => AndroidLog.Debug(message);

    /// <inheritdoc />
    public void LogInfo(string message) => AndroidLog.Info(message);

    /// <inheritdoc />
    public void LogWarning(string message) => AndroidLog.Warning(message);

    /// <inheritdoc />
    public void LogError(string message) => AndroidLog.Error(message);
}
