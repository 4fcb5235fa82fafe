namespace Vendor.Android;

/// <summary>A simulated Java class: its exact name, supertypes, static and instance methods, static fields and constructors.</summary>
public sealed class JavaClassDefinition
{
    private readonly List<JavaMethod> _statics = [];
    private readonly List<JavaMethod> _methods = [];
    private readonly List<JavaMethod> _constructors = [];
    private readonly Dictionary<string, Func<AndroidRuntime, object?>> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<JavaObject, object?>> _instanceFields = new(StringComparer.Ordinal);

    /// <summary>Defines a class by its dotted Java name ("com.example.Foo", inner classes with "$") and the names of the classes and interfaces it extends or implements.</summary>
    public JavaClassDefinition(string name, params string[] supertypes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Supertypes = supertypes;
    }

    /// <summary>The exact Java class name.</summary>
    public string Name { get; }

    /// <summary>Classes and interfaces this class extends or implements.</summary>
    public IReadOnlyList<string> Supertypes { get; }

    /// <summary>Adds a static method with a JNI signature, e.g. ("GetCountryCode", "()Ljava/lang/String;").</summary>
    public JavaClassDefinition Static(string name, string signature, Func<JavaCall, object?> body)
    {
        _statics.Add(new JavaMethod(name, JavaSignature.Parse(signature), body));
        return this;
    }

    /// <summary>Adds an instance method with a JNI signature.</summary>
    public JavaClassDefinition Method(string name, string signature, Func<JavaCall, object?> body)
    {
        _methods.Add(new JavaMethod(name, JavaSignature.Parse(signature), body));
        return this;
    }

    /// <summary>Adds a constructor ("()V" for none); the body returns the new object's simulated state.</summary>
    public JavaClassDefinition Constructor(string signature, Func<JavaCall, object> makeState)
    {
        _constructors.Add(new JavaMethod("<init>", JavaSignature.Parse(signature), makeState));
        return this;
    }

    /// <summary>Adds a static field, read anew on every access.</summary>
    public JavaClassDefinition Field(string name, Func<AndroidRuntime, object?> read)
    {
        _fields[name] = read;
        return this;
    }

    /// <summary>Adds an instance field, read from the object's state on every access.</summary>
    public JavaClassDefinition InstanceField(string name, Func<JavaObject, object?> read)
    {
        _instanceFields[name] = read;
        return this;
    }

    internal Func<JavaObject, object?> FindInstanceField(string name) =>
        _instanceFields.TryGetValue(name, out var read)
            ? read
            : throw new JavaException("java.lang.NoSuchFieldError", $"no field {name} in class {Name}");

    internal JavaMethod FindStatic(AndroidRuntime runtime, string name, object?[] args) =>
        Find(_statics, runtime, name, args, "static ");

    internal JavaMethod FindMethod(AndroidRuntime runtime, string name, object?[] args) =>
        Find(_methods, runtime, name, args, "");

    internal JavaMethod FindConstructor(AndroidRuntime runtime, object?[] args) =>
        Find(_constructors, runtime, "<init>", args, "");

    internal JavaMethod? FindStaticBySignature(string name, string signature) =>
        _statics.FirstOrDefault(m => m.Name == name && m.Signature.Text == signature);

    internal Func<AndroidRuntime, object?> FindField(string name) =>
        _fields.TryGetValue(name, out var read)
            ? read
            : throw new JavaException("java.lang.NoSuchFieldError", $"no static field {name} in class {Name}");

    private JavaMethod Find(List<JavaMethod> methods, AndroidRuntime runtime, string name, object?[] args, string kind)
    {
        foreach (var method in methods)
        {
            if (method.Name == name && method.Signature.Accepts(runtime, args))
                return method;
        }
        var shape = "(" + string.Join(", ", args.Select(a => a?.GetType().Name ?? "null")) + ")";
        throw JavaException.NoSuchMethod(Name, kind + name, shape);
    }
}
