namespace Vendor.Android;

/// <summary>What a simulated Java method body receives: the runtime, the target object (none for static calls) and the arguments.</summary>
public sealed class JavaCall
{
    internal JavaCall(AndroidRuntime runtime, JavaObject? self, object?[] args)
    {
        Runtime = runtime;
        Self = self;
        Args = args;
    }

    /// <summary>The simulated phone the call runs on.</summary>
    public AndroidRuntime Runtime { get; }

    /// <summary>The object an instance method was called on; null for static methods and constructors.</summary>
    public JavaObject? Self { get; }

    /// <summary>The arguments in call order, already checked against the method's signature.</summary>
    public object?[] Args { get; }

    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/> (null stays null).</summary>
    public T? Arg<T>(int index) => Args[index] is T value ? value : default;

    /// <summary>The simulated state behind <see cref="Self"/>.</summary>
    public T State<T>() where T : class =>
        Self?.State as T ?? throw new InvalidOperationException("The call has no target of state " + typeof(T).Name + ".");
}
