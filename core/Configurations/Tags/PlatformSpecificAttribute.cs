using CorvaneCore.Modules;

namespace CorvaneCore.Configurations.Tags;

/// <summary>Marks a record or field as meant for some platforms (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class PlatformSpecificAttribute(PlatformConfigurations platform) : Attribute
{
    /// <summary>The platforms the tag applies to.</summary>
    public PlatformConfigurations Platform { get; } = platform;
}
