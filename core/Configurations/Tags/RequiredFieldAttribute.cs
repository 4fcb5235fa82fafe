using CorvaneCore.Modules;

namespace CorvaneCore.Configurations.Tags;

/// <summary>Marks a configuration field that must be filled (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredFieldAttribute(PlatformConfigurations platform) : Attribute
{
    /// <summary>The platforms the tag applies to.</summary>
    public PlatformConfigurations Platform { get; } = platform;
}
