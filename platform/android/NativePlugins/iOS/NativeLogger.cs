namespace Corvane.Modules.NativePlugins.iOS;

/// <summary>The iOS unified-log functions; this build carries no iOS native code, so they do nothing.</summary>
public static class NativeLogger
{
    /// <summary>Prepares the iOS log.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Writes at the default level.</summary>
    public static void Default(string message)
    {
    }

    /// <summary>Writes at info level.</summary>
    public static void Info(string message)
    {
    }

    /// <summary>Writes at debug level.</summary>
    public static void Debug(string message)
    {
    }

    /// <summary>Writes at error level.</summary>
    public static void Error(string message)
    {
    }

    /// <summary>Writes at fault level.</summary>
    public static void Fault(string message)
    {
    }
}
