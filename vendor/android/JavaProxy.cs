using System.Reflection;

namespace Vendor.Android;

/// <summary>The base of callback objects that implement a named Java interface; the Android side calls them by Java method name.</summary>
public abstract class JavaProxy
{
    /// <summary>Makes a proxy for the Java interface of the given exact name.</summary>
    protected JavaProxy(string javaInterface)
    {
        ArgumentException.ThrowIfNullOrEmpty(javaInterface);
        JavaInterface = javaInterface;
    }

    /// <summary>The Java interface this proxy implements.</summary>
    public string JavaInterface { get; }

    /// <summary>Whether the proxy can stand where a value of the given Java type is expected.</summary>
    public bool Implements(string javaType) =>
        javaType == JavaInterface || javaType == "java.lang.Object";

    /// <summary>Runs the Java method of the interface by name. By default a public instance method with exactly that name and argument count.</summary>
    public virtual object? Invoke(string methodName, object?[] args)
    {
        var method = GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == args.Length)
            ?? throw JavaException.NoSuchMethod(JavaInterface, methodName, $" with {args.Length} arguments");
        try
        {
            return method.Invoke(this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <inheritdoc />
    public override string ToString() => "proxy:" + JavaInterface;
}
