namespace CorvaneCore.Modules;

/// <summary>Marks a module's post-init method: no arguments and no result, or the start-up token in and a task out.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class PostInitAttribute(params Type[] dependencies) : Attribute
{
    /// <summary>The modules (interfaces or classes) whose post-init must finish before this one runs.</summary>
    public Type[] Dependencies { get; } = dependencies ?? [];
}
