namespace Corvane.Modules.NativeLogger;

/// <summary>Writes nothing (platforms without a native log).</summary>
public sealed class NativeLoggerDummy : INativeLogger
{
    /// <inheritdoc />
    public void LogVerbose(string message)
    {
    }

    /// <inheritdoc />
    public void LogDebug(string message)
    {
    }

    /// <inheritdoc />
    public void LogInfo(string message)
    {
    }

    /// <inheritdoc />
    public void LogWarning(string message)
    {
    }

    /// <inheritdoc />
    public void LogError(string message)
    {
    }
}
