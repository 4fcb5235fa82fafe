namespace Vendor.Android;

/// <summary>A handle of a Java class on the simulated Android side, looked up by its exact name; static methods and fields by name.</summary>
public sealed class JavaClass : IDisposable
{
    /// <summary>Looks the class up on the current simulated phone; an unknown name is a ClassNotFoundException.</summary>
    public JavaClass(string className)
    {
        AndroidRuntime.Current.FindClass(className);
        ClassName = className;
    }

    /// <summary>The exact Java class name.</summary>
    public string ClassName { get; }

    /// <summary>Calls a static method that returns nothing (or whose result is not wanted).</summary>
    public void CallStatic(string method, params object?[] args) =>
        AndroidRuntime.Current.Invoke(CallKind.Static, ClassName, null, method, args, null);

    /// <summary>Calls a static method and returns its result as <typeparamref name="T"/>.</summary>
    public T CallStatic<T>(string method, params object?[] args) =>
        (T)AndroidRuntime.Current.Invoke(CallKind.Static, ClassName, null, method, args, typeof(T))!;

    /// <summary>Reads a static field as <typeparamref name="T"/>.</summary>
    public T GetStatic<T>(string field) => AndroidRuntime.Current.ReadStatic<T>(ClassName, field);

    /// <summary>Releases the handle (the class itself stays).</summary>
    public void Dispose()
    {
    }

    /// <inheritdoc />
    public override string ToString() => ClassName;
}
