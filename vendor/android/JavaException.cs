namespace Vendor.Android;

/// <summary>An exception raised on the simulated Android side, named by its Java exception class.</summary>
public sealed class JavaException : Exception
{
    /// <summary>Creates an exception of the given Java exception class.</summary>
    public JavaException(string javaClass, string message)
        : base(javaClass + ": " + message)
    {
        JavaClass = javaClass;
    }

    /// <summary>The Java exception class, e.g. "java.lang.NoSuchMethodError".</summary>
    public string JavaClass { get; }

    internal static JavaException NoSuchMethod(string className, string method, string detail) =>
        new("java.lang.NoSuchMethodError", $"no method {method}{detail} in class {className}");

    internal static JavaException ClassNotFound(string className) =>
        new("java.lang.ClassNotFoundException", className);
}
