namespace Vendor.Android;

/// <summary>A handle of an object on the simulated Android side; methods are called by their Java name with arguments in Java order.</summary>
public sealed class JavaObject : IDisposable, IEquatable<JavaObject>
{
    private static long _nextId;

    /// <summary>Constructs a new instance of the named Java class on the current simulated phone.</summary>
    public JavaObject(string className, params object?[] args)
    {
        var runtime = AndroidRuntime.Current;
        var made = runtime.Construct(className, args);
        Runtime = runtime;
        ClassName = className;
        State = made;
        Id = Interlocked.Increment(ref _nextId);
    }

    internal JavaObject(AndroidRuntime runtime, string className, object state)
    {
        Runtime = runtime;
        ClassName = className;
        State = state;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The exact Java class of the object.</summary>
    public string ClassName { get; }

    /// <summary>A number that tells handles apart in the call record.</summary>
    public long Id { get; }

    /// <summary>Whether the handle was released; a released handle cannot be called.</summary>
    public bool IsReleased { get; private set; }

    internal AndroidRuntime Runtime { get; }

    internal object State { get; }

    /// <summary>Calls an instance method that returns nothing (or whose result is not wanted).</summary>
    public void Call(string method, params object?[] args) =>
        Runtime.Invoke(CallKind.Instance, ClassName, Live(), method, args, null);

    /// <summary>Calls an instance method and returns its result as <typeparamref name="T"/>.</summary>
    public T Call<T>(string method, params object?[] args) =>
        (T)Runtime.Invoke(CallKind.Instance, ClassName, Live(), method, args, typeof(T))!;

    /// <summary>Calls a static method of the object's class.</summary>
    public void CallStatic(string method, params object?[] args) =>
        Runtime.Invoke(CallKind.Static, ClassName, Live(), method, args, null);

    /// <summary>Calls a static method of the object's class and returns its result.</summary>
    public T CallStatic<T>(string method, params object?[] args) =>
        (T)Runtime.Invoke(CallKind.Static, ClassName, Live(), method, args, typeof(T))!;

    /// <summary>Reads an instance field as <typeparamref name="T"/>.</summary>
    public T Get<T>(string field) => Runtime.ReadField<T>(Live(), field);

    /// <summary>Releases the handle.</summary>
    public void Dispose()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Runtime.RecordRelease(this);
    }

    /// <summary>Whether two handles refer to the same Java object (JNI's IsSameObject).</summary>
    public bool Equals(JavaObject? other) =>
        other is not null && ReferenceEquals(State, other.State) && ClassName == other.ClassName;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is JavaObject other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(State);

    /// <inheritdoc />
    public override string ToString() => ClassName + "@" + Id;

    private JavaObject Live() =>
        IsReleased ? throw new ObjectDisposedException(ToString(), "The Java object handle was released.") : this;
}
