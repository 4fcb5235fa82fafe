namespace Engine;

/// <summary>Marks a static parameterless method that the host runs at a load stage; within a stage, lower <see cref="Order"/> runs first.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RunAtLoadStageAttribute(LoadStage stage) : Attribute
{
    /// <summary>The stage at which the method runs.</summary>
    public LoadStage Stage { get; } = stage;

    /// <summary>Position within the stage; ties run in assembly, type and method name order.</summary>
    public int Order { get; set; }
}
