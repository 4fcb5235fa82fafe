using Vendor.Android;

namespace Corvane.Modules.NativePlugins.Android;

/// <summary>The bridge to the library's Android logger class; one shared instance, made on the first log call.</summary>
public static class NativeLogger
{
    /// <summary>The Android class called.</summary>
    public const string NativeLoggerClassName = "com.velmora.android.nativeplugins.NativeLogger";

    private static JavaObject? _nativeJavaObject;

    private static JavaObject NativeJavaObject => _nativeJavaObject ??= new JavaObject(NativeLoggerClassName);

    /// <summary>Writes at verbose level with the Android side's tag.</summary>
    public static void Verbose(string message) => NativeJavaObject.Call("v", message);

    /// <summary>Writes at verbose level with a tag.</summary>
    public static void Verbose(string tag, string message) => NativeJavaObject.Call("v", tag, message);

    /// <summary>Writes at debug level with the Android side's tag.</summary>
    public static void Debug(string message) => NativeJavaObject.Call("d", message);

    /// <summary>Writes at debug level with a tag.</summary>
    public static void Debug(string tag, string message) => NativeJavaObject.Call("d", tag, message);

    /// <summary>Writes at info level with the Android side's tag.</summary>
    public static void Info(string message) => NativeJavaObject.Call("i", message);

    /// <summary>Writes at info level with a tag.</summary>
    public static void Info(string tag, string message) => NativeJavaObject.Call("i", tag, message);

    /// <summary>Writes at warning level with the Android side's tag.</summary>
    public static void Warning(string message) => NativeJavaObject.Call("w", message);

    /// <summary>Writes at warning level with a tag.</summary>
    public static void Warning(string tag, string message) => NativeJavaObject.Call("w", tag, message);

    /// <summary>Writes at error level with the Android side's tag.</summary>
    public static void Error(string message) => NativeJavaObject.Call("e", message);

    /// <summary>Writes at error level with a tag.</summary>
    public static void Error(string tag, string message) => NativeJavaObject.Call("e", tag, message);

    /// <summary>Writes a "what a terrible failure" line with the Android side's tag.</summary>
    public static void Wtf(string message) => NativeJavaObject.Call("wtf", message);

    /// <summary>Writes a "what a terrible failure" line with a tag.</summary>
    public static void Wtf(string tag, string message) => NativeJavaObject.Call("wtf", tag, message);

    internal static void ResetForTests() => _nativeJavaObject = null;
}
