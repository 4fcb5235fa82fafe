namespace CorvaneCore.Configurations.Tags;

/// <summary>Shows a method as a button in the editor's inspector (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InspectorButtonAttribute : Attribute
{
}
