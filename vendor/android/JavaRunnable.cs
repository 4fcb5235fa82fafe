namespace Vendor.Android;

/// <summary>A "java.lang.Runnable" whose run() invokes a C# action.</summary>
public sealed class JavaRunnable : JavaProxy
{
    private readonly Action _action;

    /// <summary>Wraps the action that run() performs.</summary>
    public JavaRunnable(Action action) : base("java.lang.Runnable")
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
    }

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        if (methodName != "run" || args.Length != 0)
            throw JavaException.NoSuchMethod(JavaInterface, methodName, "");
        _action();
        return null;
    }
}
