namespace CorvaneCore.Configurations.Tags;

/// <summary>Marks a configuration field that the build log lists (editor tooling only; never put secrets in it).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BuildLogJsonAttribute : Attribute
{
}
